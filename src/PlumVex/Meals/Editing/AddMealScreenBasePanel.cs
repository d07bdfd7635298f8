namespace PlumVex.Meals.Editing;

/// <summary>The base for a section of the meal form that works on the whole meal.</summary>
public abstract class AddMealScreenBasePanel : SceneObject
{
    protected UserProfileData Profile { get; private set; } = null!;
    protected UserMealInfo UserMealInfo { get; private set; } = null!;
    protected List<Texture> MealTextures { get; private set; } = [];

    public virtual void Init(UserProfileData userProfileData, UserMealInfo userMealInfo, List<Texture> mealTextures) =>
        (Profile, UserMealInfo, MealTextures) = (userProfileData, userMealInfo, mealTextures);
}
