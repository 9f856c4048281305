/*
 * Assembles the tutorial part of the game scene around nodes that other builders have already
 * made. Build checks the script keys, registers the target nodes under their keys, makes the
 * dimming, the hand and the hint, and then adds three tutorials that share them. Scripts name
 * objects by key, so the ReferencesDispatcherConnector is the link between content and scene. Add
 * does the work common to the three tutorials: the step nodes, the condition and the analytics. A
 * kind the galaxy does not configure still gets its tutorial object, with no steps.
 */
using Starwick.Analytics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Expeditions.Views;
using Starwick.Framework.Content;
using Starwick.Framework.Input;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy;
using Starwick.Galaxy.Screens;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Shell;
using Starwick.Shell.Screens;

namespace Starwick.Tutorials.Screens;

/// <summary>
/// The tutorials of the game scene: the dimming with its highlighter, the hand and the hint over the
/// heads-up layer, the keys of what the scripts name, and one tutorial object per kind with its steps
/// from the galaxy's tutorials file. The core-loop tutorial's completion arms what waits for it.
/// </summary>
public static class TutorialsSetup
{
    /// <summary>
    /// These ids apply when the galaxy has no script of the kind; otherwise the script's own id is
    /// used, which is also its completion's settings key.
    /// </summary>
    public const string CoreLoopId = "coreLoop";
    public const string SwapPlanetId = "swapPlanets";
    public const string ExpeditionsId = "expeditions";

    // Above the notices and the coin cue, under the ad panel.
    public const int BlockerOrder = 60;
    /// <summary>
    /// Shared by the hand's layer and the hint's: 60 + 2 = 62 in the same sorting layer as the
    /// dimming at 60, so both stand over it.
    /// </summary>
    public const int PointerOrder = BlockerOrder + 2;

    /// <summary>
    /// Used for the full blocker and for the pieces around a spotlight alike, so the dimming looks
    /// the same with and without a hole.
    /// </summary>
    private static readonly Color Dim = new(4, 5, 22, 190);

    /// <summary>
    /// The store button's reveal grows its container from 0.4 of its size to full size in this
    /// time; the OutBack ease carries it slightly past full size before it settles.
    /// </summary>
    private const float RevealSeconds = 0.35f;
    private const float RevealScale = 0.4f;
    // Over the home screen the caption stands above the home bar and the chain of kinds over it.
    private const float HintBottom = KindChainStrip.TopAboveBottom + UiStyle.Space.Normal;
    /// <summary>
    /// Both the panel's starting width and the MaxWidth the hint is given.
    /// </summary>
    private const float HintWidth = UiStyle.Width.List;
    private const float HintSideMargin = 20f;

    /// <summary>What the tutorials point at and wait for, as the other builders made it.</summary>
    public sealed record Targets(
        Node Canvas,
        GameHudObjects Hud,
        Node EconomyBar,
        ViewNewBuilding NewBuilding,
        SwipeReceiver Swipe,
        ViewExpeditions Expeditions,
        ViewExpeditionsUnlocked ExpeditionsUnlocked,
        SplashScreenController Splash);

    /// <summary>What the tutorials need from the scene's services.</summary>
    public sealed record Services(ScreenKit Kit, ISettingsStorage Settings);

    /// <summary>
    /// Expects the targets to be fully built: the bar with its buttons, at least one expedition
    /// card and the splash with its path. The returned record hands out the shared objects along
    /// with the tutorials.
    /// </summary>
    public static TutorialsObjects Build(Scene scene, GalaxyData galaxy, Main main, GameReferences references, Targets targets, StarwickAnalyticsEvents analytics, Services services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(galaxy);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(services);
        // One registry for the whole scene: the target nodes register in it and the three
        // tutorials resolve their keys through it.
        var keys = new ReferencesDispatcherConnector(scene.Log);
        // Runs before any node is created, so a script with an unknown key throws without leaving
        // a half-built tutorial scene.
        EnsureKeysExist(galaxy.Tutorials);
        RegisterTargets(targets, keys);
        scene.CreateNode("ReferencesDispatcher").AddComponent(new ReferencesDispatcher(keys));

        // Made before the hint, which takes the highlighter as one of its parts.
        TutorialHighlighter highlighter = BuildHighlighter(scene, targets.Canvas, services.Kit.Screens);
        TutorialPointer pointer = TutorialHand.Build(targets.Canvas, PointerOrder);
        TutorialHint hint = BuildHint(targets.Canvas, services.Kit.Localization, services.Kit.Screens, highlighter);
        ConditionsRegistry conditions = targets.Hud.Conditions;

        // The script is null when the galaxy has no tutorial of this kind. Add then falls back to
        // CoreLoopId and no steps, and KeysOf turns the missing lists into empty ones, so the
        // later code needs no separate path for it.
        CoreLoopTutorial coreLoop = Add(scene, galaxy.Tutorials.Find(TutorialKind.CoreLoop), CoreLoopId, conditions, analytics, pointer, highlighter, (id, script) => new CoreLoopTutorial
        {
            TutorialId = id,
            Settings = services.Settings,
            GameReferences = references,
            ReferencesDispatcherConnector = keys,
            Hint = hint,
            ObjectsToHideIfNotCompleted = KeysOf(script?.HideIfNotCompleted),
            ObjectsToHideKeys = KeysOf(script?.HideOnStart),
            ObjectsToShowOnCompleteKeys = KeysOf(script?.ShowOnComplete),
            ObjectsToHideOnCompleteKeys = KeysOf(script?.HideOnComplete),
        });
        // Both events lead to the same handler, so what waits for the tutorial is armed whichever
        // of the two is raised. With only one of them subscribed, the other case would leave it
        // waiting.
        coreLoop.TutorialCompleted += main.SubscribeAfterTutorial;
        coreLoop.TutorialCompletedFromStart += main.SubscribeAfterTutorial;

        SwapPlanetTutorial swap = Add(scene, galaxy.Tutorials.Find(TutorialKind.SwapPlanet), SwapPlanetId, conditions, analytics, pointer, highlighter, (id, script) => new SwapPlanetTutorial
        {
            TutorialId = id,
            Settings = services.Settings,
            GameReferences = references,
            ReferencesDispatcherConnector = keys,
            Hint = hint,
            ObjectsToHideIfNotCompleted = KeysOf(script?.HideIfNotCompleted),
            ObjectsToHideKeys = KeysOf(script?.HideOnStart),
            ObjectsToShowOnCompleteKeys = KeysOf(script?.ShowOnComplete),
            ObjectsToHideOnCompleteKeys = KeysOf(script?.HideOnComplete),
        });

        // Set up like the other two, except that this tutorial also receives the conditions
        // registry itself.
        ExpeditionsTutorial expeditions = Add(scene, galaxy.Tutorials.Find(TutorialKind.Expeditions), ExpeditionsId, conditions, analytics, pointer, highlighter, (id, script) => new ExpeditionsTutorial
        {
            TutorialId = id,
            Settings = services.Settings,
            GameReferences = references,
            ReferencesDispatcherConnector = keys,
            Hint = hint,
            ConditionsRegistry = conditions,
            ObjectsToHideIfNotCompleted = KeysOf(script?.HideIfNotCompleted),
            ObjectsToHideKeys = KeysOf(script?.HideOnStart),
            ObjectsToShowOnCompleteKeys = KeysOf(script?.ShowOnComplete),
            ObjectsToHideOnCompleteKeys = KeysOf(script?.HideOnComplete),
        });
        return new TutorialsObjects(coreLoop, swap, expeditions, pointer, highlighter, hint, keys);
    }

    // The tutorial's node with one child per step, its condition registered when it is done, its steps reported to analytics.
    private static T Add<T>(Scene scene, TutorialScript? script, string fallbackId, ConditionsRegistry conditions, StarwickAnalyticsEvents analytics, TutorialPointer pointer, TutorialHighlighter highlighter, Func<string, TutorialScript?, T> create)
        where T : TutorialBase
    {
        string id = script?.Id ?? fallbackId;
        Node node = scene.CreateNode(typeof(T).Name);
        IReadOnlyList<TutorialStepScript> steps = script?.Steps ?? [];
        // The step nodes are made in script order and before the tutorial component is added, so
        // the steps already stand under the node when it arrives. The index keeps the names apart
        // when a type repeats, as in Step0_TSClickButton and Step3_TSClickButton.
        for (int i = 0; i < steps.Count; i++)
        {
            node.CreateChild($"Step{i}_{steps[i].Type}").AddComponent(TutorialStepFactory.Create(steps[i], pointer, highlighter));
        }

        T tutorial = node.AddComponent(create(id, script));
        // A script without a condition, or no script at all, gets no register. Otherwise both
        // completion events register the condition, so it holds for a tutorial finished in an
        // earlier run too.
        if (script?.Condition is { } condition)
        {
            ConditionRegister register = node.AddComponent(new ConditionRegister(condition, conditions));
            tutorial.TutorialCompleted += register.RegisterCondition;
            tutorial.TutorialCompletedFromStart += register.RegisterCondition;
        }

        // Analytics listens to the tutorial's connector, while the condition above listens to the
        // tutorial itself. TutorialCompletedFromStart is not passed on to analytics here.
        tutorial.TutorialConnector.StepCompleted += analytics.OnTutorialStepCompleted;
        tutorial.TutorialConnector.TutorialCompleted += completed => analytics.OnTutorialCompleted(completed, true);
        return tutorial;
    }

    /// <summary>
    /// Turns null into an empty list, which lets the callers pass script?.X directly; order and
    /// repeated keys are kept.
    /// </summary>
    private static List<string> KeysOf(IReadOnlyList<ContentReference>? references) => references?.Select(r => r.Key).ToList() ?? [];

    private static void RegisterTargets(Targets targets, ReferencesDispatcherConnector keys)
    {
        HomeButtonBar bar = targets.Hud.Bar;
        // The button's parent is registered in place of the button, so showing, hiding or scaling
        // by key acts on the whole container.
        Node storeContainer = bar.Buttons[HomeBarSlot.Store].Node.Parent!;
        // The first card stands for the launch and unlock keys, so the expeditions view must have
        // built its cards by now; an empty list would throw here.
        ViewExpeditionCard firstCard = targets.Expeditions.Cards[0];

        // The store button pops up when the tutorial reveals it.
        storeContainer.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = new System.Numerics.Vector3(RevealScale, RevealScale, 1f),
            InScale = System.Numerics.Vector3.One,
            FadeDuration = RevealSeconds,
            Ease = Ease.OutBack,
            FadeOnEnable = true,
        });
        // Has to cover the same keys as TutorialKeys.All. EnsureKeysExist checks scripts against
        // that list and not against this table, so a key added there alone would pass the check
        // and find no node. The store container appears under two keys, and the expeditions and
        // collectibles entries take the button itself where the other bar entries take its parent.
        var entries = new (string Key, Node Node)[]
        {
            (TutorialKeys.HomeScreen, bar.Strip.Node),
            (TutorialKeys.HomeBar, bar.Strip.Node.Parent!),
            (TutorialKeys.StoreButton, storeContainer),
            (TutorialKeys.StoreButtonReveal, storeContainer),
            (TutorialKeys.UpgradesButton, bar.Buttons[HomeBarSlot.Upgrades].Node.Parent!),
            (TutorialKeys.SettingsButton, bar.Buttons[HomeBarSlot.Settings].Node.Parent!),
            (TutorialKeys.ProductionButton, bar.Buttons[HomeBarSlot.Production].Node.Parent!),
            (TutorialKeys.ResourceContainers, targets.EconomyBar),
            (TutorialKeys.UnderBarColumn, targets.Hud.UnderBarColumn),
            (TutorialKeys.BuildingsCatalogue, targets.Hud.Catalogue.Node),
            (TutorialKeys.NewBuildingScreen, targets.NewBuilding.Node),
            (TutorialKeys.SwipeReceiver, targets.Swipe.Node),
            (TutorialKeys.ExpeditionsUnlocked, targets.ExpeditionsUnlocked.Node),
            (TutorialKeys.ExpeditionsButton, bar.Buttons[HomeBarSlot.Expeditions].Node),
            (TutorialKeys.CollectiblesButton, bar.Buttons[HomeBarSlot.Collectibles].Node),
            (TutorialKeys.FirstExpeditionUnlock, firstCard.ExpeditionLockedData.ButtonUnlock.Node),
            (TutorialKeys.FirstExpeditionLaunch, firstCard.ExpeditionAvailableData.SendButton.Node),
            (TutorialKeys.SplashScreenController, targets.Splash.Node),
        };
        foreach ((string key, Node node) in entries)
        {
            // One component per key, so the store container carries two of them.
            node.AddComponent(new DispatcherReference(key, keys));
        }

        // The path is read once, here, so the splash must already have it when the tutorials are
        // built.
        targets.Splash.Node.AddComponent(new SplashPathWatch { Path = targets.Splash.Path! });
    }

    /// <summary>
    /// Refuses a script naming a key no scene object answers to, which would leave its tutorial
    /// waiting for ever; the program checks this with the rest of the content, before the window opens.
    /// </summary>
    public static void EnsureKeysExist(TutorialsConfig tutorials)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        // Stops at the first unknown key. A galaxy without tutorials yields no references and
        // passes.
        foreach (ContentReference reference in tutorials.Tutorials.SelectMany(t => t.AllReferences))
        {
            // Compares by exact case, so "homebar" does not match "homeBar".
            if (!TutorialKeys.All.Contains(reference.Key, StringComparer.Ordinal))
            {
                // Points at the place in the content file where the key stands and lists the known
                // keys in sorted order, so that a misspelling is easy to spot.
                throw new ContentException(reference.File, reference.Field, $"no scene object is registered under the key '{reference.Key}' (known: {string.Join(", ", TutorialKeys.All.Order(StringComparer.Ordinal))})");
            }
        }
    }

    private static TutorialHighlighter BuildHighlighter(Scene scene, Node canvas, UIController screens)
    {
        RectTransform blocker = UiWidgets.Fill(canvas, "TutorialBlocker");
        UILayer layer = blocker.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = BlockerOrder });
        // As a raycast target the dimming takes the pointer input that would otherwise reach the
        // screen beneath it.
        UIImage image = blocker.Node.AddComponent(new UIImage { Color = Dim, RaycastTarget = true });
        OpacityGroup group = blocker.Node.AddComponent(new OpacityGroup());

        // Above, below, left and right of a spotlight's hole; the highlighter lays them.
        var pieces = new List<RectTransform>(4);
        // The pieces reach the highlighter as a plain list in this order, Above at index 0 and
        // Right at index 3, so reordering the names changes which piece stands at which position.
        foreach (string side in (ReadOnlySpan<string>)["Above", "Below", "Left", "Right"])
        {
            RectTransform piece = UiWidgets.Fill(blocker.Node, "Spotlight" + side);
            piece.Node.AddComponent(new UIImage { Color = Dim, RaycastTarget = true });
            // Each piece is created filling the whole blocker, so it stays hidden until it is laid
            // around a hole; shown as it is, it would cover the hole too.
            piece.Node.SetActive(false);
            pieces.Add(piece);
        }

        // The highlighter lives on a scene node of its own, apart from the blocker it controls, so
        // hiding the blocker does not switch off the component that has to show it again.
        return scene.CreateNode("TutorialHighlighter").AddComponent(new TutorialHighlighter { HighlightCanvas = layer, BlockerGroup = group, BlockerImage = image, SpotlightPieces = pieces, Screens = screens });
    }

    // A caption over the dimming; it places itself clear of the open screen's card.
    private static TutorialHint BuildHint(Node canvas, LocalizationConnector localization, UIController screens, TutorialHighlighter highlighter)
    {
        RectTransform area = UiWidgets.Fill(canvas, "TutorialHintArea");
        area.Node.AddComponent<UISafeArea>();
        area.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = PointerOrder });
        // The area fills the canvas over the dimming and the game, so it must let the pointer
        // through; otherwise it would catch the very taps the steps ask for.
        area.Node.AddComponent(new OpacityGroup { BlocksPointer = false });
        // Two nested stacks: this one places the panel within the area, and the panel's own stack
        // wraps the text with its padding.
        StackLayout places = UiLayout.Arrange(area.Node, LayoutAxis.Vertical, cross: LayoutAlignment.Center);
        StackLayout panel = UiLayout.Stack(area.Node, "TutorialHint", LayoutAxis.Vertical);
        panel.Padding = new Padding(UiStyle.Space.Padding, UiStyle.Space.Normal, UiStyle.Space.Padding, UiStyle.Space.Normal);
        // The width is fixed and the text wraps, so a longer translation makes the panel taller
        // instead of wider.
        panel.AutoSizeHeight = true;
        LayoutElement width = UiLayout.Size(panel.Node, HintWidth);
        UiWidgets.Shape(RectTransform.Of(panel.Node), UiStyle.PanelFill, UiStyle.Radius.Panel);
        UIText text = UiLayout.Text(panel.Node, "Text", UiStyle.Font.Body, UiStyle.Text);
        text.Wrap = true;
        // The key here is just a starting value; a step's ShowHint passes its own key to the hint.
        TextLocalized localized = text.Node.AddComponent(new TextLocalized(localization, "tutorial_open_package") { TxtLocalized = text });
        // The panel is what gets hidden. The area stays active, and the hint component sits on it,
        // so it is still running when a step asks it to show.
        panel.Node.SetActive(false);
        return area.Node.AddComponent(new TutorialHint
        {
            Panel = panel.Node,
            Text = localized,
            Area = places,
            PanelLayout = panel,
            Width = width,
            MaxWidth = HintWidth,
            Screens = screens,
            Highlighter = highlighter,
            SideMargin = HintSideMargin,
            HomeBottom = HintBottom,
        });
    }
}
