/*
 * Covers the buddy chat from invitation to deleted account, with the app on one side and two other
 * members, Bob and Cleo, on the other. The members act through their own connections, so what they
 * send reaches the app live, and TextsOf reads a channel from their side to prove where a message
 * went. Most tests befriend first and then call OpenBuddies, which shows the view and settles.
 * WaitUntil is used where an event arrives from outside and settling alone may not be enough.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Community.Chat;
using PlumVex.Home;
using PlumVex.Social.Buddies;
using PlumVex.Social.Chat;
using static PlumVex.Testing.OtherMember;

namespace PlumVex.Tests.Social;

public sealed class BuddiesTests : IDisposable
{
    private readonly AppHarness _app = new();
    private readonly OtherMember _bob;
    private readonly OtherMember _cleo;

    public BuddiesTests()
    {
        _app.SignUp();
        _bob = new OtherMember(_app, "Bob Marsh", "bob@example.org");
        _cleo = new OtherMember(_app, "Cleo Featherstonehaugh-Cholmondeley", "cleo@example.org");
    }

    private TextBox MessageBox => _app.Find<TextBox>("Your message");

    public void Dispose()
    {
        _bob.Dispose();
        _cleo.Dispose();
        _app.Dispose();
    }

    [AvaloniaFact]
    public void A_first_buddy_leads_from_the_welcome_to_the_chat_and_is_still_there_on_reopening()
    {
        _app.StartPlan();
        _app.Click("_buddiesButton");
        _app.Screenshot("social-buddies-welcome");
        _app.Click("What a buddy sees");
        _app.Press(PhysicalKey.Enter);
        _app.Click("Add a buddy");
        // An address without an account keeps the window open, so the next invitation can be typed
        // into the same box.
        Invite("nobody@example.org");
        Assert.True(_app.IsOpen<AddBuddyWindow>());
        _app.Screenshot("social-add-buddy");
        Invite("bob@example.org");
        Assert.True(_app.Profile.JoinedBuddies);

        _app.Click("Add a buddy");
        // Inviting Bob a second time must not add him twice; the single list entry checked below
        // depends on it.
        Invite("bob@example.org");
        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.IsOpen<HomeScreen>());
        _app.Click("_buddiesButton");
        Assert.Single(_app.FindAll<BuddiesMainWindowBuddiesPanelScrollItem>());
        Assert.True(_app.Shows("Offline"));
    }

    [AvaloniaFact]
    public void Messages_typing_and_unread_counts_arrive_live_in_their_own_chat()
    {
        var withBob = _bob.Befriend(_app.Profile.UserId);
        Wait(withBob.SendUserMessageAsync("Did you try the lentil soup? I made a double batch on Sunday and it got better every day."));
        OpenBuddies();
        // The angle brackets look like markup and like a template placeholder, and both must
        // appear exactly as typed.
        Send("Not yet! <b>Tonight</b> <timestamp>");
        Assert.True(_app.Shows("<b>Tonight</b> <timestamp>"));

        var withCleo = _cleo.Befriend(_app.Profile.UserId);
        Wait(withCleo.SendUserMessageAsync("Walk at six?"));
        Wait(withBob.SendUserMessageAsync("Add some lemon"));
        withBob.StartTyping();
        // Bob's chat is open, so his message appears in it, while the 1 is the unread count of
        // Cleo's message, which must stay out of sight.
        _app.WaitUntil(() => _app.Shows("Bob Marsh is typing...") && _app.Shows("Add some lemon") && _app.Texts.Contains("1"));
        Assert.False(_app.Shows("Walk at six?"));
        _app.Settle();
        _app.Screenshot("social-chat");

        _app.Click("Cleo Featherstonehaugh-Cholmondeley");
        Assert.True(_app.Shows("Walk at six?"));
        // Opening Cleo's chat clears her unread count, and Bob's typing notice must not follow
        // into it.
        Assert.DoesNotContain("1", _app.Texts);
        Assert.False(_app.Shows("is typing"));
    }

    [AvaloniaFact]
    public void After_a_quick_switch_the_message_goes_to_the_buddy_who_is_showing()
    {
        var (withCleo, withBob) = (_cleo.Befriend(_app.Profile.UserId), _bob.Befriend(_app.Profile.UserId));
        OpenBuddies();
        // Without settling, Bob is clicked while Cleo's chat is still being opened. A late result
        // for Cleo must not take over the chat or receive the message.
        _app.Click("Cleo Featherstonehaugh-Cholmondeley", settle: false);
        _app.Click("Bob Marsh");
        Send("For Bob only");

        Assert.Equal(["For Bob only"], TextsOf(withBob));
        Assert.Empty(TextsOf(withCleo));
    }

    [AvaloniaFact]
    public void A_failed_message_comes_back_into_the_box_and_the_chat_resumes_with_the_backend()
    {
        var withBob = _bob.Befriend(_app.Profile.UserId);
        OpenBuddies();
        _app.Backend.Stop();
        Send("Still there?");
        Assert.Empty(_app.FindAll<BuddiesMainWindowChatPanelScrollItem>());
        // The unsent text is back in the box, so the later click on Send needs no retyping.
        Assert.Equal("Still there?", MessageBox.Text);

        _app.Backend.Start();
        _app.Click("Send");
        Wait(withBob.SendUserMessageAsync("Yes!"));
        _app.WaitUntil(() => _app.Shows("Yes!"));
        // Messages come newest first, so Bob's answer stands before the message it answers.
        Assert.Equal(["Yes!", "Still there?"], TextsOf(withBob));
    }

    [AvaloniaFact]
    public void The_next_account_gets_nothing_of_the_previous_one()
    {
        // Leaves a friendship and a message behind, so that anything carried over to Eve would
        // show.
        Wait(_bob.Befriend(_app.Profile.UserId).SendUserMessageAsync("Between us"));
        OpenBuddies();
        _app.Controller.CloseAllViews();
        _app.Controller.Logout();
        _app.SignUp("Eve", "eve@example.org");
        OpenBuddies();

        Assert.True(_app.IsOpen<BuddiesWelcomeWindow>());
        // The chat client must be connected as the new account, as otherwise Eve would read and
        // write as the previous user.
        Assert.Equal(_app.Profile.UserId, SendBirdManager.Client.CurrentUserId);
    }

    [AvaloniaFact]
    public void The_older_manager_chats_with_the_account_that_the_settings_name()
    {
        // Set before Init, so that the manager finds Bob as the other side of its chat when it
        // starts.
        _app.Settings["Chat:DietitianUserId"] = _bob.Id;
        var manager = SendBirdManagerOld.Instance;
        manager.Init(_app.Profile);
        _app.Settle();
        manager.SendUserMessage("Is rice fine?");
        _app.Settle();

        Assert.True(manager.IsReady());
        // Befriending from Bob's side leads to the channel the manager wrote in, so the message
        // can be read there.
        Assert.Equal(["Is rice fine?"], TextsOf(_bob.Befriend(_app.Profile.UserId)));
    }

    /// <summary>
    /// Reads up to ten messages from the server through the given member's channel, independently
    /// of what the app displays.
    /// </summary>
    private static IEnumerable<string> TextsOf(GroupChannel channel) =>
        Wait(channel.GetPreviousMessagesAsync(10)).Select(message => message.Text);

    [AvaloniaFact]
    public void A_buddy_who_deleted_their_account_leaves_the_list_when_written_to_or_selected()
    {
        _cleo.Befriend(_app.Profile.UserId);
        _bob.Befriend(_app.Profile.UserId);
        OpenBuddies();
        _app.Click("Bob Marsh");
        _bob.DeleteAccount();
        _cleo.DeleteAccount();

        // Writing to Bob finds his account gone and removes him. Cleo's account is gone too, and
        // she must leave the list without a further click.
        Send("Still there?");
        _app.WaitUntil(() => _app.Shows("No buddies yet"));

        Assert.Empty(_app.FindAll<BuddiesMainWindowBuddiesPanelScrollItem>());
        Assert.True(_app.Shows("Chat Closed"));
    }

    private void OpenBuddies()
    {
        _app.Controller.ShowBuddiesView();
        _app.Settle();
    }

    private void Invite(string email)
    {
        _app.Type("Email address", email);
        _app.Press(PhysicalKey.Enter);
    }

    private void Send(string text)
    {
        _app.Type("Your message", text);
        _app.Press(PhysicalKey.Enter);
    }
}
