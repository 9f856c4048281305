using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Ending.Screens;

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
