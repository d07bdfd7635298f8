using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Social.Chat;

namespace PlumVex.Tests.Social;

public sealed class BlankTextTests : IDisposable
{
    private const string Spaces = "   ";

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

    [AvaloniaFact]
    public void A_comment_a_post_or_a_chat_message_of_only_spaces_cannot_be_sent()
    {
        _bob.Post("Soup again");
        _app.StartPlan();
        _app.Click("Feed");
        _app.Click("Comments");
        _app.Type("Your comment", Spaces);
        _app.Press(PhysicalKey.Enter);
        Assert.Equal((false, Spaces), (_app.Find<Button>("_postButton").IsEnabled, _app.Find<TextBox>("Your comment").Text));
        _app.Press(PhysicalKey.Escape);

        _app.Click("New post");
        _app.Desktop.PickedFile = SamplePictures.Photo(400, 300);
        _app.Click("Choose from gallery");
        _app.Type("Your message", Spaces);
        Assert.False(_app.Find<Button>("_postButton").IsEnabled);
        _app.Press(PhysicalKey.Escape);

        _bob.Befriend(_app.Profile.UserId);
        _app.Controller.ShowBuddiesView();
        _app.Settle();
        _app.Type("Your message", Spaces);
        _app.Press(PhysicalKey.Enter);
        Assert.False(_app.Find<Button>("_sendButton").IsEnabled);
        Assert.Empty(_app.FindAll<BuddiesMainWindowChatPanelScrollItem>());
    }
}
