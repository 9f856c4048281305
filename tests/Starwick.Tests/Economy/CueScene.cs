/*
 * Wires up the route of a currency gain for tests: a call on Connector reaches Mediator, which
 * deposits into the World economy if asked and has Hud.Cue fly the coins with their sounds. The
 * constructor builds these parts in order of dependence, then counts landings through the cue's
 * two events.
 */
using Starwick.Audio;
using Starwick.Economy.Screens;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Economy;

/// <summary>The economy scene with a canvas, the top bar, its coin cue and the currency mediator ringing the game's coin sounds.</summary>
internal sealed class CueScene
{
    public CueScene()
    {
        // The saved state is loaded before the bar is built on the economy.
        World.LoadSaved();
        Node canvas = World.Host.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Hud = EconomyBar.Build(canvas, World.Economy, NumberNotationChoice.Of(World.Host.Services), World.Host.Random);
        // The sound texts are added before the library is asked for the two coin sounds.
        GameContent.AddSounds(World.Host.Texts);
        SoundLibrary sounds = SoundLibrary.Of(World.Host.Services);
        // Each currency has its own emitter, and both play through the scene's one audio manager.
        Mediator = canvas.AddComponent(new AddCurrencyMediator
        {
            AddCurrencyConnector = Connector,
            GameReferences = World.References,
            VisualCueUI = Hud.Cue,
            SoftCoinSfx = canvas.AddComponent(new DefaultAudioEmitter { AudioData = sounds.Get(SoundKeys.CoinSoft), Manager = AudioManager.GetInstance(World.Host.Scene) }),
            PremiumCoinSfx = canvas.CreateChild("Premium").AddComponent(new DefaultAudioEmitter { AudioData = sounds.Get(SoundKeys.CoinPremium), Manager = AudioManager.GetInstance(World.Host.Scene) }),
        });
        Hud.Cue.SoftCurrencyAddedEvent.OnInvoked += () => SoftArrivals++;
        Hud.Cue.HardCurrencyAddedEvent.OnInvoked += () => HardArrivals++;
    }

    /// <summary>
    /// Initialized before the constructor body runs, which relies on it from its first line.
    /// </summary>
    public EconomyScene World { get; } = new(galaxy: EconomyScene.FivePerSecond());

    public AddCurrencyConnector Connector { get; } = new();

    public EconomyHud Hud { get; }

    public AddCurrencyMediator Mediator { get; }

    /// <summary>
    /// Counts from construction on and is never reset, so a test with several gains sees their sum.
    /// </summary>
    public int SoftArrivals { get; private set; }

    public int HardArrivals { get; private set; }

    /// <summary>Every coin icon made so far, flying or pooled.</summary>
    public IReadOnlyList<Node> Icons => Hud.Cue.Node.Children;
}
