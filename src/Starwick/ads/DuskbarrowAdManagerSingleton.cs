
using Starwick.Framework.Patterns;

namespace Starwick.Ads;

/// <summary>Makes the ads façade reachable from every scene; it lives through scene loads.</summary>
public sealed class DuskbarrowAdManagerSingleton : SceneSingleton<DuskbarrowAdManagerSingleton>
{
    private ToolAdsManager? _toolAdsManager;

    /// <summary>The façade: the one set, else the one on the singleton's node.</summary>
    public ToolAdsManager? AdsManager
    {
        get => _toolAdsManager ??= Node?.GetComponent<ToolAdsManager>();
        set => _toolAdsManager = value;
    }

    protected override void InitializeSingleton()
    {
        SetAsPersistentSingleton();
        AdsManager?.Init();
    }
}
