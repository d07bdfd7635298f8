using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;

namespace PlumVex.Shell;

// Bringing the account's state onto this computer at start and on waking, for what other computers of the account have changed.
public sealed partial class AppController
{
    private bool _pulling;

    /// <summary>Raised once the account's state has been brought here and something that shows has changed with it.</summary>
    public Signal<Action> AccountStateArrived { get; } = new();

    /// <summary>
    /// Brings the account's achievements, app state, days from a week back to a month ahead and own meals onto this computer, each
    /// merged with what changed here later and what waits to be sent. Nothing waits for it; a failure leaves everything as it was.
    /// </summary>
    public void PullAccountState()
    {
        var userId = _userProfileData.UserId;
        if (_pulling || userId.Length == 0 || _userProfileData.TempUser || !_userProfileData.CompletedOnboarding || _userProfileData.SyncUnfinished)
            return;

        _pulling = true;
        var before = ShownState();
        ServerAdapter.Instance.PullUserInformation(_userProfileData, () =>
        {
            if (Left())
                return;
            AchievementsManager.Instance.MergeAccountCopy(() =>
            {
                if (Left())
                    return;
                LoadUserAdditionalData(userId, LoadDays, Finish);
            });
        });

        void LoadDays()
        {
            if (Left())
                return;
            DailyMenusManager.Instance.LoadDailyMenusHistoryFromServer(
                userId, Scene.Today.AddDays(-SyncedDaysBack), Scene.Today.AddDays(SyncedDaysAhead), LoadMeals, Finish);
        }

        void LoadMeals()
        {
            if (Left())
                return;
            MealsDatabase.Instance.LoadUserMeals(userId, () =>
            {
                MealsDatabase.Instance.Save();
                Finish();
            }, Finish);
        }

        bool Left()
        {
            if (userId == _userProfileData.UserId)
                return false;
            _pulling = false;
            return true;
        }

        void Finish()
        {
            _pulling = false;
            if (userId == _userProfileData.UserId && ShownState() != before)
                AccountStateArrived.Raise(handler => handler());
        }
    }

    // What the home screen shows of the account, to tell whether the pull changed any of it.
    private string ShownState()
    {
        var days = string.Join('\n', Enumerable.Range(-SyncedDaysBack, SyncedDaysBack + SyncedDaysAhead + 1)
            .Select(offset => DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(offset)))
            .Select(day => day is null ? "" : Utilities.SerializeToJson(new DailyMenu(day) { Stamps = null })));
        var state = AppStateCopy.Create(_userProfileData, ScoreManager.Instance.Score, ScoreManager.Instance.Level).GetAsJsonStr();
        var profile = $"{_userProfileData.DisplayName} {_userProfileData.Weight} {_userProfileData.Height} {_userProfileData.Age}";
        return $"{profile}\n{state}\n{days}\n{string.Join(',', Enum.GetValues<MealType>().SelectMany(MealsDatabase.Instance.GetUserMealsWithType))}";
    }
}
