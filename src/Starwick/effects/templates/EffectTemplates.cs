using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;

namespace Starwick.Effects.Templates;

/// <summary>
/// The planets' particle effects. Each is a burst that goes back to its pool when it has played:
/// the burst's stop switches its node off, which returns it.
/// </summary>
public static class EffectTemplates
{
    public const string Spawn = "Effects/SpawnParticles";
    public const string Merge = "Effects/MergeParticles";
    public const string Place = "Effects/PlaceParticles";
    public const string EndingMerge = "Effects/EndingMergeParticles";

    /// <summary>The burst of an effect path; a path the game does not know gets the spawn look.</summary>
    public static Node Build(string path)
    {
        var node = new Node(path[(path.LastIndexOf('/') + 1)..]);
        ParticleBurst burst = node.AddComponent(LookOf(path));
        burst.Stopped += played => played.Node.SetActive(false);
        return node;
    }

    private static ParticleBurst LookOf(string path) => path switch
    {
        Merge => new ParticleBurst
        {
            Count = 36, MinSpeed = 0.6f, MaxSpeed = 1.8f, MinLifetime = 0.5f, MaxLifetime = 0.95f,
            StartSize = 0.16f, EndSize = 0.04f, Softness = 0.35f, StartColor = Color.FromHex("#FFF3B0"), EndColor = Color.FromHex("#FFA20000"),
        },
        EndingMerge => new ParticleBurst
        {
            Count = 64, MinSpeed = 1f, MaxSpeed = 3.5f, MinLifetime = 0.6f, MaxLifetime = 1.6f,
            StartSize = 0.14f, StartColor = Color.FromHex("#FFFFFF"), EndColor = Color.FromHex("#B98CFF00"),
        },
        Place => new ParticleBurst
        {
            Count = 10, MinSpeed = 0.3f, MaxSpeed = 0.8f, MinLifetime = 0.25f, MaxLifetime = 0.5f, Direction = 90f, Spread = 160f,
            Gravity = new Vector2(0f, -1.5f), StartSize = 0.06f, StartColor = Color.FromHex("#D9C8A8"), EndColor = Color.FromHex("#D9C8A800"),
        },
        _ => new ParticleBurst
        {
            Count = 16, MinSpeed = 0.5f, MaxSpeed = 1.4f, MinLifetime = 0.3f, MaxLifetime = 0.7f,
            StartSize = 0.07f, StartColor = Color.FromHex("#9FE7FF"), EndColor = Color.FromHex("#4F7BFF00"),
        },
    };
}
