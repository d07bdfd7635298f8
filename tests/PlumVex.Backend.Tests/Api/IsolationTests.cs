/*
 * Checks that one account cannot reach another's data and that the API demands the credential.
 * Each test starts its own backend; the first two fill Ann's account, try to get at it as Eve, and
 * compare database dumps from before and after. The operations to try come from Operations.All.
 */
using System.Net;

namespace PlumVex.Backend.Tests.Api;

public sealed class IsolationTests
{
    [Fact]
    public async Task Another_accounts_id_opens_no_operation_even_with_a_relabelled_cookie()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.FillAsync();
        var eve = await backend.SignUpAsync("eve@example.org");
        // Eve's own sign-in value is stored under the cookie name that belongs to Ann's id, and
        // her UserId is then switched, so her requests name Ann in both places.
        eve.Cookies.Add(eve.Http.BaseAddress!, new Cookie($"plumvex-signin-{ann.UserId}", eve.Cookies.GetAllCookies()[0].Value));
        eve.UserId = ann.UserId;
        var before = backend.DumpDatabase();

        // The exact reason matters: a refusal over a bad field would not show that the account was
        // checked. The path stands in both strings so that a failure names the operation.
        foreach (var (path, fields) in Operations.All)
            Assert.Equal(
                $"{path}: Not signed in to this account.", $"{path}: {(await eve.CallAsync(path, fields)).AssertRefused()["reason"]}");

        (await eve.UploadAsync(Samples.Picture())).AssertRefused();
        Assert.Equal(before, backend.DumpDatabase());
    }

    [Fact]
    public async Task Saved_menus_and_own_meals_are_out_of_reach_by_their_numbers()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.FillAsync();
        var menu = (await ann.DataAsync("SavedWeeklyMenus/getstate"))["0"].Text("MenuId");
        var meal = (await ann.DataAsync("User/getusermeals"))[0]!["UserMealID"]!.ToString();
        var eve = await backend.SignUpAsync("eve@example.org");
        var before = backend.DumpDatabase();

        (await eve.CallAsync("SavedWeeklyMenus/getmenuid", ("menuid", menu))).AssertRefused();
        (await eve.CallAsync("SavedWeeklyMenus/deletestate", ("menuid", menu))).AssertRefused();
        (await eve.CallAsync("User/setusermeal", ("data", "{}"), ("usermealid", meal))).AssertRefused();
        Assert.Empty((await eve.DataAsync("User/getusermeals")).AsArray());
        Assert.Empty((await eve.DataAsync("Meals/user", ("date", "2025-03-12"))).AsArray());
        // The single member is what a new account has before any weigh-in, so none of Ann's
        // appear.
        Assert.Single((await eve.DataAsync("ProgressMeter")).AsObject());
        Assert.Null(await eve.DataAsync("User/getdata"));
        Assert.Equal(before, backend.DumpDatabase());
    }

    [Fact]
    public async Task Nothing_under_api_answers_without_the_credential()
    {
        await using var backend = await TestBackend.StartAsync();
        var stranger = new Caller(backend.Host.Address, "plumvex:guess");

        // Operations.All covers operations that name a uid; these two do not, so they are added
        // here.
        foreach (var path in Operations.All.Select(operation => operation.Path).Concat(["Login", "User/tmpregistration"]))
            Assert.Equal(
                HttpStatusCode.Unauthorized, (await stranger.Http.PostAsync($"/api/{path}", Caller.Form(("stub", "")))).StatusCode);
    }
}
