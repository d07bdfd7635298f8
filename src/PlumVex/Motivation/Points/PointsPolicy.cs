namespace PlumVex.Motivation.Points;

/// <summary>
/// What earns points, how many, and when they are paid. Screens say what the user did and leave the worth of it to this class.
/// Points are paid the moment they are earned: a pop-up that shows them comes after, so that quitting under it loses nothing.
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

    private static ScoreManager Score => ScoreManager.Instance;

    /// <summary>Collected in the level-up window, which the new level queues.</summary>
    public static int GetLevelUpBonus(int newLevel) => LevelUpBonusPerLevel * newLevel;

    /// <summary>Pays for a meal's first marking as eaten. The first in the app's life also shows the points.</summary>
    public static void PayForMealMarkedAsEaten(UserProfileData profile)
    {
        Score.AddScore(MealMarkedAsEaten);
        if (!profile.ShowMealEatenPointsRewardScreen)
            return;

        profile.ShowMealEatenPointsRewardScreen = false;
        AppController.Instance.ShowPointsRewardPanel(MealMarkedAsEaten);
    }

    /// <summary>Pays for a contribution and shows the points.</summary>
    public static PointsRewardPanel PayForContribution()
    {
        Score.AddScore(ContributionSent);
        return AppController.Instance.ShowPointsRewardPanel(ContributionSent);
    }

    /// <summary>A bonus that a reward window or the achievements screen hands over when the user collects it.</summary>
    public static void PayCollectedBonus(int bonus) => Score.AddScore(bonus);

    /// <summary>Pays what a panic period gathered, once the user says that the craving has passed.</summary>
    public static void PayForCravingCrushed(UserProfileData profile) => Score.AddScore(profile.PanicModeBonusPoints);
}
