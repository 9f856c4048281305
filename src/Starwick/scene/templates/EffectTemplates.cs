using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;
using Starwick.SceneSetup.Visuals;

namespace Starwick.SceneSetup.Templates;

/// <summary>
/// The planets' particle effects. Each is a burst that goes back to its pool when it has played:
/// the burst's stop switches its node off, which returns it.
/// </summary>
public static class EffectTemplates
{
    public const string Merge = "Effects/MergeParticles";
    public const string Place = "Effects/PlaceParticles";
    public const string EndingMerge = "Effects/EndingMergeParticles";

    /// <summary>The burst of an effect path; a path the game does not know gets the spawn look.</summary>
    public static Node Build(string path)
    {
        var node = new Node(path[(path.LastIndexOf('/') + 1)..]);
        ParticleBurst burst = path switch
        {
            Merge => EffectLooks.Merge(node),
            EndingMerge => EffectLooks.EndingMerge(node),
            Place => EffectLooks.Place(node),
            _ => EffectLooks.Spawn(node),
        };
        burst.Stopped += played => played.Node.SetActive(false);
        return node;
    }
}
