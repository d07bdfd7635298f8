/*
 * Follows blank text through the places where a user can enter it: comments, posts, the nickname,
 * a meal description, kind words and the buddy chat. One long test walks through these screens in
 * turn, closing each before the next, so a step relies on the state left by those before it. A
 * second member, Bob, supplies the post to comment on and the buddy to write to.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Motivation.Points;
using PlumVex.Social.Chat;

namespace PlumVex.Tests.Social;

public sealed class BlankTextTests : IDisposable
{
    private readonly AppHarness _app = new();
    private readonly OtherMember _bob;

    public BlankTextTests()
    {
        _app.SignUp();
        _bob = new OtherMember(_app, "Bob Marsh", "bob@example.org");
    }

    public void Dispose()
    {
        _bob.Dispose();
        _app.Dispose();
    }

    // Characters that draw nothing: spaces, zero-width spaces, Braille blanks, and a mix with a byte-order mark and a Hangul filler.
    [AvaloniaTheory]
    [InlineData("   ")]
    [InlineData("\u200B\u200B\u200B")]
    [InlineData("\u2800\u2800")]
    [InlineData(" \u200B\u2800\uFEFF\u3164\u200D ")]
    public void Text_that_draws_nothing_cannot_be_posted_sent_shared_or_given_as_a_name_anywhere(string blank)
    {
        _bob.Post("Soup again");
        // This goes through Bob's own connection and not through the app's windows, so the refusal
        // does not depend on a disabled button.
        Assert.ThrowsAny<Exception>(() => _bob.Post(blank));
        _app.StartPlan();
        _app.Click("Feed");
        _app.Click("Comments");
        _app.Type("Your comment", blank);
        _app.Press(PhysicalKey.Enter);
        // Enter must not post either: the text would have left the box if it had been accepted.
        Assert.Equal((false, blank), (_app.Find<Button>("_postButton").IsEnabled, _app.Find<TextBox>("Your comment").Text));
        _app.Press(PhysicalKey.Escape);

        _app.Click("New post");
        // A post needs a picture as well as text, so one is chosen here to leave the blank text as
        // the only reason for the disabled button.
        _app.Desktop.PickedFile = SamplePictures.Photo(400, 300);
        _app.Click("Choose from gallery");
        _app.Type("Your message", blank);
        Assert.False(_app.Find<Button>("_postButton").IsEnabled);
        _app.Press(PhysicalKey.Escape);

        _app.OpenSettings("Profile");
        _app.Type("New nickname", blank);
        Assert.False(_app.Find<Button>("_updateNicknameButton").IsEnabled);
        _app.Controller.CloseAllViews();

        _app.Controller.ShowAddOrEditMealScreen(MealType.Dinner, null);
        _app.Settle();
        _app.Type("Description", blank);
        Assert.False(_app.Find<Button>("_doneButton").IsEnabled);
        _app.Controller.CloseAllViews();

        (_app.Profile.PanicModeStartTime, _app.Profile.PanicModeBonusPoints) = (Scene.Now.AddMinutes(-5), 75);
        _app.Controller.ShowPanicModeScreen();
        _app.Advance(2);
        _app.Click("Try something else");
        _app.Click("Kind words");
        _app.Advance(5);
        Assert.True(_app.Shows(PointsPolicy.WriteKindWordsLabel));
        _app.Click("_newMessageButton");
        _app.Type("Your message", blank);
        Assert.False(_app.Find("_shareButton").IsEnabled);
        // Clicked although disabled, to show that no bonus points are added to the 75 set above.
        _app.Click("_shareButton");
        _app.Advance(3);
        Assert.Equal(75, _app.Profile.PanicModeBonusPoints);
        _app.Controller.CloseAllViews();

        // The friendship has to exist before the view opens, so that there is a chat to write in.
        _bob.Befriend(_app.Profile.UserId);
        _app.Controller.ShowBuddiesView();
        _app.Settle();
        _app.Type("Your message", blank);
        _app.Press(PhysicalKey.Enter);
        Assert.False(_app.Find<Button>("_sendButton").IsEnabled);
        Assert.Empty(_app.FindAll<BuddiesMainWindowChatPanelScrollItem>());
    }
}
