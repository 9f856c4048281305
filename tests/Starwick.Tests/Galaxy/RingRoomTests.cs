using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class RingRoomTests
{
    // Buildings stand on their ring facing out: the tallest of one ring must end before the
    // deepest of the ring outside it begins, tier numbers included.
    [Fact]
    public void On_every_planet_the_buildings_of_neighbouring_rings_stand_clear_of_each_other()
    {
        GameSession game = GameSession.Start();
        var crowded = new List<string>();
        foreach (PlanetData planet in game.Galaxy.GalaxyData!.Planets)
        {
            for (int ring = 1; ring < planet.PlacementRings.Count; ring++)
            {
                float innerTop = planet.PlacementRings[ring - 1].AreaRadius + planet.Buildings.Where(b => b.BuildingPlacementLevel == ring - 1).Max(b => PlanetRings.Reach(b.Recipe).Out) + PlanetRings.Gap;
                float outerFoot = planet.PlacementRings[ring].AreaRadius - planet.Buildings.Where(b => b.BuildingPlacementLevel == ring).Max(b => PlanetRings.Reach(b.Recipe).In);
                if (outerFoot < innerTop - 1e-4f)
                {
                    crowded.Add($"{planet.PlanetId}: ring {ring} starts at {outerFoot:0.###}, ring {ring - 1} reaches {innerTop:0.###}");
                }
            }
        }

        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
