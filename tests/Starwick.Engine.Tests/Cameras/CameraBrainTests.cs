/*
 * Checks how CameraBrain picks a CameraRig and moves the Camera to it, run frame by frame in a
 * HeadlessHost. Build makes a scene with two rigs and steps once, so each test starts with near
 * already framed. The tests then change priorities, enabled states, positions or timing, step the
 * host and compare the camera with hand-worked values. The step counts rest on one rule: the first
 * step after a switch starts the blend at zero and 30 more finish it, so 16 steps reach halfway.
 */
using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tests.Drawing;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host { get; init; }

        public required Camera Camera { get; init; }

        public required CameraBrain Brain { get; init; }

        public required CameraRig Near { get; init; }

        public required CameraRig Far { get; init; }
    }

    // "near" frames the origin at size 5 with priority 1; "far" frames (10, 0) at size 8 with priority 0.
    private static Rig Build()
    {
        Camera? camera = null;
        CameraBrain? brain = null;
        CameraRig? near = null;
        CameraRig? far = null;
        var host = new HeadlessHost();
        host.Load("rigs", scene =>
        {
            Node cameraNode = scene.CreateNode("Camera");
            camera = cameraNode.AddComponent<Camera>();
            brain = cameraNode.AddComponent<CameraBrain>();
            near = scene.CreateNode("near").AddComponent(new CameraRig { Priority = 1, OrthographicSize = 5f });
            Node farNode = scene.CreateNode("far");
            farNode.LocalPosition = new Vector2(10f, 0f);
            far = farNode.AddComponent(new CameraRig { Priority = 0, OrthographicSize = 8f });
        });
        // This step lets the brain take its first rig, so that a later change of priority starts a
        // blend from it.
        host.Step();
        return new Rig { Host = host, Camera = camera!, Brain = brain!, Near = near!, Far = far! };
    }

    [Fact]
    public void The_first_rig_is_framed_at_once()
    {
        Rig rig = Build();

        Assert.Same(rig.Near, rig.Brain.ActiveRig);
        Assert.False(rig.Brain.IsBlending);
        WorldScene.Near(Vector2.Zero, rig.Camera.Node.WorldPosition);
        WorldScene.Near(5f, rig.Camera.OrthographicSize);
    }

    /// <summary>
    /// The eased values fit a cubic ease in and out over 30 frames: frame 6 is 0.2 of the way, and
    /// 4 * 0.2^3 = 0.032; frame 24 mirrors it with 1 - 0.032 = 0.968. The row at 45 checks that the
    /// view holds after the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.032f)]
    [InlineData(15, 0.5f)]
    [InlineData(24, 0.968f)]
    [InlineData(30, 1f)]
    [InlineData(45, 1f)]
    public void A_higher_priority_rig_takes_over_with_an_eased_blend(int framesAfterSwitch, float eased)
    {
        Rig rig = Build();
        rig.Far.Priority = 2;
        rig.Host.Step();

        rig.Host.Step(framesAfterSwitch);

        Assert.Same(rig.Far, rig.Brain.ActiveRig);
        WorldScene.Near(new Vector2(10f * eased, 0f), rig.Camera.Node.WorldPosition);
        WorldScene.Near(5f + (3f * eased), rig.Camera.OrthographicSize);
        Assert.Equal(eased < 1f, rig.Brain.IsBlending);
    }

    [Fact]
    public void The_blend_is_timed_on_game_time()
    {
        Rig rig = Build();
        rig.Far.Priority = 2;
        rig.Host.Step(16);
        rig.Host.Runner.Time.IsPaused = true;
        rig.Host.Step(60);

        WorldScene.Near(new Vector2(5f, 0f), rig.Camera.Node.WorldPosition);
        rig.Host.Runner.Time.IsPaused = false;
        rig.Host.Runner.Time.TimeScale = 2f;
        // 15 frames of the blend are left; at double speed 8 steps cover 16, enough to end it.
        rig.Host.Step(8);
        Assert.False(rig.Brain.IsBlending);
        WorldScene.Near(new Vector2(10f, 0f), rig.Camera.Node.WorldPosition);
    }

    [Fact]
    public void The_blend_follows_a_rig_that_moves_and_then_stays_on_it()
    {
        Rig rig = Build();
        rig.Far.Priority = 2;
        rig.Host.Step();
        rig.Far.Node.LocalPosition = new Vector2(20f, 4f);

        rig.Host.Step(15);
        // Halfway to the rig's new place is half of (20, 4), although the blend began towards (10,
        // 0).
        WorldScene.Near(new Vector2(10f, 2f), rig.Camera.Node.WorldPosition);

        rig.Host.Step(15);
        rig.Far.Node.LocalPosition = new Vector2(-3f, 1f);
        rig.Host.Step();
        WorldScene.Near(new Vector2(-3f, 1f), rig.Camera.Node.WorldPosition);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_the_view_of_that_moment()
    {
        Rig rig = Build();
        rig.Far.Priority = 2;
        rig.Host.Step(16);
        WorldScene.Near(new Vector2(5f, 0f), rig.Camera.Node.WorldPosition);

        rig.Near.Priority = 3;
        rig.Host.Step(16);

        // The second blend starts from (5, 0) at size 6.5, so halfway to near gives x 2.5 and size
        // (6.5 + 5) / 2 = 5.75; starting from far's own view would give x 5 and size 6.5.
        WorldScene.Near(new Vector2(2.5f, 0f), rig.Camera.Node.WorldPosition);
        WorldScene.Near(5.75f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void Equal_priorities_go_to_the_rig_enabled_last()
    {
        Rig rig = Build();
        // Build adds far after near, so far wins once the priorities are equal.
        rig.Far.Priority = 1;
        rig.Host.Step();
        Assert.Same(rig.Far, rig.Brain.ActiveRig);

        rig.Near.Enabled = false;
        rig.Near.Enabled = true;
        rig.Host.Step();
        Assert.Same(rig.Near, rig.Brain.ActiveRig);

        // Toggling the node counts as enabling the rig again, just as toggling Enabled does.
        rig.Far.Node.SetActive(false);
        rig.Far.Node.SetActive(true);
        rig.Host.Step();
        Assert.Same(rig.Far, rig.Brain.ActiveRig);
    }

    [Fact]
    public void Switching_off_the_winning_rig_hands_the_view_back()
    {
        Rig rig = Build();
        rig.Far.Priority = 2;
        // 40 steps let the blend to far finish, so the 31 below are one whole blend back: one to
        // start it and 30 to run it.
        rig.Host.Step(40);

        rig.Far.Node.SetActive(false);
        rig.Host.Step(31);

        Assert.Same(rig.Near, rig.Brain.ActiveRig);
        WorldScene.Near(Vector2.Zero, rig.Camera.Node.WorldPosition);
        WorldScene.Near(5f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void A_blend_of_zero_seconds_cuts()
    {
        Rig rig = Build();
        rig.Brain.BlendSeconds = 0f;
        rig.Far.Priority = 2;

        // With no blend time, the step that picks the rig also places the camera on it.
        rig.Host.Step();

        Assert.False(rig.Brain.IsBlending);
        WorldScene.Near(new Vector2(10f, 0f), rig.Camera.Node.WorldPosition);
        WorldScene.Near(8f, rig.Camera.OrthographicSize);
    }
}
