/*
 * Plays particle bursts in a headless scene and checks them through the quads the host draws, the
 * Stopped event and IsPlaying. Build puts a configured burst on a node at Origin, the test calls
 * Play or relies on PlayOnEnable, and host.Step then advances time by whole frames. The expected
 * numbers take 60 frames as one second. Tests fix minimum and maximum speed or lifetime to the
 * same value where they need an exact position or end time.
 */
using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing;
using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tests.Drawing;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Particles;

public sealed class ParticleBurstTests
{
    private static readonly Vector2 Origin = new(0f, 1f);

    private static (HeadlessHost Host, ParticleBurst Burst) Build(ParticleBurst burst)
    {
        HeadlessHost host = WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("burst");
            node.LocalPosition = Origin;
            node.AddComponent(burst);
        });
        return (host, burst);
    }

    /// <summary>
    /// Quads are recorded in screen space, so each centre goes back through the main camera to be
    /// compared in world units. Every quad in the frame is taken for a particle, so a scene used
    /// here must draw no other quads.
    /// </summary>
    private static Vector2[] ParticlePositions(HeadlessHost host)
    {
        Camera camera = host.Scene.MainCamera!;
        return WorldScene.Commands(host, DrawKind.Quad).Select(c => camera.ScreenToWorld(c.Position)).ToArray();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void Particles_fly_from_where_the_burst_was_played_and_fall_under_gravity(float direction)
    {
        var burst = new ParticleBurst
        {
            Count = 3, Direction = direction, Spread = 0f, MinSpeed = 2f, MaxSpeed = 2f,
            MinLifetime = 2f, MaxLifetime = 2f, Gravity = new Vector2(0f, -3f),
            StartSize = 0.4f, EndSize = 0f, StartColor = Color.White, EndColor = Color.White with { A = 0 },
        };
        (HeadlessHost host, _) = Build(burst);
        burst.Play();
        // Moving the node after Play shows that particles keep the place where they were launched:
        // the expected position below starts from Origin, not from (-2, -2).
        burst.Node.LocalPosition = new Vector2(-2f, -2f);

        host.Step(60);

        float a = direction * MathF.PI / 180f;
        // After 1 s a particle has flown 2 units along its direction and fallen 0.5 * 3 * 1² =
        // 1.5. For 90 degrees that gives (0, 1) + (0, 2) + (0, -1.5) = (0, 1.5).
        Vector2 expected = Origin + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f) + new Vector2(0f, -1.5f);
        DrawCommand[] quads = WorldScene.Commands(host, DrawKind.Quad);
        Assert.Equal(3, quads.Length);
        Assert.All(ParticlePositions(host), p => WorldScene.Near(expected, p));
        // Half of the 2 s life is over, so the size is midway from 0.4 to 0, which is 0.2 units or
        // 19.2 pixels at 96 pixels per unit. Alpha is midway too: 127.5, rounded to 128.
        Assert.All(quads, q => WorldScene.Near(new Vector2(19.2f, 19.2f), q.Size));
        Assert.All(quads, q => Assert.Equal(128, q.Color.A));
    }

    [Fact]
    public void A_full_spread_throws_every_particle_the_same_distance_around_the_falling_centre()
    {
        var burst = new ParticleBurst { Count = 24, MinSpeed = 2f, MaxSpeed = 2f, MinLifetime = 2f, MaxLifetime = 2f, Gravity = new Vector2(0f, -4f) };
        (HeadlessHost host, _) = Build(burst);
        burst.Play();

        host.Step(30);

        // After 30 frames, or 0.5 s, gravity has moved the centre by 0.5 * 4 * 0.25 = 0.5 down,
        // and speed 2 has carried each particle 1 unit away from it.
        Vector2 centre = Origin + new Vector2(0f, -0.5f);
        Vector2[] positions = ParticlePositions(host);
        Assert.Equal(24, positions.Length);
        Assert.All(positions, p => WorldScene.Near(1f, Vector2.Distance(centre, p)));
        // The distance check alone would pass if all particles flew the same way; distinct
        // positions show that the directions differ.
        Assert.True(positions.Distinct().Count() > 20);
    }

    [Fact]
    public void Stopped_is_raised_once_when_the_longest_lived_particle_dies()
    {
        var burst = new ParticleBurst { Count = 20, MinLifetime = 0.5f, MaxLifetime = 1.5f };
        (HeadlessHost host, _) = Build(burst);
        var drawnPerFrame = new List<int>();
        var stoppedAtFrame = new List<int>();
        burst.Stopped += b =>
        {
            Assert.Same(burst, b);
            // The count is appended after Step returns, so during a step it equals the index of
            // the frame being run. That makes the stored value a direct index into drawnPerFrame.
            stoppedAtFrame.Add(drawnPerFrame.Count);
        };
        burst.Play();

        for (int i = 0; i < 150; i++)
        {
            host.Step();
            drawnPerFrame.Add(WorldScene.Commands(host, DrawKind.Quad).Length);
        }

        int stopped = Assert.Single(stoppedAtFrame);
        Assert.Equal(20, drawnPerFrame[0]);
        Assert.True(drawnPerFrame[stopped - 1] > 0);
        Assert.All(drawnPerFrame.Skip(stopped), n => Assert.Equal(0, n));
        // Lifetimes of 0.5 to 1.5 s last 30 to 90 frames, and the 150 frames run above leave a
        // tail in which nothing may be drawn.
        Assert.InRange(stopped, 30, 90);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_burst_and_its_single_stop()
    {
        var burst = new ParticleBurst { Count = 5, MinLifetime = 1f, MaxLifetime = 1f, Spread = 0f, Direction = 0f, MinSpeed = 1f, MaxSpeed = 1f };
        (HeadlessHost host, _) = Build(burst);
        int stops = 0;
        burst.Stopped += _ => stops++;
        burst.Play();
        host.Step(30);

        burst.Play();
        host.Step();
        // One frame at speed 1 covers 1/60 unit. Particles left from the first play would be about
        // half a unit away and fail this check.
        Assert.All(ParticlePositions(host), p => WorldScene.Near(Origin + new Vector2(1f / 60f, 0f), p));

        // The second play is now 46 frames old and the first would be 76, past its 60-frame life.
        // No stop so far means the replay dropped the first burst's ending; 15 more frames bring
        // the second to 61.
        host.Step(45);
        Assert.Equal(0, stops);
        Assert.True(burst.IsPlaying);

        host.Step(15);
        Assert.Equal(1, stops);
        Assert.Empty(WorldScene.Commands(host, DrawKind.Quad));
    }

    [Fact]
    public void Play_on_enable_plays_each_time_the_node_comes_back()
    {
        var burst = new ParticleBurst { PlayOnEnable = true, MinLifetime = 0.1f, MaxLifetime = 0.1f };
        (HeadlessHost host, _) = Build(burst);
        int stops = 0;
        burst.Stopped += _ => stops++;
        Assert.True(burst.IsPlaying);
        // A life of 0.1 s is 6 frames, so the first burst ends by itself before the node is
        // switched off and its stop is counted.
        host.Step(10);

        burst.Node.SetActive(false);
        burst.Node.SetActive(true);
        host.Step(10);

        Assert.Equal(2, stops);
    }

    [Fact]
    public void Disabling_mid_burst_ends_it_without_a_stop()
    {
        var burst = new ParticleBurst { MinLifetime = 1f, MaxLifetime = 1f };
        (HeadlessHost host, _) = Build(burst);
        int stops = 0;
        burst.Stopped += _ => stops++;
        burst.Play();
        host.Step(10);

        burst.Node.SetActive(false);
        burst.Node.SetActive(true);
        // The burst had 50 of its 60 frames left, so 60 more would reveal a late stop or a burst
        // that resumed when the node came back.
        host.Step(60);

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, stops);
        Assert.Empty(WorldScene.Commands(host, DrawKind.Quad));
    }
}
