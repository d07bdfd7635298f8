namespace PlumVex.Model.Catalogue;

/// <summary>The mark that a meal got in the latest planning.</summary>
public enum MealLikedState
{
    Unknown = 0,
    Liked = 1,
    Disliked = 2,
}
