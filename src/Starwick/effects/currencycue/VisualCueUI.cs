using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;

namespace Starwick.Effects.CurrencyCue;

/// <summary>
/// Flies coin icons from where a gain happened to its counter: up to 20 per gain, one every
/// 50 ms, each along a shallow bow with an eased pace, following the counter if it moves.
/// Every arrival raises the currency's event once (the counters pulse on it). Icons are pooled
/// per currency.
/// </summary>
public sealed class VisualCueUI : Component
{
    public const int MaxIcons = 20;
    public const float IconInterval = 0.05f;

    // After landing an icon stays hidden this long twice over before it returns to its pool.
    private const float LandedSeconds = 0.3f;

    private readonly Stack<Node> softPool = new();
    private readonly Stack<Node> hardPool = new();

    public Func<Node> SoftCurrencyPrefab { get; set; } = () => CoinIcon.Build(CurrencyType.Soft);

    public Func<Node> PremiumCurrencyPrefab { get; set; } = () => CoinIcon.Build(CurrencyType.Hard);

    /// <summary>Where soft coins fly to: the soft counter's icon.</summary>
    public Node? SoftCurrencyPosition { get; set; }

    /// <summary>Where premium coins fly to: the premium counter's icon.</summary>
    public Node? PremiumCurrencyPosition { get; set; }

    /// <summary>The UI node the icons fly in; this component's node when none is set.</summary>
    public Node? CueParent { get; set; }

    /// <summary>Maps the flight's normalised time to the travelled share of the way (may overshoot).</summary>
    public Func<float, float> SpeedCurve { get; set; } = t => Easing.Evaluate(Ease.InOutCubic, t);

    /// <summary>Sideways bow of the flight at its middle, as a share of its length; 0 flies straight.</summary>
    public float ArcHeight { get; set; } = 0.18f;

    public EventConnector SoftCurrencyAddedEvent { get; set; } = new();

    public EventConnector HardCurrencyAddedEvent { get; set; } = new();

    /// <summary>Seconds of one icon's flight.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>Scatters where each coin starts.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>Size of the random start offset.</summary>
    public float Dispersion { get; set; } = 20f;

    /// <summary>Icons resting in the pools, per currency.</summary>
    public int PooledCount(CurrencyType type) => PoolOf(type).Count;

    /// <summary>Starts the icons of a gain of <paramref name="quantity"/> from a canvas point.</summary>
    public void ShowCueFrom(int quantity, Vector2 origin, CurrencyType currencyType)
    {
        int icons = quantity <= 0 ? 0 : Math.Min(quantity, MaxIcons);
        for (int i = 0; i < icons; i++)
        {
            StartRoutine(ShowCue(origin, i * IconInterval, currencyType));
        }
    }

    /// <summary>An icon of the currency from its pool, or a new one.</summary>
    public Node GetCue(CurrencyType currencyType)
    {
        Stack<Node> pool = PoolOf(currencyType);
        while (pool.Count > 0)
        {
            Node pooled = pool.Pop();
            if (!pooled.IsDestroyed)
            {
                return pooled;
            }
        }

        return (currencyType == CurrencyType.Hard ? PremiumCurrencyPrefab : SoftCurrencyPrefab)();
    }

    /// <summary>Puts an icon away in the pool of its own currency.</summary>
    public void RecycleCue(Node cue, CurrencyType currencyType)
    {
        ArgumentNullException.ThrowIfNull(cue);
        cue.SetActive(false);
        PoolOf(currencyType).Push(cue);
    }

    private static void SetImages(Node icon, bool enabled)
    {
        if (icon.GetComponent<UIImage>() is { } image)
        {
            image.Enabled = enabled;
        }

        if (icon.Children.Count > 0 && icon.Children[0].GetComponent<UIImage>() is { } face)
        {
            face.Enabled = enabled;
        }
    }

    private Stack<Node> PoolOf(CurrencyType type) => type == CurrencyType.Hard ? hardPool : softPool;

    private IEnumerator<Wait> ShowCue(Vector2 origin, float delay, CurrencyType type)
    {
        if (delay > 0f)
        {
            yield return Wait.GameSeconds(delay);
        }

        Node? target = type == CurrencyType.Hard ? PremiumCurrencyPosition : SoftCurrencyPosition;
        EventConnector arrived = type == CurrencyType.Hard ? HardCurrencyAddedEvent : SoftCurrencyAddedEvent;
        Node icon = GetCue(type);
        (CueParent ?? Node).AddChild(icon);
        icon.SetActive(true);

        // Integer draws over [-1, 1): the icons scatter left and down of the origin, or not at all.
        Vector2 start = origin + (new Vector2(Random.Range(-1, 1), Random.Range(-1, 1)) * Dispersion);
        SetImages(icon, true);
        float elapsed = 0f;
        while (elapsed < Duration)
        {
            elapsed += AttachedScene.Time.DeltaTime;
            float t = Math.Min(elapsed / Duration, 1f);
            Vector2 end = target?.WorldPosition ?? start;
            Vector2 way = end - start;
            Vector2 side = new Vector2(-way.Y, way.X) * (ArcHeight * MathF.Sin(MathF.PI * t));
            icon.WorldPosition = start + (SpeedCurve(t) * way) + side;
            icon.Z = 0f;
            yield return Wait.Frame;
        }

        arrived.InvokeEvent();
        SetImages(icon, false);
        yield return Wait.GameSeconds(LandedSeconds);
        yield return Wait.GameSeconds(LandedSeconds);
        RecycleCue(icon, type);
    }
}
