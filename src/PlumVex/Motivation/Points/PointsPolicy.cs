using PlumVex.Community;
using PlumVex.Motivation.Achievements;

namespace PlumVex.Motivation.Points;

/// <summary>
/// What earns points, how many, and when they are paid. Screens say what the user did and leave the worth of it, and whether it pays
/// at all, to this class. Points are paid the moment they are earned: a pop-up that shows them comes after, so that quitting under
/// it loses nothing.
/// </summary>
public static class PointsPolicy
{
    /// <summary>For each meal of a day, the first time it is marked eaten. Marking it again pays nothing.</summary>
    public const int MealMarkedAsEaten = 50;

    /// <summary>For a meal feedback or a meal suggestion that the backend has received.</summary>
    public const int ContributionSent = 25;

    /// <summary>Into the panic period's bonus, for liking a message of kind words while it is on show.</summary>
    public const int KindWordsLiked = 25;

    /// <summary>Into the panic period's bonus, for answering the kind words with a message of one's own.</summary>
    public const int KindWordsShared = 50;

    private const int LevelUpBonusPerLevel = 50;

    /// <summary>What the meal feedback and suggestion windows promise.</summary>
    public static string ContributionLabel => $"Earns {ContributionSent} points";

    /// <summary>What panic mode's buttons promise.</summary>
    public static string LikeKindWordsLabel => $"Like  +{KindWordsLiked}";

    /// <inheritdoc cref="LikeKindWordsLabel"/>
    public static string WriteKindWordsLabel => $"Write your own  +{KindWordsShared}";

    /// <inheritdoc cref="LikeKindWordsLabel"/>
    public static string ShareKindWordsLabel => $"Share  +{KindWordsShared}";

    private static ScoreManager Score => ScoreManager.Instance;

    /// <summary>Collected in the level-up window, which the new level queues.</summary>
    public static int GetLevelUpBonus(int newLevel) => LevelUpBonusPerLevel * newLevel;

    /// <summary>
    /// A meal of a day was marked eaten. Only its first marking pays, which the entry's flag tells until the day card sets it; the
    /// first in the app's life also shows the points.
    /// </summary>
    public static void HandleMealMarkedAsEaten(UserProfileData profile, DailyMenu day, DailyMenu.MealData meal)
    {
        if (meal.AlreadyMarkedAsEaten)
            return;

        var place = day.GetMealsList(meal.AssignedMealType, meal.AssignedSnackType) is { } slot ? slot.IndexOf(meal) : -1;
        Score.AddScore(MealMarkedAsEaten, $"meal {Utilities.GetDayStr(day.Date)} {meal.AssignedMealType} {meal.AssignedSnackType} {place}");
        if (!profile.ShowMealEatenPointsRewardScreen)
            return;

        profile.ShowMealEatenPointsRewardScreen = false;
        AppController.Instance.ShowPointsRewardPanel(MealMarkedAsEaten);
    }

    /// <summary>Pays for a contribution, the moment that the backend has it.</summary>
    public static void PayForContribution() => Score.AddScore(ContributionSent, "contribution " + Outbox.Stamp.New().Id);

    /// <summary>Shows what a contribution earned, once its thanks have been read.</summary>
    public static PointsRewardPanel ShowContributionPoints() => AppController.Instance.ShowPointsRewardPanel(ContributionSent);

    /// <summary>The bonus of a level that the user has reached, collected in its window. A level not reached pays nothing.</summary>
    public static void PayForLevelReached(int level)
    {
        if (level > 1 && level <= Score.Level)
            Score.AddScore(GetLevelUpBonus(level), $"level {level}");
    }

    /// <summary>The bonus of a completed goal, once. Says whether it was paid now.</summary>
    public static bool PayForAchievement(AchievementStatus status)
    {
        if (!status.CanCollect)
            return false;

        status.BonusCollected = true;
        var step = status.ExtraData.GetValueOrDefault("Index") is { Length: > 0 } index ? " " + index : "";
        Score.AddScore(status.Bonus, $"achievement {status.Id}{step}");
        return true;
    }

    /// <summary>Pays what a panic period gathered, once the user says that the craving has passed.</summary>
    public static void PayForCravingCrushed(UserProfileData profile) =>
        Score.AddScore(profile.PanicModeBonusPoints, AccountPoints.PanicSuccessReason + Outbox.Stamp.New().Id);

    /// <summary>The account's total as the backend keeps it, brought onto this computer. It pays nothing and tells nobody.</summary>
    public static void RestoreTotal(int score) => Score.Score = score;

    /// <summary>What the kind words of one panic panel earn into the period's bonus.</summary>
    public static KindWordsPoints ForKindWords(Action<int> addToBonus) => new(addToBonus);
}
