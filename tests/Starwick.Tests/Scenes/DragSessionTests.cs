/*
 * Drags the one building of a saved galaxy round ring 0 of planet 0 and checks that the saved
 * record, the model and the drawn picture agree on its slot. Gestures are written as slots per
 * frame; Play turns them into pointer reports and steps the game once for each frame, so several
 * reports can fall into the same frame. After a drop, Saved reads the slot from a fresh save
 * record and AssertPictureAt compares the building's node and its drawn number with that slot. The
 * ring must have had time to settle before the picture is compared.
 */
using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class DragSessionTests
{
    private const int Ring = 0;

    // The pointer reports of a gesture, frame by frame: Down, Move or Up at the angle of a slot of
    // ring 0, well outside the ring (where a player's finger drags it round).
    public static TheoryData<string, (PointerPhase Phase, int Slot)[][], int> Gestures() => new()
    {
        { "round the ring, frame by frame", Round(0, 9), 9 },
        { "the release in the frame of the last motion", [[(PointerPhase.Down, 0)], [(PointerPhase.Move, 1)], [(PointerPhase.Move, 2), (PointerPhase.Up, 2)]], 2 },
        { "motion after the release", [[(PointerPhase.Down, 0)], [(PointerPhase.Move, 5)], [(PointerPhase.Up, 5), (PointerPhase.Move, 7)], [(PointerPhase.Move, 8)], [(PointerPhase.Move, 9)]], 5 },
        { "one large jump", [[(PointerPhase.Down, 0)], [(PointerPhase.Move, 6)], [(PointerPhase.Up, 6)]], 6 },
        { "a jump and the release in one frame", [[(PointerPhase.Down, 0)], [(PointerPhase.Move, 4), (PointerPhase.Up, 4)]], 4 },
        { "press, jump and release in one frame", [[(PointerPhase.Down, 0), (PointerPhase.Move, 3), (PointerPhase.Up, 3)]], 3 },
        { "a release far from the last motion", [[(PointerPhase.Down, 0)], [(PointerPhase.Move, 1)], [(PointerPhase.Up, 10)]], 10 },
    };

    /// <summary>
    /// Each inner array is one frame and the last number is the slot expected after the drop. The
    /// release decides: "motion after the release" ends at 5 although the pointer goes on to 9, and
    /// "a release far from the last motion" ends at 10 although the last move was at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void After_a_drop_the_picture_stands_where_the_record_places_the_building(string gesture, (PointerPhase Phase, int Slot)[][] frames, int slot)
    {
        GameSession game = OneBuilding();
        Building building = game.BuildingAt(0, Ring, 0);

        Play(game, frames);
        // Half a second lets the building settle; right after the release its picture may still be
        // on the way to the slot.
        game.Host.RunFor(0.5);

        // Compared with Assert.True so that a failure names the gesture.
        Assert.True(slot == Saved(game), gesture);
        Assert.Same(building, game.At(0, Ring, slot));
        AssertPictureAt(game, building, slot);
    }

    [Fact]
    public void While_dragged_the_building_follows_the_pointer_every_frame()
    {
        GameSession game = OneBuilding();
        Building building = game.BuildingAt(0, Ring, 0);
        Vector2 centre = Centre(game);
        game.Host.Press(SlotOnScreen(game, 0));

        for (int slot = 1; slot <= 9; slot++)
        {
            game.Host.Move(PointerAt(game, slot));
            // The pointer runs further out than the ring, so directions from the centre are
            // compared and not positions. A dot product above 0.999 allows about 2.5 degrees of
            // lag.
            Vector2 towards = Vector2.Normalize(game.Slot(0, Ring, slot).Node.WorldPosition - centre);
            Vector2 standing = Vector2.Normalize(building.Position - centre);
            Assert.True(Vector2.Dot(towards, standing) > 0.999f, $"the building lags the pointer at slot {slot}");
        }

        game.Host.Release(PointerAt(game, 9));
        game.Host.RunFor(0.5);
        Assert.Equal(9, Saved(game));
    }

    [Fact]
    public void A_building_dragged_round_the_ring_is_found_where_it_was_dropped_after_a_restart()
    {
        GameSession game = OneBuilding();
        Play(game, Round(0, 7));
        game.Host.RunFor(0.5);
        // The layout must be saved before the restart, because the second session starts from the
        // host's saves.
        game.Objects.Main.Save();

        GameSession again = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(5)));

        Building building = again.BuildingAt(0, Ring, 7);
        // One entry is expected, at ring 0 and slot 7, so the drag has left no copy behind at slot
        // 0.
        Assert.Equal([(Ring, 7, 0, true)], again.Layout(0));
        AssertPictureAt(again, building, 7);
    }

    [Fact]
    public void A_building_grabbed_again_while_it_settles_ends_where_the_second_drop_puts_it()
    {
        GameSession game = OneBuilding();
        Building building = game.BuildingAt(0, Ring, 0);
        Play(game, Round(0, 3));
        // Three frames are fewer than the half second given for settling elsewhere, so the second
        // press comes while the building may still be moving.
        game.Host.Step(3);

        Play(game, [[(PointerPhase.Down, 3)], [(PointerPhase.Move, 5)], [(PointerPhase.Up, 5)]]);
        game.Host.RunFor(0.5);

        Assert.Equal(5, Saved(game));
        AssertPictureAt(game, building, 5);
    }

    private static GameSession OneBuilding()
    {
        var host = new HeadlessHost();
        // The save has to be in the host before GameSession.Start, which loads it; the building
        // then stands in slot 0 of ring 0.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true)));
        return GameSession.Start(host);
    }

    /// <summary>
    /// Builds a slow drag with one report per frame: Round(0, 3) gives Down 0, Move 1, Move 2, Move
    /// 3 and Up 3, five frames in all. It counts upwards and does not wrap, so a target at or below
    /// the start yields no moves.
    /// </summary>
    private static (PointerPhase, int)[][] Round(int from, int to)
    {
        var frames = new List<(PointerPhase, int)[]> { new[] { (PointerPhase.Down, from) } };
        for (int slot = from + 1; slot <= to; slot++)
        {
            frames.Add([(PointerPhase.Move, slot)]);
        }

        frames.Add([(PointerPhase.Up, to)]);
        return frames.ToArray();
    }

    private static void Play(GameSession game, (PointerPhase Phase, int Slot)[][] frames)
    {
        // Reports go straight into the input queue, since stepping after each one would make it
        // impossible to put a press, a jump and a release into the same frame.
        InputQueue input = game.Host.Runner.Input;
        foreach ((PointerPhase Phase, int Slot)[] frame in frames)
        {
            foreach ((PointerPhase phase, int slot) in frame)
            {
                // The press lands on the building itself; later steps are out where a finger drags.
                Vector2 at = phase == PointerPhase.Down ? SlotOnScreen(game, slot) : PointerAt(game, slot);
                switch (phase)
                {
                    case PointerPhase.Down:
                        input.PointerDown(0, at);
                        break;
                    case PointerPhase.Move:
                        input.PointerMove(0, at);
                        break;
                    default:
                        input.PointerUp(0, at);
                        break;
                }
            }

            // One step for the whole group: the game sees the reports queued above together, in
            // their order.
            game.Host.Step();
        }
    }

    private static Vector2 Centre(GameSession game) => game.Planet(0).BuildingsPlacementAreas[Ring].Node.WorldPosition;

    private static Vector2 SlotOnScreen(GameSession game, int slot)
    {
        Building? building = game.At(0, Ring, slot) as Building;
        // A press aims at the centre of the building's collider, which follows a building that is
        // still settling. Where the slot holds no building or no collider is found, the slot's own
        // position is used.
        Vector2 world = building?.Node.GetComponent<Starwick.Engine.Physics.Collider2D>()?.WorldCenter ?? game.Slot(0, Ring, slot).Node.WorldPosition;
        return game.Host.Scene.MainCamera!.WorldToScreen(world);
    }

    // Half as far again from the centre as the slot: a finger dragging round the planet.
    private static Vector2 PointerAt(GameSession game, int slot)
    {
        Vector2 centre = Centre(game);
        // Scales the offset from the centre and keeps its angle: a slot 2 units out gives a
        // pointer 3 units out in the same direction.
        Vector2 world = centre + ((game.Slot(0, Ring, slot).Node.WorldPosition - centre) * 1.5f);
        return game.Host.Scene.MainCamera!.WorldToScreen(world);
    }

    /// <summary>
    /// Reads the slot from what would be saved and not from the live model. The handler must have
    /// run by the time Save returns, and Single fails if the record holds more or fewer than one
    /// building.
    /// </summary>
    private static int Saved(GameSession game)
    {
        GalaxySave? record = null;
        game.Galaxy.OnSave += (_, saved) => record = saved;
        game.Galaxy.Save();
        return Assert.Single(record!.SavedBuildingsList).SlotId;
    }

    // The model's slot and the drawn tier number agree: the number is drawn next to that slot and
    // nearer to it than to any other slot of the ring.
    private static void AssertPictureAt(GameSession game, Building building, int slot)
    {
        Assert.True(Vector2.Distance(game.Slot(0, Ring, slot).Node.WorldPosition, building.Position) < 1e-3f, "the building's node is off its slot");
        // The drawn number is one above the building's id, so a building with id 0 is looked up as
        // "1".
        Vector2 label = TierLabel(game, building.Data.Id + 1);
        IReadOnlyList<EntitySlot> slots = game.Planet(0).BuildingsPlacementAreas[Ring].Slots;
        // Slots are converted to screen positions first, because the label's place comes from the
        // draw list.
        EntitySlot nearest = slots.MinBy(s => Vector2.Distance(game.Host.Scene.MainCamera!.WorldToScreen(s.Node.WorldPosition), label))!;
        Assert.Equal(slot, nearest.SlotId);
    }

    private static Vector2 TierLabel(GameSession game, int tier)
    {
        DrawList list = game.Host.DrawList;
        string text = tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Returns the centre of the first text that equals the number exactly, so "1" is not found
        // inside "10". Position is the text's corner, hence the added half size.
        foreach (DrawCommand c in list.Commands)
        {
            if (c.Kind == DrawKind.Text && list.GetText(c).ToString() == text)
            {
                return c.Position + (c.Size / 2f);
            }
        }

        throw new InvalidOperationException($"No tier number {text} was drawn.");
    }
}
