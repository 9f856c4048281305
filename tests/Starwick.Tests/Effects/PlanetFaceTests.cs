/*
 * Tests `PlanetFace`, which switches the pictures of a planet's face between idle, clicked and
 * blinking. `Start` builds a face with two sprites and a scripted random source, so the blink
 * times are known; `RunTo` then moves to a moment counted from the scene load, and `Shown` tells
 * which picture is up. Blink checks sit 0.05 s to either side of a change, so that frame steps do
 * not matter.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Galaxy;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Effects;

public class PlanetFaceTests
{
    private static readonly FacePicture Idle = Picture("Idle");
    private static readonly FacePicture Clicked = Picture("Clicked");
    private static readonly FacePicture Blink = Picture("Blink");

    private readonly HeadlessHost host = new();
    private PlanetFace face = null!;
    private FaceSprite[] sprites = [];

    // With the spans of 1 to 10 s, a share of 0.5 waits 5.5 s before each blink.
    private void Start(params double[] shares)
    {
        host.Load("Face", scene =>
        {
            Node node = scene.CreateNode("Face");
            sprites = [node.CreateChild("Left").AddComponent(new FaceSprite()), node.CreateChild("Right").AddComponent(new FaceSprite())];
            face = node.AddComponent(new PlanetFace { Random = new ScriptedRandom(shares) });
            // Both sprites belong to one element, so they must change together; `Shown` checks
            // this each time it is called.
            face.FaceElements.Add(new PlanetFaceElement(sprites, Idle, Clicked, Blink));
        });
        host.Step();
    }

    private FacePicture? Shown()
    {
        Assert.Same(sprites[0].Picture, sprites[1].Picture);
        return sprites[0].Picture;
    }

    /// <summary>
    /// `RunFor` takes a span, so the time already run is taken off. The moments in a test must
    /// therefore rise.
    /// </summary>
    private void RunTo(double seconds) => host.RunFor(seconds - host.Scene.TimeSinceLoad);

    /// <summary>
    /// The wait is 1 + share × 9 seconds, so the shares 0, 0.5 and 1 give 1, 5.5 and 10.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(0.5, 5.5)]
    [InlineData(1.0, 10.0)]
    public void The_face_blinks_after_a_random_span_for_its_blink_time_then_looks_again(double share, double blinkAt)
    {
        Start(share);
        Assert.Same(Idle, Shown());

        RunTo(blinkAt - 0.05);
        Assert.Same(Idle, Shown());
        RunTo(blinkAt + 0.05);
        Assert.Same(Blink, Shown());
        RunTo(blinkAt + 0.2);
        Assert.Same(Idle, Shown());
        // The next wait starts when the blink of 0.15 s ends. For a wait of 1 s the second blink
        // comes at 1 + 0.15 + 1 = 2.15, checked at 2.2.
        RunTo((2 * blinkAt) + 0.15 + 0.05);
        Assert.Same(Blink, Shown());
    }

    [Fact]
    public void A_tap_pulls_a_face_for_its_time_and_a_blink_meanwhile_leaves_it_alone()
    {
        Start(0.0);
        RunTo(0.9);

        face.OnClicked();
        Assert.Same(Clicked, Shown());
        Assert.True(face.IsClicked);
        // The blink falls due at 1.0, while the clicked face from 0.9 is still up, and must not
        // replace it.
        RunTo(1.05);
        Assert.Same(Clicked, Shown());
        RunTo(1.12);
        // A blink begun at 1.0 would last until 1.15, so idle at 1.12 shows that it was skipped
        // and not just hidden.
        Assert.Same(Idle, Shown());
        Assert.False(face.IsClicked);
    }

    [Fact]
    public void A_face_put_to_sleep_stops_blinking()
    {
        Start(0.0);
        face.IsAwake = false;

        // The first blink would come at 1 s, so twelve seconds leave room for many.
        RunTo(12);

        Assert.Same(Idle, Shown());
    }

    [Fact]
    public void Each_picture_is_drawn_once_and_only_the_shown_one_is_active()
    {
        Start(0.0);
        face.SetClicked();
        face.SetBlinking();
        face.SetIdle();
        face.SetClicked();

        // Clicked is set twice, yet there are three children: a picture's node is kept and
        // switched on again, not drawn anew.
        Assert.Equal(3, sprites[0].Node.Children.Count);
        Assert.Equal(["Clicked"], sprites[0].Node.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    private static FacePicture Picture(string name) =>
        new(name, [new RecipeShape { Kind = RecipeShapeKind.Circle, Size = new Vector2(0.1f), Color = Color.White }], []);
}
