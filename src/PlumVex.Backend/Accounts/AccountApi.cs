using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Accounts;

/// <summary>Creating accounts, logging in and deleting them.</summary>
internal sealed class AccountApi(AccountStore accounts, SignIns signIns, Passwords passwords, SocialNetwork network, RateLimits limits)
    : IRoutes
{
    private const string AddressTaken = "An account with this e-mail address already exists.";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("Login", LogInAsync);
        routes.MapOperation("Login/facebook", LogInWithNetworkAsync);
        routes.MapOperation("User/tmpregistration", CreateTemporaryAsync);
        routes.MapOperation("User/registration", RegisterAsync);
        routes.MapOperation("User/updateemail", ChangeEmailAsync);
        routes.MapOperation("User/deleteaccount", DeleteAsync);
        routes.MapOperation("User/logout", LogOutAsync);
    }

    private Task<Reply> LogInAsync(ApiCall call)
    {
        var email = call.Text("username");
        limits.Take(RateLimits.SignIns, call.Http);
        var account = accounts.FindByEmail(email);
        if (!passwords.Check(email, account, call.Text("password"), RateLimits.AddressOf(call.Http)))
        {
            // Signing up tells already whether an address has an account, so saying so here gives nothing more away.
            throw account is null
                ? new RefusedException("No account has this e-mail address.", Reply.NoAccountStatus)
                : new RefusedException("The e-mail address or the password is wrong.");
        }

        // Counted for the account only once the password is right, so that others' guesses cannot use up the owner's sign-ins.
        limits.Take(RateLimits.SignIns, $"account {account!.Id}");
        return AdmitAsync(call, account);
    }

    private async Task<Reply> LogInWithNetworkAsync(ApiCall call)
    {
        limits.Take(RateLimits.SignIns, call.Http);
        var identity = await network.VerifyAsync(call.Text("fbid"), call.Text("fb_token", ApiCall.MaxTextLength));
        return await AdmitAsync(call, accounts.Get(await accounts.FindOrCreateAsync(identity)));
    }

    private async Task<Reply> CreateTemporaryAsync(ApiCall call)
    {
        limits.Take(RateLimits.Accounts, call.Http);
        return await AdmitAsync(call, accounts.Get(await accounts.CreateTemporaryAsync()));
    }

    private async Task<Reply> AdmitAsync(ApiCall call, Account account)
    {
        await signIns.SignInAsync(call.Http, account.Id);
        return Reply.Ok(new { uid = account.Id, registration = account.Onboarded });
    }

    private Task<Reply> RegisterAsync(ApiCall call)
    {
        var details = call.Json("encdata");
        var account = accounts.Get(call.SignedIn(details.Text("uid")));
        var terms = call.Integer("terms", -1, 1) == 1;
        return details.Text("facebook_registration") == "1"
            ? RegisterWithNetworkAsync(call, account, terms)
            : RegisterWithPasswordAsync(call, account, terms);
    }

    private async Task<Reply> RegisterWithPasswordAsync(ApiCall call, Account account, bool terms)
    {
        // The account was counted for its address when it was made; registering it is still counted, for the account alone.
        limits.Take(RateLimits.Accounts, $"account {account.Id}");
        var email = call.Email("email");
        var password = call.Text("password");
        if (password.Length == 0)
            throw new RefusedException("The password must not be empty.");

        // Someone who signed up and then left the onboarding is asked to register again; only their password may do that.
        if (account.PasswordHash is not null && !passwords.Check(account.Email!, account, password, RateLimits.AddressOf(call.Http)))
            throw new RefusedException("This account is already registered with another password.");

        var holder = await accounts.RegisterAsync(account.Id, email, passwords.Hash(password), terms);
        return holder == account.Id ? Reply.Ok() : Reply.Refused(AddressTaken) with { UserId = holder };
    }

    // This call carries no token. Its proof is the cookie that the social login just before it was given.
    private async Task<Reply> RegisterWithNetworkAsync(ApiCall call, Account account, bool terms)
    {
        var verified = accounts.FindByNetworkId(call.Text("username"));
        if (verified is null || !signIns.IsSignedIn(call.Http, verified.Id))
            throw new RefusedException("Log in with the social network first.");

        var isAnother = verified.Id != account.Id;
        if (isAnother && (verified.Onboarded || verified.PasswordHash is not null))
            return Reply.Refused("This social account is already registered.") with { UserId = verified.Id };
        if (isAnother && (account.PasswordHash is not null || account.NetworkId is not null))
            throw new RefusedException("This account is already registered.");

        await accounts.AdoptIdentityAsync(account.Id, verified, terms);
        if (isAnother)
            await RemoveAsync(call, verified.Id);
        return Reply.Ok();
    }

    private async Task<Reply> ChangeEmailAsync(ApiCall call)
    {
        var account = accounts.Get(call.SignedInUser());
        var email = call.Email("email");
        if (!passwords.Check(account.Email ?? account.Id, account, call.Text("password"), RateLimits.AddressOf(call.Http)))
            throw new RefusedException("The password is wrong.");

        return await accounts.ChangeEmailAsync(account.Id, email) ? Reply.Ok() : Reply.Refused(AddressTaken);
    }

    // Ends only the sign-in that this call carries. One that has ended already is no reason to refuse.
    private async Task<Reply> LogOutAsync(ApiCall call)
    {
        await signIns.SignOutAsync(call.Http, call.Text("uid"));
        return Reply.Ok();
    }

    // The account's applied changes go with it, so a deletion keeps its own id to answer a repeat alike, before the sign-in that it
    // ended is asked for.
    private async Task<Reply> DeleteAsync(ApiCall call)
    {
        var changeId = call.ChangeId();
        if (changeId is null || !accounts.WasDeletedBy(call.Text("uid"), changeId))
            await RemoveAsync(call, call.SignedInUser(), changeId);
        return Reply.Ok();
    }

    private async Task RemoveAsync(ApiCall call, string userId, string? changeId = null)
    {
        await accounts.DeleteAsync(userId, changeId);
        SignIns.DropCookie(call.Http, userId);
    }
}
