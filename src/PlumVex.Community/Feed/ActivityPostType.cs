namespace PlumVex.Community.Feed;

/// <summary>The kind of a post. Its name travels as the post's button title.</summary>
public enum ActivityPostType
{
    Undefined = 0,
    General = 1,
    ShareUserMeal = 2,
    ShareInternalMeal = 3,
    ReachedTargetWeight = 4,
    CustomAction = 5,
}
