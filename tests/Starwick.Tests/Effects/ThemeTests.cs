/*
 * Checks how themes give out colours and how a theme reaches the scene. The two theme classes are
 * first treated as plain lookups, one by numeric kind and one by text tag, both answering white
 * when nothing matches. The last test follows the whole path: each element of a group is given a
 * source, a theme is put on that source, and the group's update then paints the sprites and
 * outlines.
 */
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Testing;

namespace Starwick.Tests.Effects;

public class ThemeTests
{
    /// <summary>
    /// Seven colours that differ from each other and from white, so a kind mapped to the wrong
    /// property cannot pass by accident.
    /// </summary>
    private static readonly SolarSystemTheme Theme = new()
    {
        PlanetColor = Color.FromHex("#000001"),
        PlanetShadowColor = Color.FromHex("#000002"),
        MainBackgroundColor = Color.FromHex("#000003"),
        Atmosphere1Color = Color.FromHex("#000004"),
        Atmosphere2Color = Color.FromHex("#000005"),
        Atmosphere3Color = Color.FromHex("#000006"),
        AtmosphereLimit = Color.FromHex("#000007"),
    };

    /// <summary>
    /// Values 7 and -1 name no kind, but C# lets any int be cast to the enum, so they reach the
    /// fallback to white.
    /// </summary>
    [Theory]
    [InlineData(0, "#000001")]
    [InlineData(1, "#000002")]
    [InlineData(2, "#000003")]
    [InlineData(3, "#000004")]
    [InlineData(4, "#000005")]
    [InlineData(5, "#000006")]
    [InlineData(6, "#000007")]
    [InlineData(7, "#FFFFFF")]
    [InlineData(-1, "#FFFFFF")]
    public void A_solar_system_theme_gives_each_kind_its_colour_and_white_for_any_other(int type, string hex) =>
        Assert.Equal(Color.FromHex(hex), Theme.GetColor((SolarSystemTheme.ColorType)type));

    [Fact]
    public void A_new_theme_is_all_white() =>
        Assert.All(Enumerable.Range(0, 7), t => Assert.Equal(Color.White, new SolarSystemTheme().GetColor((SolarSystemTheme.ColorType)t)));

    /// <summary>
    /// "Cheek" gets white because tags are matched with their case.
    /// </summary>
    [Theory]
    [InlineData("cheek", "#FF0000")]
    [InlineData("shine", "#00FF00")]
    [InlineData("Cheek", "#FFFFFF")]
    [InlineData("blush", "#FFFFFF")]
    public void A_colour_theme_finds_the_first_colour_of_a_tag_or_gives_opaque_white(string tag, string hex)
    {
        // The tag "cheek" is listed twice; red, the earlier entry, has to win over blue.
        var theme = new ColorTheme { Colors = [new("cheek", Color.FromHex("#FF0000")), new("shine", Color.FromHex("#00FF00")), new("cheek", Color.FromHex("#0000FF"))] };

        Assert.Equal(Color.FromHex(hex), theme.GetColorByTag(tag));
        // GetColorProperty answers null for an unknown tag where GetColorByTag answers white.
        // Comparing with white works here since none of the listed colours is white.
        Assert.Equal(hex != "#FFFFFF", theme.GetColorProperty(tag) is not null);
    }

    [Fact]
    public void A_group_colours_its_sprites_and_outlines_from_the_source_and_a_source_without_theme_changes_nothing()
    {
        var host = new HeadlessHost();
        host.Load("Theme", _ => { });
        var root = host.Scene.CreateNode("System");
        CircleShape disc = root.CreateChild("Disc").AddComponent(new CircleShape { Color = Color.Black });
        SplinePath line = root.CreateChild("Line").AddComponent(new SplinePath { Color = Color.Black });
        var sprite = new ThemeElementSprite { ColorType = SolarSystemTheme.ColorType.Planet };
        sprite.Sprites.Add(disc);
        var outline = new ThemeElementOutline { ColorType = SolarSystemTheme.ColorType.AtmosphereLimit };
        outline.Outlines.Add(line);
        ThemeElementGroup group = root.AddComponent(new ThemeElementGroup());
        group.Elements.AddRange([root.AddComponent(sprite), root.AddComponent(outline)]);
        ThemeSource source = root.AddComponent(new ThemeSource());

        // The source has no theme yet, so assigning it must leave the black colours as they are.
        foreach (ThemeElement element in group.Elements)
        {
            element.AssignThemeSource(source);
        }

        Assert.Equal(Color.Black, disc.Color);
        source.AssignThem(Theme);
        group.UpdateColors();

        Assert.Equal(Theme.PlanetColor, disc.Color);
        Assert.Equal(Theme.AtmosphereLimit, line.Color);
    }
}
