namespace PlumVex.Model.Profile;

/// <summary>The local user's body data, settings, plan dates and one-off flags. Every change is stored at once.</summary>
public sealed partial class UserProfileData
{
    private List<DietPreference> _dietPreferences = [];

    public UserProfileData() => Load();

    /// <summary>Assign a list to store it; changing the list in place stores nothing.</summary>
    public List<DietPreference> DietPreferences
    {
        get => _dietPreferences;
        set
        {
            _dietPreferences = value;
            _store.SetString(DietPreferencesKey, Utilities.SerializeToJson(value));
        }
    }

    /// <summary>
    /// Takes diets that arrive from elsewhere, the backend's copy or the stored profile, brought into line with the rule of which
    /// diets go together, as the planner would have let them be chosen.
    /// </summary>
    public void TakeArrivingDietPreferences(IReadOnlyList<DietPreference> diets, string source)
    {
        var kept = DietCompatibility.BringIntoLine(diets);
        if (!kept.SequenceEqual(diets))
        {
            PVLogger.LogWarning(
                $"UserProfileData: the diets {string.Join(", ", diets)} from {source} do not go together; keeping {string.Join(", ", kept)}");
        }

        DietPreferences = kept;
    }

    public string FirstName => DisplayName.Split(' ', 2)[0];

    public string LastName => DisplayName.Split(' ', 2) is [_, var rest] ? rest : "";

    public bool IsMealPlanDatesValid() => Utilities.IsDateValid(MealPlanStartDate) && Utilities.IsDateValid(MealPlanEndDate);

    public bool IsPendingMealPlanDatesValid() =>
        Utilities.IsDateValid(PendingMealPlanStartDate) && Utilities.IsDateValid(PendingMealPlanEndDate);

    public bool IsMealPlanActive() => IsMealPlanDatesValid() && MealPlanStartDate <= Scene.Today && Scene.Today <= MealPlanEndDate;

    public bool HasPendingMealPlan() => IsPendingMealPlanDatesValid() && Scene.Today <= PendingMealPlanStartDate;

    public float CalculateBMI() => DietCalculator.CalculateBMI(Height, Weight);

    /// <summary>The custom goal weight, or else the calculated one.</summary>
    public float GetGoalWeight() => DietCalculator.GetGoalWeight(Gender, Age, Height);

    /// <inheritdoc cref="DietCalculator.GetMaxCalories"/>
    public int GetMaxCalories() => DietCalculator.GetMaxCalories(Gender, Age, Height, Weight, ActivityGroup);

    /// <summary>A copy of the custom daily intake, or else the calculated one.</summary>
    public NutritionalValues GetRecommendedDailyIntake() =>
        new(DietCalculator.GetRecommendedDailyIntake(Gender, Age, Height, Weight, ActivityGroup, DietPreferences));

    /// <summary>The calculated daily intake, whatever the custom settings say.</summary>
    public NutritionalValues CalculateRecommendedDailyIntake() =>
        DietCalculator.CalculateRecommendedDailyIntake(Gender, Age, Height, Weight, ActivityGroup, DietPreferences);

    /// <summary>Returns to the defaults, except for what describes the installation. The caller deletes the files.</summary>
    public void ResetData()
    {
        DisplayName = DefaultDisplayName;
        Email = DefaultEmail;
        FacebookId = DefaultFacebookId;
        UserId = DefaultUserId;
        Gender = DefaultGender;
        Age = DefaultAge;
        Height = DefaultHeight;
        Weight = DefaultWeight;
        PantsSize = DefaultFemalePantsSize;
        MeasurementUnits = DefaultMeasurementUnits;
        LastWeightUpdateTime = DateTime.MinValue;
        ActivityGroup = DefaultActivityGroup;
        FirstTimeInDietPreferencesScreen = true;
        FirstTimeInMenuPlanner = true;
        FirstTimeInWeeklyMenuScreen = true;
        MusicStatus = true;
        SoundStatus = true;
        NotificationsStatus = true;
        ConnectedToFB = false;
        CompletedOnboarding = false;
        DietPreferences = [DietPreference.General];
        JoinDate = Scene.UtcNow;
        MealPlanStartDate = DateTime.MaxValue;
        MealPlanEndDate = DateTime.MaxValue;
        PendingMealPlanStartDate = DateTime.MaxValue;
        PendingMealPlanEndDate = DateTime.MaxValue;
        WeekToReviewStartDate = DateTime.MaxValue;
        LaterWeekToReviewStartDate = DateTime.MaxValue;
        MealPlanState = DefaultMealPlanState;
        Score = DefaultScore;
        ProfileImageUrl = "";
        TempUser = false;
        AcceptedTerms = false;
        AlreadyRatedApp = false;
        NumOfPanicSuccesses = 0;
        PanicModeStartTime = DateTime.MinValue;
        PanicModeBonusPoints = 0;
        WeeklyMenuSummaryShown = false;
        ShowMealEatenPointsRewardScreen = true;
        HomeScreenSideBarVisible = true;
        PlanNextMenuWindowShown = false;
        MealPlanStartedWindowShown = false;
        RegistrationOffered = false;
        FirstMealPlanConfirmed = false;
        JoinedBuddies = false;
        LanguageCode = DefaultLanguageCode;
        InitialLanguageCodeSet = false;
        AlreadyInvitedFriends = false;
        SyncUnfinished = false;

        ReleaseProfileImageTexture();
        _lastGeneratedWeeklyMenu = _autoGeneratedWeeklyMenu = null;
        HoldCalculatedDietSettings();
    }

    private void Load()
    {
        FirstSession = !_store.HasKey(FirstSessionKey);
        EnsureTime(LastWeightUpdateTimeKey, DateTime.MinValue);
        TakeArrivingDietPreferences(
            ReadParsed(DietPreferencesKey, Utilities.DeserializeFromJson<List<DietPreference>>) ?? [DietPreference.General], "the stored profile");
        EnsureTime(JoinDateKey, Scene.UtcNow);
        EnsureTime(MealPlanStartDateKey, DateTime.MaxValue.Date);
        EnsureTime(MealPlanEndDateKey, DateTime.MaxValue.Date);
        EnsureTime(PendingMealPlanStartDateKey, DateTime.MaxValue.Date);
        EnsureTime(PendingMealPlanEndDateKey, DateTime.MaxValue.Date);
        EnsureTime(PanicModeStartTimeKey, DateTime.MinValue);
        LoadAdvancedDietSettings();
    }
}
