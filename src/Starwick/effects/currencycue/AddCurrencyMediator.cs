using System.Numerics;
using Starwick.Audio;
using Starwick.Economy;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Shell;

namespace Starwick.Effects.CurrencyCue;

/// <summary>
/// The running scene's handler of shown gains: it starts the coin icons, deposits the amount at
/// once when asked (the icons only decorate), and rings up to ten coin sounds, one every 0.1 s
/// from 0.7 s on, as the first icons land.
/// </summary>
public sealed class AddCurrencyMediator : Component
{
    public const int MaxSounds = 10;

    private const double FirstSoundDelay = 0.7;
    private const double SoundInterval = 0.1;

    /// <summary>The connector this mediator registers in when it is created; scene configuration.</summary>
    public AddCurrencyConnector? AddCurrencyConnector { get; set; }

    /// <summary>The registry that holds the economy gains are deposited in; scene configuration.</summary>
    public GameReferences? GameReferences { get; set; }

    public VisualCueUI? VisualCueUI { get; set; }

    /// <summary>The premium coin sound; scene configuration (none plays nothing).</summary>
    public AudioEmitter? PremiumCoinSfx { get; set; }

    /// <summary>The soft coin sound; scene configuration (none plays nothing).</summary>
    public AudioEmitter? SoftCoinSfx { get; set; }

    /// <summary>
    /// Shows a gain and, with <paramref name="addToEconomy"/>, deposits its unrounded quantity.
    /// Icons and sounds count the quantity rounded half to even; one that does not fit 32 bits
    /// counts as the largest 32-bit integer (still at most 20 icons and 10 sounds).
    /// </summary>
    public void AddCurrency(CurrencyInfo currencyInfo, bool addToEconomy, CurrencyType currencyType)
    {
        int count = IconCount(currencyInfo.Quantity);
        VisualCueUI?.ShowCueFrom(count, currencyInfo.Origin, currencyType);
        AudioEmitter? sound;
        switch (currencyType)
        {
            case CurrencyType.Hard:
                if (addToEconomy)
                {
                    Economy?.DepositPremiumCurrency(currencyInfo.Quantity);
                }

                sound = PremiumCoinSfx;
                break;
            case CurrencyType.Soft:
                if (addToEconomy)
                {
                    Economy?.DepositSoftCurrency(currencyInfo.Quantity);
                }

                sound = SoftCoinSfx;
                break;
            default:
                return;
        }

        if (sound is null)
        {
            return;
        }

        int sounds = Math.Min(count, MaxSounds);
        for (int i = 0; i < sounds; i++)
        {
            StartRoutine(PlayLater((i * SoundInterval) + FirstSoundDelay, sound));
        }
    }

    private EconomyController? Economy => GameReferences?.EconomyController;

    /// <summary>The canvas point at which a world point is seen through the scene's camera.</summary>
    public Vector2 WorldToCanvas(Vector2 world) => AttachedScene.MainCamera is { } camera ? camera.WorldToScreen(world) : world;

    /// <summary>The rounded count of a quantity; NaN and values beyond 32 bits count as <see cref="int.MaxValue"/>.</summary>
    public static int IconCount(double quantity)
    {
        double rounded = Math.Round(quantity, MidpointRounding.ToEven);
        return rounded is >= int.MinValue and <= int.MaxValue ? (int)rounded : int.MaxValue;
    }

    protected override void OnAwake()
    {
        if (AddCurrencyConnector is { } connector)
        {
            connector.Controller = this;
        }
    }

    protected override void OnDestroy()
    {
        if (AddCurrencyConnector is { } connector && connector.Controller == this)
        {
            connector.Controller = null;
        }
    }

    private static IEnumerator<Wait> PlayLater(double delay, AudioEmitter sound)
    {
        yield return Wait.GameSeconds(delay);
        sound.EmitAudio();
    }
}
