using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;

namespace PlumVex.Shell;

// Bringing the account's state onto this computer at start and on waking, for what other computers of the account have changed.
public sealed partial class AppController
{
    private bool _pulling;
    private bool _pullChangedShown;

    // What showed, of the part that the reply under way touches, the moment that reply came and before it was applied.
    private Func<string>? _arrivingPart;
    private string? _shownBeforeReply;

    /// <summary>Raised once the account's state has been brought here and something that shows has changed with it.</summary>
    public Signal<Action> AccountStateArrived { get; } = new();

    /// <summary>
    /// Brings the account's achievements, app state, days from a week back to a month ahead and own meals onto this computer, each
    /// merged with what changed here later and what waits to be sent. Nothing waits for it; a failure leaves everything as it was.
    /// What the user changes here while it is under way is no change that it brought: the home screen opens again only for what
    /// the replies themselves changed, each told from what this computer held the moment it came.
    /// </summary>
    public void PullAccountState()
    {
        var userId = _userProfileData.UserId;
        if (_pulling || userId.Length == 0 || _userProfileData.TempUser || !_userProfileData.CompletedOnboarding || _userProfileData.SyncUnfinished)
            return;

        (_pulling, _pullChangedShown) = (true, false);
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
            NoteWhatTheReplyChanged();
            if (userId == _userProfileData.UserId)
                return false;
            _pulling = false;
            return true;
        }

        void Finish()
        {
            NoteWhatTheReplyChanged();
            _pulling = false;
            if (userId == _userProfileData.UserId && _pullChangedShown)
                AccountStateArrived.Raise(handler => handler());
        }
    }

    private void ListenToArrivingReplies() => Listen(ServerAdapter.Instance.ReplyArriving, api =>
    {
        Func<string>? part = api switch
        {
            nameof(ServerAdapter.PullUserInformation) => ShownProfile,
            nameof(ServerAdapter.GetUserAdditionalData) => ShownAppState,
            nameof(ServerAdapter.GetDailyMenu) => ShownDays,
            nameof(ServerAdapter.GetUploadedMealsData) => ShownOwnMeals,
            _ => null,
        };
        if (_pulling && part is not null)
            (_arrivingPart, _shownBeforeReply) = (part, part());
    });

    // Called once a step of the pull has applied its reply.
    private void NoteWhatTheReplyChanged()
    {
        if (_arrivingPart is { } part && _shownBeforeReply is { } before && part() != before)
            _pullChangedShown = true;
        (_arrivingPart, _shownBeforeReply) = (null, null);
    }

    // What the home screen shows of the account, part by part, to tell whether a reply changed any of it.
    private string ShownProfile() =>
        $"{_userProfileData.DisplayName} {_userProfileData.Weight} {_userProfileData.Height} {_userProfileData.Age}";

    private string ShownAppState() =>
        AppStateCopy.Create(_userProfileData, ScoreManager.Instance.Score, ScoreManager.Instance.Level).GetAsJsonStr();

    private string ShownDays() => string.Join('\n', Enumerable.Range(-SyncedDaysBack, SyncedDaysBack + SyncedDaysAhead + 1)
        .Select(offset => DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(offset)))
        .Select(day => day is null ? "" : Utilities.SerializeToJson(new DailyMenu(day) { Stamps = null })));

    private string ShownOwnMeals() =>
        string.Join(',', Enum.GetValues<MealType>().SelectMany(MealsDatabase.Instance.GetUserMealsWithType));
}
