/*
 * Checks what the remote log handler sends and what it holds back, by giving it a loopback server
 * as its address and reading the requests that arrive. The constructor sets address, token and tag
 * before a test first touches the handler. From then on a line goes through PVLogger to the
 * handler, and advancing the scene lets the post happen. Since the assertions read the received
 * form, they see the text as it left the application.
 */
using PlumVex.Model.Profile;
using PlumVex.Shell.Logging;

namespace PlumVex.Tests.Shell;

public sealed class RemoteLogTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TestScene _app = new();

    public RemoteLogTests()
    {
        _app.Settings["RemoteLog:Address"] = _server.Address;
        _app.Settings["RemoteLog:Token"] = "customer";
        _app.Settings["RemoteLog:Tag"] = "app";
    }

    public void Dispose()
    {
        // The application goes first, so the server is still there for anything it sends while
        // shutting down.
        _app.Dispose();
        _server.Dispose();
    }

    [AvaloniaFact]
    public void Lines_are_shipped_until_the_default_configuration_turns_that_off()
    {
        // Reading the instance is enough to create the handler; without it the lines below would
        // have no one to ship them.
        _ = LogglyOutputHandler.Instance;
        PVLogger.LogWarning("early");
        _app.Advance(1);
        PVLogger.LogWarning("late");
        _app.Advance(1);

        // The first line leaves before the default configuration has taken effect, the second
        // comes after it and must stay behind.
        var request = Assert.Single(_server.Requests);
        Assert.Equal(("/inputs/customer/tag/app", "Warning", "early"), (request.Target, request.Form["LEVEL"], request.Form["Message"]));
        // Names and order of the fields are both fixed here. No UserId is among them, because no
        // profile was handed over.
        Assert.Equal("LEVEL Message Stack_Trace Device_Model Build_Version", string.Join(' ', request.Form.AllKeys));
    }

    [AvaloniaFact]
    public void Reply_bodies_queries_and_keys_never_leave_and_a_failed_post_is_not_logged_in_its_turn()
    {
        // This configuration keeps shipping turned on, unlike the default, so the lines logged
        // after the first second still go out.
        using var settings = new LoopbackServer("""{ "General": { "Type": "General", "Enabled": true, "EnableLoggly": true } }""");
        _app.Settings["RemoteSettings:Address"] = settings.Address;
        _app.Settings["Backend:Credential"] = "app:hunter2";
        // The post is made to fail; a log line about that failure would be shipped as a second
        // request.
        _server.Answer = _ => (500, "");
        LogglyOutputHandler.Instance.SetUserProfileData(new UserProfileData { UserId = "17" });
        _app.Advance(1);

        PVLogger.LogPrivate("""{"email":"ann@example.org"}""");
        PVLogger.LogError("app:hunter2 was refused at https://mail.example/sync?key=abc today");
        _app.Advance(1);

        // A single request shows both that the private line was not sent and that the failed post
        // caused no further one.
        var form = Assert.Single(_server.Requests).Form;
        Assert.Equal(("[hidden] was refused at https://mail.example/sync today", "17"), (form["Message"], form["UserId"]));
    }

    /// <summary>
    /// Keys must match as a whole: Message, page and filename contain "age" or "name" and keep
    /// their values. CalorieCountingMode and DietPreferences are also left readable, while
    /// ActivityGroup is hidden along with the body figures.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("HandleGoalWeightUpdatedEvent: oldGoalWeightInKg=80.5, newGoalWeightInKg=62", "oldGoalWeightInKg=[hidden], newGoalWeightInKg=[hidden]")]
    [InlineData("bmiCalculatorAgeSet {CalorieCountingMode=False, age=35}", "{CalorieCountingMode=False, age=[hidden]}")]
    [InlineData("SetProfileImage: profileImageUrl=, gender=Female", "gender=[hidden]")]
    [InlineData("""sent {"Display Name":"Zoë Adams","email":"zoe@example.org"}""", """{"Display Name":"[hidden]","email":"[hidden]"}""")]
    [InlineData("Sending to Zoe.Adams+plums@example.org now", "Sending to [hidden] now")]
    [InlineData("Exception: Message=Gone, page=2, filename=a.png", "Exception: Message=Gone, page=2, filename=a.png")]
    [InlineData("num of results=5, daily calories=1543: ", "num of results=5, daily calories=[hidden]")]
    [InlineData("Gender=Male, Age=35, Height=180, Weight=80.5, ActivityGroup=MildActivity, DietPreferences=Keto ",
        "Gender=[hidden], Age=[hidden], Height=[hidden], Weight=[hidden], ActivityGroup=[hidden], DietPreferences=Keto")]
    public void Addresses_names_and_body_figures_are_hidden_from_the_remote_log(string line, string shippedPart)
    {
        _ = LogglyOutputHandler.Instance;
        PVLogger.LogWarning(line);
        _app.Advance(1);

        Assert.Contains(shippedPart, Assert.Single(_server.Requests).Form["Message"]);
    }

    [AvaloniaFact]
    public void No_intake_or_target_worked_out_from_the_body_leaves_in_any_of_its_records()
    {
        _ = LogglyOutputHandler.Instance;
        var intake = new NutritionalValues
        {
            Calories = 1543,
            Fat = 51.9f,
            Protein = 80.5f,
            Carbohydrates = 190.25f,
            SaturatedFat = 12.1f,
            Cholesterol = 230,
            Sodium = 1500,
            Fiber = 25.5f,
        };
        // The heading and the values are logged separately, as a plain string and through a
        // format, so hiding must work on each record without help from the one before.
        PVLogger.Log("Recommended Daily Intake:");
        PVLogger.Log(intake.ToString());
        PVLogger.LogFormat("requiredNutrientValues:\n{0}", intake);
        PVLogger.Log(DietCalculator.CalculateKetoMacroNutrientsRatios(120, 80.5f, 20).ToString());
        _app.Advance(1);

        var shipped = _server.Requests.Select(request => request.Form["Message"]!).ToList();
        Assert.Equal(4, shipped.Count);
        // Each record goes out on a request of its own, so they may arrive in any order.
        Assert.All(shipped, line => Assert.DoesNotMatch(@"\d", line));
        // The lack of digits alone would also hold for empty messages, so this makes sure that the
        // intake arrived with its labels intact.
        Assert.Contains(shipped, line => line.Contains("[NutritionalValues: Calories=[hidden], Fat=[hidden],", StringComparison.Ordinal));
    }

    [AvaloniaFact]
    public void The_users_name_is_hidden_where_it_stands_as_a_word_and_nowhere_else()
    {
        LogglyOutputHandler.Instance.SetUserProfileData(new UserProfileData { DisplayName = "ann" });
        // Matching ignores case and an apostrophe ends the word, but an underscore does not, so
        // for_ann stays. The first word holds the same letters inside "Planner" and must survive
        // too.
        PVLogger.Log("menuPlannerScreenOpened by Ann; ann's week, for_ann and annex left as they are");
        _app.Advance(1);

        Assert.Equal(
            "menuPlannerScreenOpened by [hidden]; [hidden]'s week, for_ann and annex left as they are",
            Assert.Single(_server.Requests).Form["Message"]);
    }
}
