using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Patterns;
using Starwick.Engine.Scenes;
using Starwick.Game.Ending;

namespace Starwick.SceneSetup.Ending;

/// <summary>The ending's scene objects, as <see cref="EndingSetup"/> made them.</summary>
public sealed record EndingObjects(
    Node InputBlocker,
    EventConnector EndingSequenceCompleted,
    ViewEndGame EndGame,
    UIDefaultScreen EndGameScreen,
    ViewEndingDialogueController Dialogue,
    EventEndingCompleted DialogueCompleted,
    ViewCredits Credits,
    UIDefaultScreen CreditsScreen,
    EventCreditsCompleted CreditsCompleted,
    EventCreditsSequenceCompleted CreditsSequenceCompleted);
