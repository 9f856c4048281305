using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Starwick.Expeditions;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Game.Expeditions.Views;
using Starwick.Game.Rewards.Views;

namespace Starwick.Tutorials;

/// <summary>
/// Stands in for the expeditions tutorial until it exists: once the expeditions have loaded it
/// opens the first slot (which is free) when no slot is open yet, so expeditions are there from
/// the start. The first time the expeditions screen opens it plays the expeditions-unlocked
/// announcement over it; when the player closes that, the tutorial is finished for good and its
/// condition registered, as it is at every later start.
/// </summary>
public sealed class ExpeditionsTutorialStandIn : Component
{
    /// <summary>The tutorial's identifier, kept in the settings with the value "finished".</summary>
    public const string TutorialId = "expeditionsTutorial";
    public const string FinishedValue = "finished";

    public ExpeditionsController? Expeditions { get; init; }

    /// <summary>The screen whose first opening plays the announcement.</summary>
    public UIScreen? ExpeditionsScreen { get; init; }

    public ViewExpeditionsUnlocked? Unlocked { get; init; }

    public ConditionsRegistry? ConditionsRegistry { get; init; }

    public bool IsFinished { get; private set; }

    protected override void OnAwake()
    {
        if (Expeditions is { } expeditions)
        {
            expeditions.ExpeditionDataLoaded += OpenFirstSlot;
        }

        IsFinished = AttachedScene.Services.Get<ISettingsStorage>().GetString(TutorialId) == FinishedValue;
        if (IsFinished)
        {
            ConditionsRegistry?.AddCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition);
        }
        else if (ExpeditionsScreen is not null && Unlocked is not null)
        {
            ExpeditionsScreen.ScreenOpened += OnFirstOpening;
        }
    }

    protected override void OnDestroy()
    {
        if (Expeditions is { } expeditions)
        {
            expeditions.ExpeditionDataLoaded -= OpenFirstSlot;
        }

        if (ExpeditionsScreen is not null)
        {
            ExpeditionsScreen.ScreenOpened -= OnFirstOpening;
        }

        if (Unlocked is not null)
        {
            Unlocked.MainScreenClosed -= Finish;
        }
    }

    private void OpenFirstSlot()
    {
        if (Expeditions is { } expeditions && !expeditions.HasUnlockedSlots())
        {
            expeditions.UnlockSlot(0);
        }
    }

    private void OnFirstOpening()
    {
        ExpeditionsScreen!.ScreenOpened -= OnFirstOpening;
        StartRoutine(PlayAnnouncement());
    }

    // A screen still fading in cannot be covered, so the announcement waits for it.
    private IEnumerator<Wait> PlayAnnouncement()
    {
        yield return Wait.Until(() => ExpeditionsScreen!.CanBeClosed());
        Unlocked!.MainScreenClosed += Finish;
        Unlocked.ShowSequence();
    }

    private void Finish()
    {
        Unlocked!.MainScreenClosed -= Finish;
        IsFinished = true;
        ISettingsStorage settings = AttachedScene.Services.Get<ISettingsStorage>();
        settings.SetString(TutorialId, FinishedValue);
        settings.Save();
        ConditionsRegistry?.AddCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition);
    }
}
