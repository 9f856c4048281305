using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Ending;

/// <summary>
/// The speaking face of the dialogue: idle when quiet; while talking it flips, every so often, to
/// a talking picture other than the one shown. Each picture is a node of drawn shapes.
/// </summary>
public sealed class DialogueFaceViewController : Component
{
    private RoutineHandle? talking;
    private Node? shown;

    public Node? IdleFace { get; set; }

    /// <summary>At least two talking pictures.</summary>
    public List<Node> TalkingFaces { get; } = new();

    /// <summary>Seconds between two pictures when no rate is given.</summary>
    public float UpdateFaceRate { get; set; } = 0.2f;

    public IRandomSource? Random { get; set; }

    public bool IsTalking { get; private set; }

    public Node? Shown => shown;

    /// <summary>Starts flipping between talking pictures every <paramref name="updateRate"/> seconds (a rate below 0 takes the default).</summary>
    public void StartTalking(float updateRate)
    {
        float rate = updateRate >= 0f ? updateRate : UpdateFaceRate;
        StopRoutine(talking);
        talking = StartRoutine(Talk(rate));
    }

    public void StopTalking()
    {
        IsTalking = false;
        StopRoutine(talking);
        talking = null;
        Show(IdleFace);
    }

    protected override void OnAwake() => Show(IdleFace);

    private IEnumerator<Wait> Talk(float rate)
    {
        IsTalking = true;
        while (IsTalking)
        {
            Show(NextTalkingFace());
            yield return Wait.GameSeconds(Math.Max(rate, 0.01f));
        }
    }

    private Node? NextTalkingFace()
    {
        if (TalkingFaces.Count == 0)
        {
            return IdleFace;
        }

        int current = shown is null ? -1 : TalkingFaces.IndexOf(shown);
        int choices = current >= 0 ? TalkingFaces.Count - 1 : TalkingFaces.Count;
        int pick = Random?.Range(0, choices) ?? 0;
        if (current >= 0 && pick >= current)
        {
            pick++;
        }

        return TalkingFaces[pick];
    }

    private void Show(Node? face)
    {
        shown = face;
        IdleFace?.SetActive(face == IdleFace);
        foreach (Node talkingFace in TalkingFaces)
        {
            talkingFace.SetActive(talkingFace == face);
        }
    }
}
