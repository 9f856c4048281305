using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI.Utilities;

/// <summary>Named sets of elements to switch on and off; selecting one applies it once.</summary>
public sealed class UIConfigurable : Component
{
    private WindowConfiguration? currentLoadedConfiguration;

    public List<WindowConfiguration> WindowConfigurations { get; } = new();

    /// <summary>The selected configuration's id, or none before the first selection.</summary>
    public string? CurrentConfigId => currentLoadedConfiguration?.ConfigID;

    /// <summary>
    /// Switches on the configuration's elements, then off its others, and makes it current. The
    /// current configuration selected again changes nothing, even if its elements were switched since.
    /// </summary>
    public void SelectConfiguration(string id)
    {
        WindowConfiguration? chosen = WindowConfigurations.Find(c => string.Equals(c.ConfigID, id, StringComparison.Ordinal));
        if (chosen is null)
        {
            AttachedScene.Log.Warning("The selected configuration doesn't exist");
            return;
        }

        if (chosen == currentLoadedConfiguration)
        {
            return;
        }

        foreach (Node element in chosen.ObjectsToEnable)
        {
            element.SetActive(true);
        }

        foreach (Node element in chosen.ObjectsToDisable)
        {
            element.SetActive(false);
        }

        currentLoadedConfiguration = chosen;
    }

    /// <summary>One named set: elements to switch on and elements to switch off.</summary>
    public sealed class WindowConfiguration
    {
        public WindowConfiguration(string configID)
        {
            ConfigID = configID ?? throw new ArgumentNullException(nameof(configID));
        }

        public string ConfigID { get; }

        public List<Node> ObjectsToEnable { get; } = new();

        public List<Node> ObjectsToDisable { get; } = new();
    }
}
