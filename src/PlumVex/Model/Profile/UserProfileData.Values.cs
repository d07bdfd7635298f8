namespace PlumVex.Model.Profile;

// The plain values. They are read from and written to the preference store, which holds them in memory.
public sealed partial class UserProfileData
{
    public string DisplayName
    {
        get => _store.GetString(DisplayNameKey, DefaultDisplayName);
        set => _store.SetString(DisplayNameKey, value);
    }

    public string Email
    {
        get => _store.GetString(EmailKey, DefaultEmail);
        set => _store.SetString(EmailKey, value);
    }

    public string FacebookId
    {
        get => _store.GetString(FacebookIdKey, DefaultFacebookId);
        set => _store.SetString(FacebookIdKey, value);
    }

    /// <summary>The backend's id of the account; empty while there is none.</summary>
    public string UserId
    {
        get => _store.GetString(UserIdKey, DefaultUserId);
        set => _store.SetString(UserIdKey, value);
    }

    public Gender Gender
    {
        get => GetEnum(GenderKey, DefaultGender);
        set => _store.SetInt(GenderKey, (int)value);
    }

    public int Age
    {
        get => _store.GetInt(AgeKey, DefaultAge);
        set => _store.SetInt(AgeKey, value);
    }

    /// <summary>In centimetres.</summary>
    public float Height
    {
        get => _store.GetFloat(HeightKey, DefaultHeight);
        set => _store.SetFloat(HeightKey, value);
    }

    /// <summary>In kilograms.</summary>
    public float Weight
    {
        get => _store.GetFloat(WeightKey, DefaultWeight);
        set => _store.SetFloat(WeightKey, value);
    }

    /// <summary>In US sizing.</summary>
    public int PantsSize
    {
        get => _store.GetInt(PantsSizeKey, Gender == Gender.Female ? DefaultFemalePantsSize : DefaultMalePantsSize);
        set => _store.SetInt(PantsSizeKey, value);
    }

    public MeasurementUnits MeasurementUnits
    {
        get => GetEnum(MeasurementUnitsKey, DefaultMeasurementUnits);
        set => _store.SetInt(MeasurementUnitsKey, (int)value);
    }

    /// <summary>The smallest date means never.</summary>
    public DateTime LastWeightUpdateTime
    {
        get => GetTime(LastWeightUpdateTimeKey);
        set => SetTime(LastWeightUpdateTimeKey, value);
    }

    public ActivityGroup ActivityGroup
    {
        get => GetEnum(ActivityGroupKey, DefaultActivityGroup);
        set => _store.SetInt(ActivityGroupKey, (int)value);
    }

    public bool FirstTimeInDietPreferencesScreen
    {
        get => GetFlag(FirstTimeInDietPreferencesScreenKey, true);
        set => SetFlag(FirstTimeInDietPreferencesScreenKey, value);
    }

    public bool FirstTimeInMenuPlanner
    {
        get => GetFlag(FirstTimeInMenuPlannerKey, true);
        set => SetFlag(FirstTimeInMenuPlannerKey, value);
    }

    public bool FirstTimeInWeeklyMenuScreen
    {
        get => GetFlag(FirstTimeInWeeklyMenuScreenKey, true);
        set => SetFlag(FirstTimeInWeeklyMenuScreenKey, value);
    }

    public bool MusicStatus
    {
        get => GetFlag(MusicStatusKey, true);
        set => SetFlag(MusicStatusKey, value);
    }

    public bool SoundStatus
    {
        get => GetFlag(SoundStatusKey, true);
        set => SetFlag(SoundStatusKey, value);
    }

    public bool NotificationsStatus
    {
        get => GetFlag(NotificationsStatusKey, true);
        set => SetFlag(NotificationsStatusKey, value);
    }

    public bool ConnectedToFB
    {
        get => GetFlag(ConnectedToFBKey);
        set => SetFlag(ConnectedToFBKey, value);
    }

    public bool CompletedOnboarding
    {
        get => GetFlag(CompletedOnboardingKey);
        set => SetFlag(CompletedOnboardingKey, value);
    }

    public DateTime JoinDate
    {
        get => GetTime(JoinDateKey);
        set => SetTime(JoinDateKey, value);
    }

    /// <summary>Like the other plan dates, a day without a time. The largest date means none.</summary>
    public DateTime MealPlanStartDate
    {
        get => GetDay(MealPlanStartDateKey);
        set => SetDay(MealPlanStartDateKey, value);
    }

    public DateTime MealPlanEndDate
    {
        get => GetDay(MealPlanEndDateKey);
        set => SetDay(MealPlanEndDateKey, value);
    }

    public DateTime PendingMealPlanStartDate
    {
        get => GetDay(PendingMealPlanStartDateKey);
        set => SetDay(PendingMealPlanStartDateKey, value);
    }

    public DateTime PendingMealPlanEndDate
    {
        get => GetDay(PendingMealPlanEndDateKey);
        set => SetDay(PendingMealPlanEndDateKey, value);
    }

    public MealPlanState MealPlanState
    {
        get => GetEnum(MealPlanStateKey, DefaultMealPlanState);
        set => _store.SetInt(MealPlanStateKey, (int)value);
    }

    public int Score
    {
        get => _store.GetInt(ScoreKey, DefaultScore);
        set => _store.SetInt(ScoreKey, value);
    }

    public string ProfileImageUrl
    {
        get => _store.GetString(ProfileImageUrlKey);
        set => _store.SetString(ProfileImageUrlKey, value);
    }

    /// <summary>An account without an e-mail address.</summary>
    public bool TempUser
    {
        get => GetFlag(TempUserKey);
        set => SetFlag(TempUserKey, value);
    }

    public bool AcceptedTerms
    {
        get => GetFlag(AcceptedTermsKey);
        set => SetFlag(AcceptedTermsKey, value);
    }

    public bool AlreadyRatedApp
    {
        get => GetFlag(AlreadyRatedAppKey);
        set => SetFlag(AlreadyRatedAppKey, value);
    }

    public int NumOfPanicSuccesses
    {
        get => _store.GetInt(NumOfPanicSuccessesKey);
        set => _store.SetInt(NumOfPanicSuccessesKey, value);
    }

    /// <summary>The smallest date means that no session is running.</summary>
    public DateTime PanicModeStartTime
    {
        get => GetTime(PanicModeStartTimeKey);
        set => SetTime(PanicModeStartTimeKey, value);
    }

    public int PanicModeBonusPoints
    {
        get => _store.GetInt(PanicModeBonusPointsKey);
        set => _store.SetInt(PanicModeBonusPointsKey, value);
    }

    /// <summary>The first day of the oldest week that has ended and waits for its review; no valid day when none does.</summary>
    public DateTime WeekToReviewStartDate
    {
        get => GetDay(WeekToReviewStartDateKey);
        set => SetDay(WeekToReviewStartDateKey, value);
    }

    /// <summary>The first day of a second week that ended before the first one's review was done; no valid day when none did.</summary>
    public DateTime LaterWeekToReviewStartDate
    {
        get => GetDay(LaterWeekToReviewStartDateKey);
        set => SetDay(LaterWeekToReviewStartDateKey, value);
    }

    /// <summary>The first days of the weeks that have ended and wait for their review, the oldest first.</summary>
    public List<DateTime> WeeksToReview =>
        [.. new[] { WeekToReviewStartDate, LaterWeekToReviewStartDate }.Where(Utilities.IsDateValid).Distinct().Order()];

    /// <summary>Adds a week that has ended to those that wait for their review.</summary>
    public void OweReview(DateTime weekStart) => SetWeeksToReview([.. WeeksToReview, weekStart.Date]);

    /// <summary>Takes a reviewed week off those that wait for their review.</summary>
    public void ReviewDone(DateTime weekStart) => SetWeeksToReview([.. WeeksToReview.Where(start => start != weekStart.Date)]);

    // A plan and the one that follows it are all that can end unseen, so two places are enough; the latest weeks win.
    private void SetWeeksToReview(List<DateTime> weeks)
    {
        var owed = weeks.Distinct().Order().TakeLast(2).ToList();
        WeekToReviewStartDate = owed.Count > 0 ? owed[0] : DateTime.MaxValue;
        LaterWeekToReviewStartDate = owed.Count > 1 ? owed[1] : DateTime.MaxValue;
    }

    public bool WeeklyMenuSummaryShown
    {
        get => GetFlag(WeeklyMenuSummaryShownKey);
        set => SetFlag(WeeklyMenuSummaryShownKey, value);
    }

    public bool ShowMealEatenPointsRewardScreen
    {
        get => GetFlag(ShowMealEatenPointsRewardScreenKey, true);
        set => SetFlag(ShowMealEatenPointsRewardScreenKey, value);
    }

    public bool HomeScreenSideBarVisible
    {
        get => GetFlag(HomeScreenSideBarVisibleKey, true);
        set => SetFlag(HomeScreenSideBarVisibleKey, value);
    }

    /// <summary>The app's very first run is under way. Kept in memory, because loading another instance stores false.</summary>
    public bool FirstSession
    {
        get;
        set => SetFlag(FirstSessionKey, field = value);
    }

    public string InstallSource
    {
        get => _store.GetString(InstallSourceKey, DefaultInstallSource);
        set => _store.SetString(InstallSourceKey, value);
    }

    public string InstallTag
    {
        get => _store.GetString(InstallTagKey, DefaultInstallTag);
        set => _store.SetString(InstallTagKey, value);
    }

    public bool PlanNextMenuWindowShown
    {
        get => GetFlag(PlanNextMenuWindowShownKey);
        set => SetFlag(PlanNextMenuWindowShownKey, value);
    }

    /// <summary>Whether the home screen has offered a guest the registration window.</summary>
    public bool RegistrationOffered
    {
        get => GetFlag(RegistrationOfferedKey);
        set => SetFlag(RegistrationOfferedKey, value);
    }

    public bool MealPlanStartedWindowShown
    {
        get => GetFlag(MealPlanStartedWindowShownKey);
        set => SetFlag(MealPlanStartedWindowShownKey, value);
    }

    public bool FirstMealPlanConfirmed
    {
        get => GetFlag(FirstMealPlanConfirmedKey);
        set => SetFlag(FirstMealPlanConfirmedKey, value);
    }

    public bool JoinedBuddies
    {
        get => GetFlag(JoinedBuddiesKey);
        set => SetFlag(JoinedBuddiesKey, value);
    }

    public string LanguageCode
    {
        get => _store.GetString(LanguageCodeKey, DefaultLanguageCode);
        set => _store.SetString(LanguageCodeKey, value);
    }

    public bool InitialLanguageCodeSet
    {
        get => GetFlag(InitialLanguageCodeSetKey);
        set => SetFlag(InitialLanguageCodeSetKey, value);
    }

    public bool AlreadyInvitedFriends
    {
        get => GetFlag(AlreadyInvitedFriendsKey);
        set => SetFlag(AlreadyInvitedFriendsKey, value);
    }

    /// <summary>An account's data is on its way to this device, which so far holds only part of it.</summary>
    public bool SyncUnfinished
    {
        get => GetFlag(SyncUnfinishedKey);
        set => SetFlag(SyncUnfinishedKey, value);
    }
}
