/*
 * Checks how the server adapter turns calls into HTTP requests and replies into callbacks, with a
 * scripted backend that records what it receives. Each test creates its own ScriptedBackend first,
 * calls the adapter, and then drives the work on by finishing it or by moving the clock. Reads and
 * logins report one success or failure to their caller. Changes such as a weight or a meal are
 * instead kept waiting when the backend fails, and are sent again later.
 */
using PlumVex.Platform.Network;
using PlumVex.Tests.Model;

namespace PlumVex.Tests.Services;

public sealed class ServerAdapterTests
{
    /// <summary>
    /// Reads Instance at each use, so this class holds no adapter over from one test to the next.
    /// </summary>
    private static ServerAdapter Backend => ServerAdapter.Instance;

    /// <summary>
    /// The status is compared with its case, so "OK" is a refusal, as is an object without a
    /// status. A reply that is not a JSON object reaches the failure callback as null, which is how
    /// a caller tells it from a refusal.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("""{"status":"ok"}""", "success")]
    [InlineData("""{"status":"OK"}""", "refusal")]
    [InlineData("""{"data":{}}""", "refusal")]
    [InlineData("[]", "no reply")]
    [InlineData("<html>", "no reply")]
    [InlineData("", "no reply")]
    public void Only_the_status_ok_is_a_success(string reply, string expected)
    {
        using var app = new ScriptedBackend { Replies = { ["User/tmpregistration"] = reply } };
        // The outcomes are appended, so a second callback would show as a longer word and fail the
        // comparison.
        var outcome = "";

        Backend.RegisterTempUser(_ => outcome += "success", refusal => outcome += refusal is null ? "no reply" : "refusal");
        app.FinishBackgroundWork();

        Assert.Equal(expected, outcome);
        Assert.Equal(("stub=", "Basic YXBwOnNlY3JldA=="), (app.Server.Requests[0].Body, app.Server.Requests[0].Headers["Authorization"]));
    }

    /// <summary>
    /// A server error, an unreadable reply and a refusal with retry set all leave the change
    /// waiting, and it goes out a second time. A 500 does so even when its body says retry is
    /// false. A refusal under status 200 with retry false or absent is final: one try, nothing
    /// waiting, and the reason is told to the user.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(200, """{"status":"ok"}""", 1, 0, "")]
    [InlineData(502, "Bad gateway", 2, 1, "")]
    [InlineData(500, """{"status":"error","reason":"Oops","retry":false}""", 2, 1, "")]
    [InlineData(200, "<html>", 2, 1, "")]
    [InlineData(200, """{"status":"error","reason":"The server is busy.","retry":true}""", 2, 1, "")]
    [InlineData(200, """{"status":"error","reason":"The weight must be a number.","retry":false}""", 1, 0, "The weight must be a number.")]
    [InlineData(200, """{"status":"error","reason":"The weight must be a number"}""", 1, 0, "The weight must be a number.")]
    public void How_the_backend_answers_a_change_decides_whether_it_is_taken_tried_again_or_kept_aside_and_told(
        int status, string body, int tries, int waiting, string told)
    {
        using var app = new ScriptedBackend();
        var answered = 0;
        // The path is tested before the counter is raised, so a request to another path cannot use
        // up the scripted first answer.
        app.Server.Answer = request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal) && answered++ == 0
            ? (status, body)
            : (200, """{"status":"ok"}""");
        var words = new List<string>();
        Backend.ChangeNotSaved.Add(words.Add);
        Backend.ResumeWaitingChanges("u");

        Backend.UpdateProgressMeterWeight("u", 66.5f);
        // Half a second is enough for the first try but not for the second, so the count shows
        // whether the change was kept. For the 502 row that gives 1 waiting here and 2 requests
        // after the further 30 seconds.
        app.Advance(0.5);
        var waitingAfterFirst = Backend.WaitingChangesCount;
        app.Advance(30);

        Assert.Equal((tries, waiting), (app.Server.Requests.Count, waitingAfterFirst));
        // Both refusal rows expect a single full stop at the end, so one is added only when the
        // reason lacks it.
        Assert.Equal(told.Length == 0 ? [] : [$"Your weigh-in of 10 March could not be saved to your account: {told}"], words);
    }

    [AvaloniaFact]
    public void A_new_own_meal_whose_reply_was_lost_waits_with_the_id_it_was_first_sent_with()
    {
        using var app = new ScriptedBackend();
        var answered = 0;
        // The 502 stands for a reply lost on the way: the backend may have stored the meal
        // although the app cannot know it.
        app.Server.Answer = _ => answered++ == 0
            ? (502, "Bad gateway")
            : (200, """{"status":"ok","data":[{"UserMealID":42,"data":"{}"}]}""");

        Backend.CreateOrUpdateUserMeal("u", new UserMealInfo { Type = MealType.Lunch, Description = "Plum stew" });
        app.Advance(5);

        var forms = app.Server.Requests.Select(request => request.Form).ToList();
        Assert.Equal(2, forms.Count);
        Assert.Matches("^[0-9a-f]{32}$", forms[0]["changeId"]);
        // The second try must repeat both the id and the time of the first. With a fresh id the
        // same meal would look like another new one.
        Assert.Equal((forms[0]["changeId"], forms[0]["madeAt"]), (forms[1]["changeId"], forms[1]["madeAt"]));
        Assert.Equal(0, Backend.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void Weights_are_sent_with_a_point_and_read_with_either_mark()
    {
        using var app = new ScriptedBackend();
        using var abroad = new Abroad("UTC");
        var profile = new UserProfileData { UserId = "u", Weight = 72.5f };
        // One number has a decimal comma and the other a point, and both must be read as
        // fractions: 80.5 and 170.5.
        app.Reply("User", new Dictionary<string, string> { ["Weight KG"] = "80,5", ["Height CM"] = "170.5" });

        Backend.UpdateUserInfo(profile);
        app.FinishBackgroundWork();
        Backend.GetUserInformation("u");
        app.FinishBackgroundWork();

        // Only the start of the body is compared, because the change id that follows differs from
        // run to run.
        Assert.StartsWith(
            "uid=u&gender=Female&activeness=MildActivity&age=35&weight_kg=72.5&height_cm=160&display_name=Guest&terms=-1&pants_size=12&changeId=",
            app.Server.Requests[0].Body, StringComparison.Ordinal);
        // The profile was not passed to GetUserInformation, yet it shows the received numbers.
        Assert.Equal((80.5f, 170.5f), (profile.Weight, profile.Height));
    }

    [AvaloniaFact]
    public void A_user_record_with_a_bad_member_changes_nothing()
    {
        using var app = new ScriptedBackend();
        app.Reply("User", new { Gender = "male", Age = 35 });

        // The reply is refused as a whole: the gender is still Female afterwards although the
        // record says male, so nothing may be stored before every member has been read.
        Assert.False(app.Succeeds((ok, failed) => Backend.GetUserInformation("u", _ => ok(), _ => failed())));
        Assert.Equal(Gender.Female, new UserProfileData().Gender);
    }

    /// <summary>
    /// One request goes out per day with both ends included, so an offset of 6 makes 7 requests. A
    /// range that ends before it starts sends none and succeeds with an empty list. A day that
    /// cannot be read is dropped, but a refused one fails the whole range, once, even though all 3
    /// requests were refused.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("""{"status":"ok","data":[]}""", 6, true, 7)]
    [InlineData("""{"status":"ok","data":[]}""", -1, true, 0)]
    [InlineData("""{"status":"ok","data":[{"Date":"2026-03-10"}]}""", 2, true, 3)]
    [InlineData("""{"status":"error"}""", 2, false, 3)]
    public void A_range_of_days_reports_one_outcome_and_leaves_out_a_day_that_cannot_be_read(
        string reply, int lastDay, bool succeeds, int requests)
    {
        using var app = new ScriptedBackend { Replies = { ["Meals/user"] = reply } };
        List<DailyMenu>? days = null;

        Assert.Equal(succeeds, app.Succeeds((ok, failed) =>
            Backend.GetDailyMenus("u", Scene.Now, Scene.Today.AddDays(lastDay), received =>
            {
                days = received;
                ok();
            }, failed)));
        Assert.Equal(requests, app.Server.Requests.Count);
        // On failure the days callback must not have run, so the list is still null, not empty.
        Assert.Equal(succeeds ? 0 : (int?)null, days?.Count);
    }

    [AvaloniaFact]
    public void Replies_stay_out_of_the_shipped_log_and_their_secrets_out_of_the_file()
    {
        using var app = new ScriptedBackend();
        app.Reply("Login", new { name = "Annabel", fb_token = "sesame" });

        Backend.Login("ann@example.org", "hunter2");
        app.FinishBackgroundWork();
        // Ended here, ahead of the using, so that the log file is read only after the scene has
        // finished with it.
        app.Scene.Dispose();

        var file = File.ReadAllText(Assert.Single(Directory.GetFiles(app.Home.LogFolder)));
        // The name in the reply may appear in the file but not in the log lines. The token from
        // the reply and the password that was sent may not appear in the file either.
        Assert.DoesNotContain(app.LogLines, line => line.Contains("Annabel"));
        Assert.Contains("Annabel", file);
        Assert.DoesNotMatch("sesame|hunter2", file);
    }

    [AvaloniaFact]
    public void A_request_that_hangs_fails_once_when_its_time_is_up()
    {
        using var app = new ScriptedBackend();
        // Nothing ever completes this gate, so the reply never comes and only the time limit can
        // end the request.
        app.Server.Gate = new TaskCompletionSource().Task;
        List<string> outcomes = [];
        ServerAdapter.Instance.GetDailyMenus("7", Scene.Today, Scene.Today, _ => outcomes.Add("days"), () => outcomes.Add("failed"));
        // Waits in real time until the server has the request, so that the clock is moved while
        // the request is under way.
        SpinWait.SpinUntil(() => app.Server.Requests.Count > 0);

        // The steps add up to exactly the limit: still open one second before it, failed once it
        // is reached.
        app.Frame(HttpService.Timeout.TotalSeconds - 1);
        Assert.Empty(outcomes);
        app.Frame(1);
        app.FinishBackgroundWork();

        Assert.Equal(["failed"], outcomes);
    }

    [AvaloniaFact]
    public void Nothing_is_sent_over_plain_http_to_another_machine()
    {
        using var app = new ScriptedBackend();
        // The address is plain http and not on this machine, so the login must end in its failure
        // callback with the reason in the log.
        ServerRequest.OverrideHostAddress("http://example.org/api");

        Assert.False(app.Succeeds((ok, failed) => Backend.Login("a", "b", _ => ok(), _ => failed())));
        Assert.Contains(app.LogLines, line => line.Contains("must be https"));
    }
}
