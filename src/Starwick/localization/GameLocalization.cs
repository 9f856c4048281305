using Starwick.Engine.Services;

namespace Starwick.Localization;

/// <summary>The game's one localization connector, kept in the shared services so every scene uses the same.</summary>
public static class GameLocalization
{
    /// <summary>
    /// The registered connector; without one, a connector that ignores the desktop locale (English
    /// unless the player chose otherwise) is made and registered.
    /// </summary>
    public static LocalizationConnector Of(ServiceRegistry services)
    {
        if (!services.TryGet(out LocalizationConnector? localization))
        {
            localization = new LocalizationConnector(services.Get<ITextResources>(), services.Get<ISettingsStorage>(), services.Get<ILog>(), _ => null);
            services.Register(localization);
        }

        return localization;
    }
}
