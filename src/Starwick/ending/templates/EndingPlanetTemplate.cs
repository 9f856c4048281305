/*
 * Builds in dependency order: looks, bounce and gulp face go into an EndingPlanetState, and that
 * state then goes into an EndingSequence together with the path pool and the timeline. Each Build
 * helper creates its own nodes or components under the root or body and returns the one that
 * Decorate wires in. The root must already carry its PlanetContent and a Body with a PlanetFace,
 * so the ordinary planet has to be built first. State and sequence are given the same completion
 * connector and game references, which ties them to one ending.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Effects.Paths;
using Starwick.Effects.Templates;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Framework.UI;
using Starwick.Galaxy;

namespace Starwick.Ending.Templates;

/// <summary>
/// Makes the galaxy's last planet its ending planet: the ending sequence that takes the final
/// buildings, the path followers they ride, the planet's normal and ending looks (a golden crown of
/// light once the galaxy is complete), its gulping face and bounce, and the ending animation.
/// </summary>
public static class EndingPlanetTemplate
{
    /// <summary>
    /// Every translucent gold here is a copy made by a with expression, so changing this value
    /// recolours looks, sparkles and wave alike while their own alphas stay.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD76A");
    private static readonly Color Mouth = Color.FromHex("#2A1238");
    private const int RayCount = 12;

    public static void Decorate(Node root, PlanetData planet, EndingPlanetWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(planet);
        ArgumentNullException.ThrowIfNull(wiring);
        float radius = planet.PlanetRadius;
        // The three lookups come before any node is created, so a planet that lacks a part throws
        // and leaves the root as it was.
        PlanetContent content = root.GetComponent<PlanetContent>() ?? throw new InvalidOperationException($"Planet '{root.Name}' has no planet content.");
        Node body = root.Find("Body") ?? throw new InvalidOperationException($"Planet '{root.Name}' has no body.");
        PlanetFace face = body.GetComponentInChildren<PlanetFace>(includeInactive: true) ?? throw new InvalidOperationException($"Planet '{root.Name}' has no face.");

        Node normal = root.CreateChild("NormalLook");
        normal.AddComponent(new RingShape { Radius = radius * 1.12f, Width = 0.02f, Color = Gold with { A = 60 }, Order = -21 });
        Node ending = BuildCrown(root, radius);

        var state = root.AddComponent(new EndingPlanetState
        {
            NormalPlanet = normal,
            EndingPlanet = ending,
            EndingEvent = wiring.EndingSequenceCompleted,
            GameReferences = wiring.References,
            PlanetBounce = BuildBounce(body),
            NormalFace = face.Node,
            BounceFace = BuildGulpFace(body, radius),
        });
        state.Particles.Add(BuildSparkles(root, "SparklesA"));
        state.Particles.Add(BuildSparkles(root, "SparklesB"));
        state.Particles.Add(BuildSparkles(root, "SparklesC"));
        // Comes after every look, face and sparkle node is assigned. Both looks leave their
        // builders switched on, so the starting choice between them is left to the state.
        state.ShowNormalPlanet();

        Node paths = root.CreateChild("Paths");
        PathFollowerPool pool = paths.AddComponent(new PathFollowerPool { PathFollowerPrefab = PathFollowerTemplate.Path, Parent = paths });
        // InputBlocker is read from the wiring here and may be null; setting it on the wiring
        // afterwards does not reach this sequence.
        root.AddComponent(new EndingSequence
        {
            PathPool = pool,
            EndingTimeline = BuildTimeline(root, radius),
            EndingSequenceCompleted = wiring.EndingSequenceCompleted,
            GameReferences = wiring.References,
            EndingPlanetState = state,
            AddCurrencyConnector = wiring.AddCurrency,
            InputBlocker = wiring.InputBlocker,
        });
        content.NotAttachActionReference = root;
    }

    // A halo and rays of gold that turn slowly round the completed planet.
    private static Node BuildCrown(Node root, float radius)
    {
        Node crown = root.CreateChild("EndingLook");
        crown.AddComponent(new CircleShape { Radius = radius * 1.9f, Softness = 0.9f, Color = Gold with { A = 70 }, Order = -39 });
        crown.AddComponent(new RingShape { Radius = radius * 1.14f, Width = 0.05f, Color = Gold with { A = 200 }, Order = -21 });
        Node rays = crown.CreateChild("Rays");
        for (int i = 0; i < RayCount; i++)
        {
            // The float literal keeps the division fractional, so a RayCount that does not divide
            // 360 still spaces evenly. With 12 rays the step is 30 degrees, and ray 3 stands at
            // 90.
            float angle = i * 360f / RayCount;
            Node ray = rays.CreateChild("Ray_" + i);
            ray.LocalRotation = angle;
            // The same angle turns the triangle and its place on the circle, which keeps its tip,
            // (0, 1) in the outline, pointing away from the planet. This relies on LocalRotation
            // turning the same way as Rotate.
            ray.AddComponent(new PolygonShape
            {
                Outline = new PolygonOutline([new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(0f, 1f)]),
                Size = new Vector2(radius * 0.16f, radius * 0.32f),
                Color = Gold with { A = 150 },
                Order = -38,
            }).Node.LocalPosition = Rotate(new Vector2(0f, radius * 1.32f), angle);
        }

        var turning = rays.AddComponent(new TweenUtilities { StartTweenOnEnable = true });
        // A whole turn at linear speed ends where it began, so the restart of a loop shows no
        // jump. 360 degrees in 40 seconds is 9 degrees a second.
        turning.Tweens.Add(new TweenSettings
        {
            TweenType = TweenType.Rotation,
            InitialValue = Vector3.Zero,
            EndValue = new Vector3(0f, 0f, -360f),
            TweenDuration = 40f,
            Loops = -1,
            Ease = Ease.Linear,
        });
        return crown;
    }

    private static TweenGroup BuildBounce(Node body)
    {
        var bounce = body.AddComponent(new TweenUtilities());
        // One loop swells the body and the second brings it back, 0.3 seconds in all. The count
        // must stay even, or the planet would be left 12% too large. Both faces sit under the body
        // and scale with it.
        bounce.Tweens.Add(new TweenSettings
        {
            TweenType = TweenType.Scale,
            InitialValue = Vector3.One,
            EndValue = new Vector3(1.12f, 1.12f, 1f),
            TweenDuration = 0.15f,
            Loops = 2,
            LoopType = TweenLoopType.Yoyo,
            Ease = Ease.OutQuad,
        });
        var group = body.AddComponent(new TweenGroup());
        group.Tweeners.Add(bounce);
        return group;
    }

    // Eyes shut tight and a round mouth, for the moment the planet swallows.
    private static Node BuildGulpFace(Node body, float radius)
    {
        Node gulp = body.CreateChild("GulpFace");
        gulp.SetActive(false);
        // The side mirrors the eye's x values only: for -1 the line runs from (-0.42, 0.22) to
        // (-0.2, 0.16) radii, slanting down towards the middle.
        foreach (float side in new[] { -1f, 1f })
        {
            gulp.CreateChild("Eye").AddComponent(new LineShape
            {
                From = new Vector2(side * radius * 0.42f, radius * 0.22f),
                To = new Vector2(side * radius * 0.2f, radius * 0.16f),
                Width = radius * 0.06f,
                Color = Mouth,
                Order = -15,
            });
        }

        gulp.CreateChild("Mouth").AddComponent(new CircleShape { Radius = radius * 0.2f, Color = Mouth, Order = -15 }).Node.LocalPosition = new Vector2(0f, -radius * 0.22f);
        return gulp;
    }

    private static Node BuildSparkles(Node root, string name)
    {
        Node node = root.CreateChild(name);
        ParticleBurst burst = node.AddComponent(new ParticleBurst
        {
            Count = 24, MinSpeed = 0.8f, MaxSpeed = 2.2f, MinLifetime = 0.4f, MaxLifetime = 0.9f,
            StartSize = 0.12f, EndSize = 0.02f, StartColor = Gold, EndColor = Gold with { A = 0 },
        });
        // Switches the node off again after a burst, back to the state it is built in, so whoever
        // plays it must first switch it on.
        burst.Stopped += played => played.Node.SetActive(false);
        node.SetActive(false);
        return node;
    }

    // A ring of light that spreads from the planet while the planet swells, over the ending's three seconds.
    private static EndingTimeline BuildTimeline(Node root, float radius)
    {
        Node node = root.CreateChild("EndingTimeline");
        Node wave = node.CreateChild("Wave");
        wave.AddComponent(new RingShape { Radius = radius, Width = 0.08f, Color = Gold, Order = -5 });
        Node flash = node.CreateChild("Flash");
        flash.AddComponent(new CircleShape { Radius = radius * 1.3f, Softness = 1f, Color = Color.White with { A = 150 }, Order = -6 });
        var spread = wave.AddComponent(new TweenUtilities());
        spread.Tweens.Add(new TweenSettings { TweenType = TweenType.Scale, InitialValue = new Vector3(0.8f, 0.8f, 1f), EndValue = new Vector3(6f, 6f, 1f), TweenDuration = 3f, Ease = Ease.OutCubic });
        var pulse = flash.AddComponent(new TweenUtilities());
        // Six half-second loops fill the same 3 seconds as the wave, and the even count ends the
        // flash at its small size. Duration below is set separately, so change all three together.
        pulse.Tweens.Add(new TweenSettings { TweenType = TweenType.Scale, InitialValue = new Vector3(0.6f, 0.6f, 1f), EndValue = new Vector3(1.5f, 1.5f, 1f), TweenDuration = 0.5f, Loops = 6, LoopType = TweenLoopType.Yoyo, Ease = Ease.InOutSine });
        var group = node.AddComponent(new TweenGroup());
        group.Tweeners.Add(spread);
        group.Tweeners.Add(pulse);
        node.SetActive(false);
        return node.AddComponent(new EndingTimeline { Animation = group, Duration = 3f });
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        // Turns counterclockwise with y up: (0, 1) at 90 degrees becomes (-1, 0).
        return new Vector2((v.X * MathF.Cos(r)) - (v.Y * MathF.Sin(r)), (v.X * MathF.Sin(r)) + (v.Y * MathF.Cos(r)));
    }
}
