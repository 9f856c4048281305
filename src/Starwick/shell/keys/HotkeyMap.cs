using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Shell.Keys;

/// <summary>
/// The game's keyboard shortcuts: each feature adds its keys and what they do, and the key list
/// shows every row in the order added. One per scene, found through the runner's services, so a
/// feature that comes later adds its line without anything else changing, and a scene built again
/// starts a map of its own.
/// </summary>
public sealed class HotkeyMap
{
    private readonly Scene scene;

    private readonly Dictionary<GameKey, Action<GameKey>> actions = new();
    private readonly List<HotkeyRow> rows = new();
    private readonly HashSet<GameKey> anytime = new();

    /// <summary>Raised after a row was added.</summary>
    public event Action? Changed;

    /// <summary>The rows of the key list, in the order added.</summary>
    public IReadOnlyList<HotkeyRow> Rows => rows;

    private HotkeyMap(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The scene's map, made on first use in that scene.</summary>
    public static HotkeyMap Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Services.TryGet(out HotkeyMap? map) || map.scene != scene)
        {
            map = new HotkeyMap(scene);
            scene.Services.Register(map);
        }

        return map;
    }

    /// <summary>Binds keys to an action and lists them as one row; a key bound twice is a mistake and throws.</summary>
    public void Add(string keyName, string labelKey, Action action, params GameKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add(keyName, labelKey, _ => action(), keys);
    }

    /// <summary>Binds keys to an action told which of them was pressed (the digits of the planets), listed as one row.</summary>
    public void Add(string keyName, string labelKey, Action<GameKey> action, params GameKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (GameKey key in keys)
        {
            if (actions.ContainsKey(key))
            {
                throw new InvalidOperationException($"The key {key} is bound twice.");
            }
        }

        foreach (GameKey key in keys)
        {
            actions[key] = action;
        }

        List(keyName, labelKey);
    }

    /// <summary>Binds a key that stands for a button: it does what a press of the button does, and nothing while the button is hidden or switched off.</summary>
    public void AddButton(string keyName, string labelKey, UIButton button, Action press, GameKey key)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(press);
        Add(keyName, labelKey, () =>
        {
            if (button.Node.ActiveInHierarchy && button.IsInteractable)
            {
                press();
            }
        }, key);
    }

    /// <summary>Binds a key about the window rather than the game (fullscreen), which works even while the game holds the player in one place.</summary>
    public void AddAnytime(string keyName, string labelKey, Action action, GameKey key)
    {
        Add(keyName, labelKey, action, key);
        anytime.Add(key);
    }

    /// <summary>Whether the key works even while the game holds the player in one place (a tutorial step, the ending).</summary>
    public bool RunsAnytime(GameKey key) => anytime.Contains(key);

    /// <summary>Lists a key that works elsewhere (the back and mute keys, the wheel).</summary>
    public void List(string keyName, string labelKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyName);
        ArgumentException.ThrowIfNullOrEmpty(labelKey);
        rows.Add(new HotkeyRow(keyName, labelKey));
        Changed?.Invoke();
    }

    /// <summary>Runs the action of a key; false when the key is bound to nothing.</summary>
    public bool Run(GameKey key)
    {
        if (!actions.TryGetValue(key, out Action<GameKey>? action))
        {
            return false;
        }

        action(key);
        return true;
    }
}
