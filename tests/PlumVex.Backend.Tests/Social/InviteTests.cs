using PlumVex.Community.Invitations;

namespace PlumVex.Backend.Tests.Social;

public sealed class InviteTests : IInviteDesktop
{
    private static readonly Dictionary<string, string> ShareLinks = new()
    {
        ["telegram"] = "https://share.example/?url={link}&text={text}",
        ["viber"] = "viber://forward?text={link}",
    };

    private string? _handedOver;
    private bool _desktopWorks = true;

    private InviteClient Client => new(new Uri("https://plum.example/?a=1"), ShareLinks, this);

    [Theory]
    [InlineData("nativeshare", "Hi & bye https://plum.example/?a=1&inviter_id=42")]
    [InlineData("telegram", "https://share.example/?url=https%3A%2F%2Fplum.example%2F%3Fa%3D1%26inviter_id%3D42&text=Hi%20%26%20bye")]
    [InlineData("viber", null)]
    [InlineData("sms", null)]
    public async Task Only_the_clipboard_and_web_share_pages_carry_an_invitation(string channel, string? expected)
    {
        var result = await Client.SendInviteAsync(channel, new Dictionary<string, string> { ["inviter_id"] = "42" }, "Hi & bye");

        Assert.Equal(expected, _handedOver);
        Assert.Equal(expected is not null, Client.IsChannelAvailable(channel));
        Assert.Equal(expected is null ? InviteOutcome.Failed : InviteOutcome.Completed, result.Outcome);
    }

    [Fact]
    public async Task A_missing_browser_is_a_failure()
    {
        _desktopWorks = false;
        Assert.Equal(InviteOutcome.Failed, (await Client.SendInviteAsync("telegram", new Dictionary<string, string>())).Outcome);
    }

    Task<bool> IInviteDesktop.OpenInBrowserAsync(Uri address) => ((IInviteDesktop)this).CopyToClipboardAsync(address.AbsoluteUri);

    Task<bool> IInviteDesktop.CopyToClipboardAsync(string text)
    {
        _handedOver = text;
        return Task.FromResult(_desktopWorks);
    }
}
