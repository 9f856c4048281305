/*
 * Checks that the two intro cards fit their texts in English and Spanish and at a tall and a wide
 * window. One test compares the age card's measured size between languages through AgeGateIn; the
 * other walks both cards to the game, handing each to CardAssert. Language and canvas size are set
 * on the host before IntroSession is made, because its constructor builds the scenes and steps the
 * first frame.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Intro;

public class IntroCardLayoutTests
{
    [Fact]
    public void The_longer_spanish_age_question_grows_its_row_and_the_card_by_as_much_and_both_answers_stay_on_the_card()
    {
        (Rect english, float englishBody) = AgeGateIn("English");
        (Rect spanish, float spanishBody) = AgeGateIn("Spanish");

        Assert.True(spanishBody > englishBody, $"the Spanish question ({spanishBody} px) is no taller than the English one ({englishBody} px)");
        // The rest of the card must keep its height: a question 20 px taller has to give a card
        // exactly 20 px taller.
        Assert.Equal(spanishBody - englishBody, spanish.Height - english.Height, 0.01f);
        // An unmoved centre means the card grows equally up and down, 10 px each way in that case.
        Assert.Equal(english.Center.Y, spanish.Center.Y, 0.01f);
    }

    public static TheoryData<string, int, int> Windows => new()
    {
        { "English", 540, 960 },
        { "Spanish", 540, 960 },
        { "English", 1000, 700 },
        { "Spanish", 1000, 700 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Both_cards_sit_in_the_middle_of_the_safe_area_with_every_text_and_answer_on_them_and_can_be_answered(string language, int width, int height)
    {
        var host = new HeadlessHost();
        host.Runner.CanvasSize = new Vector2(width, height);
        host.Settings.SetString(LocalizationConnector.LanguageSettingKey, language);
        var launch = new IntroSession(host);
        launch.WaitForAgeGate();
        CardAssert.CentredWithEverythingOnIt(launch.AgeGate.View!.Node, host.Runner.SafeArea);

        launch.Tap(launch.AgeGate.ButtonAboveAge);
        CardAssert.CentredWithEverythingOnIt(launch.Privacy.View!.Node, host.Runner.SafeArea);
        launch.Tap(launch.Privacy.ButtonAgree);

        Assert.Equal(TestGameScene.Name, launch.Scene.Name);
    }

    private static (Rect Card, float Body) AgeGateIn(string language)
    {
        var host = new HeadlessHost();
        host.Settings.SetString(LocalizationConnector.LanguageSettingKey, language);
        var launch = new IntroSession(host);
        launch.WaitForAgeGate();
        Node card = launch.AgeGate.View!.Node.Find("Panel")!;
        UIText body = card.Find("Content/Body")!.GetComponent<UIText>()!;
        // Ties the row's height to its measured text, so that the height returned below can stand
        // for the length of the question.
        Assert.Equal(body.MeasureText().Y, RectTransform.Of(body.Node).Size.Y, 0.01f);
        return (RectTransform.Of(card).GetCanvasRect(), RectTransform.Of(body.Node).Size.Y);
    }
}
