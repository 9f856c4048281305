namespace Starwick.Engine.Cameras;

/// <summary>The scene's active rigs in the order they were enabled.</summary>
internal sealed class CameraRigSet
{
    private readonly List<CameraRig> rigs = new();

    public void Add(CameraRig rig) => rigs.Add(rig);

    public void Remove(CameraRig rig) => rigs.Remove(rig);

    /// <summary>The rig of the highest priority; the later one wins a tie.</summary>
    public CameraRig? Best()
    {
        CameraRig? best = null;
        for (int i = 0; i < rigs.Count; i++)
        {
            if (best is null || rigs[i].Priority >= best.Priority)
            {
                best = rigs[i];
            }
        }

        return best;
    }
}
