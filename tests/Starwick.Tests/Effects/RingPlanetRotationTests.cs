/*
 * Covers a ring that turns its target slowly while idle and makes one full, curve-driven turn of
 * its own node when tapped. The constructor loads a ring and a target at 30 degrees, with a linear
 * curve so that angles are easy to predict. Further taps during a spin shorten it without changing
 * where it ends.
 */
using Starwick.Effects;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Testing;

namespace Starwick.Tests.Effects;

public class RingPlanetRotationTests
{
    private readonly HeadlessHost host = new();
    private readonly RingPlanetRotation ring;
    private readonly Node target;

    public RingPlanetRotationTests()
    {
        // A readonly field can't be assigned inside a lambda, so the scene callback fills these
        // locals and the constructor copies them afterwards.
        RingPlanetRotation? made = null;
        Node? turned = null;
        host.Load("Ring", scene =>
        {
            turned = scene.CreateNode("Target");
            turned.LocalRotation = 30f;
            made = scene.CreateNode("Ring").AddComponent(new RingPlanetRotation
            {
                Target = turned,
                DefaultRotationSpeed = 12f,
                RotationDuration360 = 1.2f,
                RotationCurve360 = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            });
        });
        ring = made!;
        target = turned!;
    }

    [Fact]
    public void Idle_the_target_turns_at_its_speed()
    {
        host.RunFor(2);

        // Two seconds at 12 degrees a second add 24. The ring's own node stays at 0, since idling
        // turns only the target.
        Assert.Equal(30f + 24f, target.LocalRotation, 0.01f);
        Assert.Equal(0f, ring.Node.LocalRotation);
    }

    [Theory]
    [InlineData(1, 1.0f, 1.2)]
    [InlineData(2, 1.3f, 1.2 / 1.3)]
    [InlineData(3, 1.6f, 1.2 / 1.6)]
    public void Taps_during_a_spin_speed_it_up_and_it_still_ends_a_full_turn_from_the_targets_angle(int taps, float multiplier, double seconds)
    {
        // The first tap starts the spin at multiplier 1 and each later one adds 0.3, dividing the
        // 1.2 s: three taps give 1.6 and 0.75 s. No time passes before the taps, so the target is
        // still at its initial 30.
        for (int i = 0; i < taps; i++)
        {
            ring.Rotate360();
        }

        Assert.Equal(multiplier, ring.Multiplier, 0.0001f);
        Assert.Equal(30f, ring.CurrentRotation);
        // The end is fixed at 30 + 360 however many taps follow; they change only the pace.
        Assert.Equal(390f, ring.TargetRotation);
        host.RunFor(seconds - 0.05);
        Assert.True(ring.IsRotating);
        Assert.InRange(ring.Node.LocalRotation, 300f, 390f);
        // The idle turning pauses during a spin, so the target keeps its angle exactly.
        Assert.Equal(30f, target.LocalRotation);
        host.RunFor(0.1);
        Assert.False(ring.IsRotating);
        Assert.Equal(390f, ring.Node.LocalRotation, 0.001f);
    }

    [Fact]
    public void The_spin_follows_its_curve()
    {
        host.Step();
        var eased = new RingPlanetRotation { RotationDuration360 = 1f, RotationCurve360 = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.9f), new Keyframe(1f, 1f)) };
        host.Scene.CreateNode("Eased").AddComponent(eased);
        host.Step();

        eased.Rotate360();
        host.RunFor(0.5);

        // The curve gives 0.9 at half time, so about 324 degrees are done, where a linear spin
        // would have done 180. The angle is measured from CurrentRotation, the spin's starting
        // angle.
        Assert.InRange(eased.Node.LocalRotation - eased.CurrentRotation, 0.85f * 360f, 0.95f * 360f);
    }
}
