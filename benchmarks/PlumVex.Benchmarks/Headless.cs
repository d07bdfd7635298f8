using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Services.Backend;

namespace PlumVex.Benchmarks;

internal static class Headless
{
    public const int YearOfDays = 372;
    public const int YearOfOwnMeals = 1000;
    public const int YearOfWeighIns = 500;
    public const int YearOfPosts = 2000;
    public const int YearOfSavedMenus = 50;

    private static readonly Lazy<object> Toolkit = new(() => HeadlessApp.BuildAvaloniaApp().SetupWithoutStarting());

    /// <summary>The app on today's date, with an account and a plan on its third day.</summary>
    public static AppHarness StartAppWithPlan() => StartApp(addHistory: null);

    /// <summary>
    /// The app after a year of use: a day stored for each of the last <see cref="YearOfDays"/> days, own meals, weigh-ins on as many
    /// days, a busy feed and saved menus, and a plan on its third day.
    /// </summary>
    public static AppHarness StartAppWithYear() => StartApp(app =>
    {
        // The weigh-ins and days are made as they came, one day after another, so that each carries its own date.
        for (var daysAgo = YearOfWeighIns; daysAgo > 0; daysAgo--)
        {
            ServerAdapter.Instance.UpdateProgressMeterWeight(app.Profile.UserId, 80 - daysAgo / 25f);
            if (daysAgo <= YearOfDays && daysAgo % WeeklyMenu.NumOfDays == 0)
            {
                var week = app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);
                DailyMenusManager.Instance.SaveWeeklyMenu(week);
                if (daysAgo / WeeklyMenu.NumOfDays <= YearOfSavedMenus)
                {
                    week.MetaData = new() { StartDate = week.StartDate, Title = $"Week of {week.StartDate:d MMMM}", Notes = "Easy.", Rating = 4 };
                    ServerAdapter.Instance.SaveWeeklyMenuInHistory(app.Profile.UserId, week);
                }
            }

            app.FinishBackgroundWork();
            app.Time.Advance(TimeSpan.FromDays(1));
        }

        for (var index = 0; index < YearOfOwnMeals; index++)
        {
            var meal = new UserMealInfo
            {
                Type = (MealType)(index % 4),
                Description = $"My meal {index + 1}",
                DateAdded = Scene.UtcNow.AddMinutes(index - YearOfOwnMeals).ToString("u"),
            };
            ServerAdapter.Instance.CreateOrUpdateUserMeal(
                app.Profile.UserId, meal, reply => MealsDatabase.Instance.AddOrUpdateUserMeal(
                    MealsDatabase.ReadUserMeal(reply.GetList("data")![0]).Id, meal));
            if (index % 50 == 0)
                app.FinishBackgroundWork();
        }

        app.FinishBackgroundWork();
        MealsDatabase.Instance.Save();

        using var member = new OtherMember(app, "Bob", "bob@example.org");
        for (var post = 1; post <= YearOfPosts; post++)
            member.Post($"Post {post}. Pancakes on a Tuesday!");
    }, startedAt: DateTimeOffset.UtcNow.AddDays(-YearOfWeighIns));

    /// <summary>Makes a home folder, its backend included, on which the real program opens with that plan.</summary>
    public static string PrepareHome(Action<AppHarness>? addMore = null, bool withYear = false)
    {
        var home = Directory.CreateTempSubdirectory("plumvex-benchmark-").FullName;
        using var app = withYear ? StartAppWithYear() : StartAppWithPlan();
        addMore?.Invoke(app);
        app.Advance(5);
        app.Backend.Stop();
        foreach (var source in new[] { app.Home.Root, app.Backend.Home })
        {
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(home, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        return home;
    }

    private static AppHarness StartApp(Action<AppHarness>? addHistory, DateTimeOffset? startedAt = null)
    {
        _ = Toolkit.Value;
        var app = new AppHarness(start: startedAt ?? DateTimeOffset.UtcNow);
        app.SignUp();
        if (addHistory is not null)
        {
            addHistory(app);
            app.Time.AdjustTime(DateTimeOffset.UtcNow);
        }

        app.StartPlan(daysAgo: 2);
        return app;
    }
}
