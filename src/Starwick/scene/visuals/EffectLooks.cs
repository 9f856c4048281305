using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;

namespace Starwick.SceneSetup.Visuals;

/// <summary>The particle bursts of the galaxy: spawn, merge, landing and the final merge.</summary>
public static class EffectLooks
{
    /// <summary>A soft puff of sparks where a package or building appears.</summary>
    public static ParticleBurst Spawn(Node node) => Burst(node, count: 18, speed: (0.4f, 1.1f), life: (0.35f, 0.7f),
        size: (0.09f, 0.02f), start: Color.FromHex("#FFF3C4"), end: Color.FromHex("#FFB347") with { A = 0 });

    /// <summary>A bright ring of stars where two buildings become one.</summary>
    public static ParticleBurst Merge(Node node) => Burst(node, count: 32, speed: (0.9f, 2.0f), life: (0.45f, 0.9f),
        size: (0.12f, 0.03f), start: Color.FromHex("#FFFFFF"), end: Color.FromHex("#8FD3FF") with { A = 0 });

    /// <summary>A little dust kick where a dragged surface building lands.</summary>
    public static ParticleBurst Place(Node node)
    {
        ParticleBurst burst = Burst(node, count: 10, speed: (0.3f, 0.7f), life: (0.25f, 0.5f),
            size: (0.07f, 0.02f), start: Color.FromHex("#D9CBB0"), end: Color.FromHex("#A08C6C") with { A = 0 });
        burst.Spread = 140f;
        return burst;
    }

    /// <summary>A long golden bloom for the merge that completes the galaxy.</summary>
    public static ParticleBurst EndingMerge(Node node)
    {
        ParticleBurst burst = Burst(node, count: 64, speed: (1.0f, 3.2f), life: (0.8f, 1.6f),
            size: (0.16f, 0.04f), start: Color.FromHex("#FFE37A"), end: Color.FromHex("#FF6FD8") with { A = 0 });
        burst.Gravity = new Vector2(0f, -0.6f);
        return burst;
    }

    private static ParticleBurst Burst(Node node, int count, (float Min, float Max) speed, (float Min, float Max) life,
        (float Start, float End) size, Color start, Color end)
    {
        ParticleBurst burst = node.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.MinSpeed = speed.Min;
        burst.MaxSpeed = speed.Max;
        burst.MinLifetime = life.Min;
        burst.MaxLifetime = life.Max;
        burst.StartSize = size.Start;
        burst.EndSize = size.End;
        burst.StartColor = start;
        burst.EndColor = end;
        burst.Softness = 0.7f;
        burst.PlayOnEnable = true;
        return burst;
    }
}
