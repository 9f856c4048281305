/*
 * Builds the notice, the import preview and the two reset questions as modal cards on the given
 * canvas, and makes the ViewSaveTransfer that drives them. Build lays out the cards first, since
 * the view takes their screens and value texts as it is created, and connects the buttons last,
 * since most of their handlers are the view's methods. Question and Answers hold the layout that
 * the asking cards share. Nothing is opened here: the view opens a card when the player exports,
 * imports or asks for a reset.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Save.Transfer;

/// <summary>The cards of the saves the player owns: the notice, the import preview with its question and the two reset questions.</summary>
public static class SaveTransferScreens
{
    private const float Width = 460f;
    /// <summary>
    /// Two answers side by side take 2 × 190 = 380 of the card's 460, which leaves 80 for the gap
    /// between them and the padding at the sides. Widening either one has to fit in that.
    /// </summary>
    private static readonly Vector2 Answer = new(190f, UiStyle.Button.Height);

    public static ViewSaveTransfer Build(Node canvasRoot, SaveTransfer transfer, GalaxyController galaxy, ScreenKit kit)
    {
        // Checked before the canvas because the next line already reads the localization from it.
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen notice = UiScreens.Modal(canvasRoot, "SaveNotice", new UIDefaultScreen { IsPopUp = true }, Width);
        UiWidgets.Localize(notice.Title, localization, "saves_title");
        Node noticeContent = UiScreens.Content(notice, UiStyle.Space.Padding, LayoutAlignment.Center);
        // Gets no localization key, unlike the other texts here: the view sets the whole message,
        // file name or record name included, each time before it opens the notice.
        UIText noticeText = UiLayout.Text(noticeContent, "Message", UiStyle.Font.Note, UiStyle.Text);
        UiLayout.Size(noticeText.Node, Width - (2f * UiStyle.Space.Padding));
        StyledButton ok = UiWidgets.PrimaryButton(noticeContent, "Ok", UiWidgets.TopLeft, Answer, Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");

        // Without a close button or a closing dim, the card's own ways out are Cancel and the yes.
        // Both run a method of the view that clears the pending import, so no preview stays behind
        // a closed card.
        StyledScreen preview = UiScreens.Modal(canvasRoot, "ImportPreview", new UIDefaultScreen(), Width, withCloseButton: false, dimCloses: false);
        UiWidgets.Localize(preview.Title, localization, "saves_preview_title");
        Node previewContent = UiScreens.Content(preview, UiStyle.Space.Small);
        // Binds the caption to its key once and hands back the value text, which stays unset until
        // the view fills it from a preview that was read without a problem.
        UIText Row(string name, string key)
        {
            StyledRow row = UiWidgets.ListRow(previewContent, name);
            UiWidgets.Localize(row.Caption, localization, key);
            return row.Value;
        }

        UIText soft = Row("Soft", "saves_preview_soft");
        UIText premium = Row("Premium", "saves_preview_premium");
        UIText highest = Row("Highest", "statistics_highest");
        UIText planets = Row("Planets", "saves_preview_planets");
        UIText played = Row("PlayTime", "statistics_play_time");
        UIText question = UiLayout.Text(previewContent, "Question", UiStyle.Font.Caption, UiStyle.TextMuted);
        UiWidgets.Localize(question, localization, "saves_preview_question");
        (StyledButton cancelImport, StyledButton replace) = Answers(previewContent, localization, "saves_preview_replace");

        (StyledScreen first, StyledButton cancelFirst, StyledButton yesFirst) = Question(canvasRoot, "ResetFirst", localization, "saves_reset_first", "saves_reset_yes");
        (StyledScreen second, StyledButton cancelSecond, StyledButton yesSecond) = Question(canvasRoot, "ResetSecond", localization, "saves_reset_second", "saves_reset_really", yesFirst: true);

        ViewSaveTransfer view = canvasRoot.AddComponent(new ViewSaveTransfer
        {
            Transfer = transfer,
            Localization = localization,
            Notation = kit.Notation,
            Screens = kit.Screens,
            Galaxy = galaxy,
            Notice = notice.Screen,
            NoticeText = noticeText,
            Preview = preview.Screen,
            PreviewSoft = soft,
            PreviewPremium = premium,
            PreviewHighest = highest,
            PreviewPlanets = planets,
            PreviewPlayTime = played,
            ResetFirst = first.Screen,
            ResetSecond = second.Screen,
        });
        // The notice holds no pending state, so Ok closes it directly instead of going through the
        // view.
        ok.Button.Clicked += () => kit.Screens.CloseScreen(notice.Screen);
        cancelImport.Button.Clicked += view.CancelImport;
        replace.Button.Clicked += view.ConfirmImport;
        // Both questions share one Cancel handler, which closes the two cards whichever of them is
        // open. The first yes merely moves on to the second question; the reset itself runs from
        // the second yes.
        cancelFirst.Button.Clicked += view.CancelReset;
        yesFirst.Button.Clicked += view.ConfirmResetOnce;
        cancelSecond.Button.Clicked += view.CancelReset;
        yesSecond.Button.Clicked += view.ConfirmResetTwice;
        return view;
    }

    // A pop-up that waits for its answer: the message, then Cancel and the yes of its own words. A
    // question that follows another has its yes first, where the other's Cancel stood, so a double
    // click on the first yes lands on the second Cancel.
    private static (StyledScreen Screen, StyledButton Cancel, StyledButton Yes) Question(Node canvasRoot, string name, LocalizationConnector localization, string messageKey, string yesKey, bool yesFirst = false)
    {
        // Closed by its two answers, like the preview, so a click beside the card neither confirms
        // nor drops the question.
        StyledScreen screen = UiScreens.Modal(canvasRoot, name, new UIDefaultScreen { IsPopUp = true }, Width, withCloseButton: false, dimCloses: false);
        UiWidgets.Localize(screen.Title, localization, "confirm_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Padding);
        UIText message = UiLayout.Text(content, "Message", UiStyle.Font.Note, UiStyle.Text);
        UiWidgets.Localize(message, localization, messageKey);
        (StyledButton cancel, StyledButton yes) = Answers(content, localization, yesKey, yesFirst);
        return (screen, cancel, yes);
    }

    /// <summary>
    /// The returned pair is Cancel, then Yes, whatever their order on screen, so callers can wire
    /// the handlers without looking at yesFirst.
    /// </summary>
    private static (StyledButton Cancel, StyledButton Yes) Answers(Node content, LocalizationConnector localization, string yesKey, bool yesFirst = false)
    {
        StackLayout row = UiLayout.Stack(content, "Answers", LayoutAxis.Horizontal, UiStyle.Space.Loose, cross: LayoutAlignment.Center);
        row.MainAlignment = LayoutAlignment.Center;
        StyledButton cancel = UiWidgets.SecondaryButton(row.Node, "Cancel", UiWidgets.TopLeft, Answer, Vector2.Zero);
        UiWidgets.Localize(cancel.Label, localization, "common_cancel");
        StyledButton yes = UiWidgets.PrimaryButton(row.Node, "Yes", UiWidgets.TopLeft, Answer, Vector2.Zero);
        UiWidgets.Localize(yes.Label, localization, yesKey);

        // An answer of several words takes two lines before its letters get small.
        cancel.Label.Wrap = true;
        yes.Label.Wrap = true;
        if (yesFirst)
        {
            // Cancel was added first and sits at index 0 with the yes at 1; moving the yes to 0
            // pushes Cancel to 1, the place the yes has in a row built without yesFirst.
            yes.Node.SiblingIndex = 0;
        }

        return (cancel, yes);
    }
}
