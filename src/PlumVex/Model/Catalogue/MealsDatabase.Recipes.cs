namespace PlumVex.Model.Catalogue;

public sealed partial class MealsDatabase
{
    private static readonly TimeSpan RecipeLifetime = TimeSpan.FromDays(1);

    private readonly Dictionary<int, RecipeCacheItem> _recipeCache = [];

    /// <summary>The meal's recipe in the given units: at once when it was fetched within the last day, else from the backend.</summary>
    public void GetRecipeInfo(MealInfo meal, MeasurementUnits units, Action<RecipeInfo>? onSuccess = null, Action? onFailure = null)
    {
        if (_recipeCache.TryGetValue(meal.RecipeId, out var cached) && Scene.Now - cached.LastUpdateTime < RecipeLifetime)
            onSuccess?.Invoke(cached.In(units));
        else
            ServerAdapter.Instance.GetRecipeInfo(meal.RecipeId, HandleReply, _ => onFailure?.Invoke());

        void HandleReply(JsonDictionary reply)
        {
            RecipeCacheItem item;
            try
            {
                item = new RecipeCacheItem(RecipeReader.Read(reply, metric: false), RecipeReader.Read(reply, metric: true), Scene.Now);
            }
            catch (FormatException exception)
            {
                PVLogger.LogError($"MealsDatabase: recipe {meal.RecipeId} cannot be read: {exception.Message}");
                onFailure?.Invoke();
                return;
            }

            _recipeCache[meal.RecipeId] = item;
            onSuccess?.Invoke(item.In(units));
        }
    }

    /// <summary>A recipe as written and in metric units, so that a change of units needs no new request.</summary>
    private sealed record RecipeCacheItem(RecipeInfo RecipeInfo, RecipeInfo MetricRecipeInfo, DateTime LastUpdateTime)
    {
        public RecipeInfo In(MeasurementUnits units) => units == MeasurementUnits.Metric ? MetricRecipeInfo : RecipeInfo;
    }
}
