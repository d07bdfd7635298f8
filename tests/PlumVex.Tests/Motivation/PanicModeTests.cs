/*
 * Plays panic mode through its screens and checks which points it pays. Open writes a start time
 * in the past and 75 bonus points into the profile, then shows the screen, so a test can enter a
 * period at any minute. Points gather in PanicModeBonusPoints, and "Yes, it has" moves them to
 * Score. Clicks with settle set to false leave an animation under way, for tests that need the
 * moment in between.
 */
using Avalonia.Input;
using PlumVex.Motivation.Panic;
using PlumVex.Motivation.Panic.Panels;
using PlumVex.Motivation.Points;
using PlumVex.Shell.Widgets;
using static PlumVex.Motivation.Panic.PanicModeScreenTexts;

namespace PlumVex.Tests.Motivation;

public sealed class PanicModeTests : IDisposable
{
    private readonly AppHarness _app = new();

    public PanicModeTests() => _app.SignUp();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void The_lists_last_a_whole_period_and_every_free_food_has_a_picture()
    {
        // Adds up the hold and the gap of each different message. Were the sum below the period's
        // length, messages would have to repeat within it.
        var seconds = Instance.GetElements<MotivationInfo>(ElementType.Motivation).Distinct()
            .Sum(info => PanicModeScreenMotivationPanel.GetHoldSeconds(info.Message) + PanicModeScreenMotivationPanel.GapSeconds);
        Assert.True(seconds >= PanicModeScreen.PanicModeTimeInSeconds);

        var tips = new MessageDeck<TipInfo>(ElementType.Tip);
        // Draws as many tips as the list has; all must differ, so the deck may not repeat one
        // before it has run through.
        Assert.Distinct(Instance.GetElementsOfType(ElementType.Tip)!.Select(_ => tips.Draw()).ToList());
        Assert.All(
            Instance.GetElements<FreeFoodInfo>(ElementType.FreeFood),
            food => Assert.NotEmpty(MealsDatabase.Instance.GetMealInfo(food.MealId)!.ImageUrls));
    }

    [AvaloniaFact]
    public void Closing_during_the_start_begins_no_period()
    {
        // A start 25 minutes ago lies beyond the 20 minutes, so the screen offers a new period.
        Open(minutesAgo: 25);
        _app.Click("Start my 20 minutes");
        // Escape comes before the start has finished, and the six seconds give a late start time
        // to show itself. Then -1 means that no period runs, and the 75 old points are gone.
        _app.Press(PhysicalKey.Escape);
        _app.Advance(6);

        Assert.Equal((0, -1), (_app.Profile.PanicModeBonusPoints, _app.Controller.ShowPanicModeScreen().GetRemainingTime()));
    }

    [AvaloniaFact]
    public void Time_running_out_under_the_stop_question_asks_once_and_no_ends_the_music_without_pay()
    {
        Open(minutesAgo: 19);
        Assert.True(SoundManager.Instance.IsMusicPlaying);
        _app.Click("Stop");
        // About a minute was left at 19 minutes, so this jump passes the end while the question is
        // open. Neither the end nor Escape may add a second question.
        _app.Jump(TimeSpan.FromMinutes(2));
        _app.Press(PhysicalKey.Escape);
        Assert.Single(_app.FindAll<PanicModeScreenStopCravingWindow>());

        // The answer closes the screen, stops the music and drops the 75 points: Score stays 0.
        _app.Click("Not this time");
        Assert.Equal((false, false, 0), (_app.IsOpen<PanicModeScreen>(), SoundManager.Instance.IsMusicPlaying, _app.Profile.Score));
    }

    [AvaloniaFact]
    public void A_switch_under_way_does_not_cover_the_completion()
    {
        Open(minutesAgo: 5);
        _app.Click("Try something else");
        _app.Click("Motivation");
        // Not settling lets the question come up while the change to Motivation still runs. The
        // five seconds after the answer let that change end, and the completion must then be the
        // one panel left.
        _app.Click("Stop", settle: false);
        _app.Advance(0.8);
        _app.Click("Yes, it has");
        _app.Advance(5);

        Assert.IsType<PanicModeScreenCompletionPanel>(Assert.Single(_app.FindAll<PanicModeScreenBasePanel>()));
    }

    [AvaloniaFact]
    public void The_menu_leads_to_the_motivation_and_the_free_foods()
    {
        Open(minutesAgo: 5);
        _app.Click("Try something else");
        _app.Screenshot("panic-menu");
        // Two steps of Tab and Enter pick the motivation from the menu, without the mouse.
        _app.Press(PhysicalKey.Tab);
        _app.Press(PhysicalKey.Tab);
        _app.Press(PhysicalKey.Enter);
        _app.Advance(5);
        Assert.True(_app.IsOpen<PanicModeScreenMotivationPanel>());
        _app.Screenshot("panic-motivation");

        // Enter leaves the motivation for the menu, where the free foods can be clicked.
        _app.Press(PhysicalKey.Enter);
        _app.Click("Free foods");
        _app.Advance(5);
        _app.Click("Show notes");
        Assert.True(_app.Shows("Half of one"));
        _app.Screenshot("panic-foods");
        Assert.All(_app.FindAll<CachedPicture>(), picture => Assert.NotNull(picture.Texture));
        _app.Wheel(_app.Find("_foodsScrollRect"), 20);
        _app.Screenshot("panic-foods-end");
    }

    [AvaloniaFact]
    public void Kind_words_are_the_dietitians_and_escape_leaves_an_unfinished_one_before_the_screen()
    {
        var kindWords = Instance.GetElements<CommunityFeedbackInfo>(ElementType.CommunityFeedback);
        Assert.All(kindWords, info => Assert.Equal("Brisa", info.UserName));
        _app.Profile.DisplayName = "Cleopatra Wilhelmina Featherstonehaugh-Cholmondeley the Younger";
        Open(minutesAgo: 5);
        _app.Click("Try something else");
        _app.Click("Kind words");
        _app.Advance(5);

        _app.Click("_newMessageButton");
        // Escape drops the unfinished message but not the screen: the button can be clicked again
        // right after.
        _app.Press(PhysicalKey.Escape);
        _app.Click("_newMessageButton");
        _app.Type("Your message", string.Concat(Enumerable.Repeat("Whatever happens, <b>breathe</b>. ", 4)));
        _app.Click("_shareButton");
        _app.Advance(2);

        // Sharing adds 50 to the 75 points from Open, and the tags appear as they were typed
        // instead of turning into bold text.
        Assert.Equal((125, true), (_app.Profile.PanicModeBonusPoints, _app.Shows("<b>breathe</b>")));
        _app.Screenshot("panic-own-words", scale: 0.6);
    }

    [AvaloniaTheory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" \n\t ")]
    public void Words_of_only_spaces_cannot_be_shared_and_earn_nothing(string blank)
    {
        Open(minutesAgo: 5);
        _app.Click("Try something else");
        _app.Click("Kind words");
        _app.Advance(5);
        Assert.True(_app.Shows(PointsPolicy.WriteKindWordsLabel));

        _app.Click("_newMessageButton");
        _app.Type("Your message", blank);
        Assert.False(_app.Find("_shareButton").IsEnabled);
        // The click on the disabled button must change nothing: the points stay at 75 and the
        // panel is still in writing mode, so real words can follow and earn the 50.
        _app.Click("_shareButton");
        _app.Advance(3);

        Assert.Equal((75, true), (_app.Profile.PanicModeBonusPoints, _app.Find<PanicModeScreenSocialFeedbackPanel>().IsWriting));
        _app.Type("Your message", "  Breathe.  ");
        _app.Click("_shareButton");
        _app.Advance(3);
        Assert.Equal((125, true), (_app.Profile.PanicModeBonusPoints, _app.Shows("Breathe.")));
    }

    [AvaloniaFact]
    public void A_like_counts_once_for_each_message_on_show_and_none_while_no_message_shows()
    {
        Open(minutesAgo: 5);
        _app.Click("Try something else");
        _app.Click("Kind words", settle: false);
        // After 2.5 seconds no message is on show yet, so the five likes find nothing to count
        // for.
        _app.Advance(2.5);
        LikeRepeatedly(times: 5);
        Assert.Equal(75, _app.Profile.PanicModeBonusPoints);

        _app.Advance(5);
        // Twenty likes for one message pay 25, and a single like for the next one pays 25 more: 75
        // + 25 + 25 = 125. The five seconds in between bring the next message.
        LikeRepeatedly(times: 20);
        _app.Advance(5);
        LikeRepeatedly(times: 1);
        Assert.Equal(125, _app.Profile.PanicModeBonusPoints);

        _app.Advance(5);
        _app.Click("Stop");
        _app.Click("Yes, it has");
        Assert.Equal(125, _app.Profile.Score);
    }

    private void LikeRepeatedly(int times)
    {
        for (var like = 0; like < times; like++)
        {
            _app.Click("_likeMessageButton", settle: false);
            // Moves on by a tenth of a second per like, so twenty take about two seconds. Settling
            // after each click could let the message change midway.
            _app.Frame(0.1);
        }
    }

    /// <summary>
    /// Less than 20 minutes resumes a running period; more finds it over. The two seconds let the
    /// screen finish opening.
    /// </summary>
    private void Open(int minutesAgo)
    {
        (_app.Profile.PanicModeStartTime, _app.Profile.PanicModeBonusPoints) = (Scene.Now.AddMinutes(-minutesAgo), 75);
        _app.Controller.ShowPanicModeScreen();
        _app.Advance(2);
    }
}
