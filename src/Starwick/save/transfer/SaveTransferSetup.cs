/*
 * Puts the SaveTransfer component on a node of its own in the scene, builds its cards on the HUD's
 * canvas, and connects the settings buttons to the view, which calls the transfer. The HUD, the
 * save controller and the galaxy must exist before this runs.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Scenes;
using Starwick.Shell;

namespace Starwick.Save.Transfer;

/// <summary>
/// What builds the game scene again: the saves the player owns (the transfer over the save files and
/// its cards) and the text size, wired to the buttons of the settings' second card.
/// </summary>
public static class SaveTransferSetup
{
    public static SaveTransfer Build(Scene scene, GameHudObjects hud, ScreenKit kit, Main main, SaveLoadController saveLoad, GalaxyController galaxy, Action reload)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        // The galaxy's data has to be loaded by now, as the transfer keeps it for its galaxy id
        // and building checks. Storage settings and the clock are fetched as services the scene
        // must have, while the clipboard and the player's folder may be missing and are then null.
        SaveTransfer transfer = scene.CreateNode("SaveTransfer").AddComponent(new SaveTransfer
        {
            Main = main,
            SaveLoad = saveLoad,
            Galaxy = galaxy.GalaxyData!,
            Reload = reload,
            Storage = SaveStorage.Of(scene.Services),
            Settings = scene.Services.Get<ISettingsStorage>(),
            Clock = scene.Services.Get<IUtcClock>(),
            Clipboard = scene.Services.TryGet(out IClipboard? clipboard) ? clipboard : null,
            PlayerFiles = scene.Services.TryGet(out IPlayerFiles? files) ? files : null,
        });
        ViewSaveTransfer view = SaveTransferScreens.Build(hud.Canvas, transfer, galaxy, kit);
        // Export acts at once; the other two change no save yet, as they lead to a preview or a
        // first question.
        hud.Settings.ExportSave.Button.Clicked += view.Export;
        hud.Settings.ImportSave.Button.Clicked += view.ReadImport;
        hud.Settings.NewGame.Button.Clicked += view.AskReset;
        hud.Settings.TextSize.Node.AddComponent(new TextSizeSwitch
        {
            Choice = TextSizeChoice.Of(scene.Services),
            Localization = kit.Localization,
            Button = hud.Settings.TextSize.Button,
            Label = hud.Settings.TextSize.Label,
        });
        return transfer;
    }
}
