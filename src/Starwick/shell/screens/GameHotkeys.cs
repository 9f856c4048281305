using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Windowing;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Scenes;
using Starwick.Shell.Keys;

namespace Starwick.Shell.Screens;

/// <summary>
/// The keyboard of the home screen: its rows in the shared map, the key list they fill, and the
/// component that hears the keys. Features with screens of their own add their rows to the same map.
/// Keys that act on the planets work on the home screen only, so a key typed over a panel changes nothing behind it.
/// </summary>
public static class GameHotkeys
{
    public static HotkeyMap Build(Node canvas, GameHudObjects hud, SettingsScreenParts settings, GalaxyController galaxy, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(galaxy);
        Scene scene = canvas.Scene ?? throw new InvalidOperationException("The canvas must be in a scene before its keys are bound.");
        HotkeyMap map = HotkeyMap.Of(scene);
        UIController screens = kit.Screens;
        ViewKeyList keyList = KeyListScreen.Build(canvas, map, kit.Localization, screens);
        settings.KeyList.Button.Clicked += keyList.Open;
        Action OnHome(Action action) => () =>
        {
            if (screens.OpenScreens.Count == 0)
            {
                action();
            }
        };

        map.Add("keyname_space", "keys_package", OnHome(hud.SpawnView.SpeedSpawn), GameKey.Space);
        map.AddButton("S", "keys_store", hud.Bar.Buttons[HomeBarSlot.Store], hud.Catalogue.OpenScreen, GameKey.S);
        map.AddButton("U", "keys_upgrades", hud.Bar.Buttons[HomeBarSlot.Upgrades], () => screens.OpenScreen(hud.Upgrades.ListModal.Screen), GameKey.U);
        map.Add("1 - 9", "keys_planet_number", key => OnHome(() => SelectUnlocked(galaxy, key - GameKey.Digit1))(), GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6, GameKey.Digit7, GameKey.Digit8, GameKey.Digit9);
        map.Add("keyname_updown", "keys_planet_step", key => OnHome(() => Step(galaxy, key == GameKey.Up ? 1 : -1))(), GameKey.Up, GameKey.Down);
        map.List("keyname_wheel", "keys_planet_step");
        map.List("M", "keys_mute");
        map.List("Esc", "keys_back");
        map.Add("F1", "keys_list", keyList.Open, GameKey.F1);
        if (scene.Services.TryGet(out IWindowMode? window))
        {
            map.AddAnytime("F11", "keys_fullscreen", () => window.SetFullscreen(!window.IsFullscreen), GameKey.F11);
        }

        canvas.AddComponent(new Hotkeys
        {
            Map = map,
            Screens = screens,
            Wheel = steps => OnHome(() => Step(galaxy, Math.Sign(steps)))(),
            BackOnHome = () => screens.OpenScreen(settings.Screen.Screen),
        });
        return map;
    }

    private static void SelectUnlocked(GalaxyController galaxy, int planet)
    {
        if (galaxy.GalaxyData is { } data && planet < data.Planets.Count && galaxy.IsPlanetUnlocked(data.Planets[planet]))
        {
            galaxy.SelectPlanet(planet);
        }
    }

    // Up goes to the next planet, as a swipe up does.
    private static void Step(GalaxyController galaxy, int direction)
    {
        if (direction > 0 && galaxy.IsNextPlanetAvailable())
        {
            galaxy.SelectNextPlanet();
        }
        else if (direction < 0 && galaxy.IsPreviousPlanetAvailable())
        {
            galaxy.SelectPreviousPlanet();
        }
    }
}
