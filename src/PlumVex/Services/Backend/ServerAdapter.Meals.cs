using System.Globalization;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    public void GetMealsDataByCalorieGroups(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "Meals", onSuccess, onFailure, nameof(GetMealsDataByCalorieGroups));

    public void GetRecipeInfo(int recipeId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = ServerRequest.CreateRequest().AddField("recipeId", recipeId);
        SendRequest(request, "Recipes/recipe", onSuccess, onFailure, nameof(GetRecipeInfo));
    }

    public void GetUploadedMealsData(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "User/getusermeals", onSuccess, onFailure, nameof(GetUploadedMealsData));

    /// <summary>
    /// The reply's "data" is a list whose first object holds "UserMealID" and, as "data", the stored JSON text. A change of a meal
    /// waits in the outbox, and its reply is the one that the backend will give. So does a new meal when the backend cannot be
    /// reached, with a provisional, negative id until the backend has it (<see cref="UserMealStored"/>).
    /// </summary>
    public void CreateOrUpdateUserMeal(
        string userId, UserMealInfo userMealInfo, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendUserMeal(userId, userMealInfo, recommended: false, onSuccess, onFailure, nameof(CreateOrUpdateUserMeal));

    /// <summary>Suggests the meal for the catalogue.</summary>
    public void SendMealSuggestion(
        string userId, UserMealInfo userMealInfo, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendUserMeal(userId, userMealInfo, recommended: true, onSuccess, onFailure, nameof(SendMealSuggestion));

    public void SendMealFeedback(
        string userId, string mealId, MealFeedbackInfo feedbackInfo,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("meal_id", mealId).AddField("data", feedbackInfo.GetAsJsonStr());
        SendRequest(request, "Meals/feedback", onSuccess, onFailure, nameof(SendMealFeedback));
    }

    /// <summary>Sends a "jpg" or a "png". The picture is encoded before the call returns, so it may be disposed afterwards.</summary>
    public void UploadImage(
        string userId, Texture? picture, string format,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId);
        var (bytes, mimeType) = format switch
        {
            "jpg" => (picture?.EncodeToJpg(), "image/jpg"),
            "png" => (picture?.EncodeToPng(), "image/png"),
            _ => (null, ""),
        };
        if (bytes is not null)
            request.AddBinaryData("image", bytes, $"{Scene.UtcNow.Ticks}.{format}", mimeType);
        SendRequest(request, "DImage/upload", onSuccess, onFailure, nameof(UploadImage));
    }

    public void GetGroceryList(
        string userId, IEnumerable<string> mealIds, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("MealsIds", string.Join(',', mealIds));
        SendRequest(request, "Meals/shoppinglist", onSuccess, onFailure, nameof(GetGroceryList));
    }

    /// <summary>
    /// Has the list e-mailed in the given units, once for <paramref name="letterId"/> (see <see cref="SendLetter"/>). The caller's list
    /// is not changed.
    /// </summary>
    public void SendGroceryList(
        string userId, GroceryList groceryList, string recepientEmail, MeasurementUnits units,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null, string? letterId = null)
    {
        var copy = new GroceryList(groceryList);
        if (units == MeasurementUnits.Metric)
            copy.ConvertToMetricUnits();

        var request = CreateRequestFor(userId).AddField("data", copy.GetListAsJsonStr()).AddField("email", recepientEmail);
        SendLetter(request, "Meals/exportshoppinglist", letterId, onSuccess, onFailure, nameof(SendGroceryList));
    }

    public void GetVideoById(
        string userId, int videoId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId).AddField("video_id", videoId), "Video", onSuccess, onFailure, nameof(GetVideoById));

    private void SendUserMeal(
        string userId, UserMealInfo meal, bool recommended,
        Action<JsonDictionary>? onSuccess, Action<JsonDictionary?>? onFailure, string apiName)
    {
        var json = meal.GetAsJsonStr();
        var request = CreateRequestFor(userId).AddField("data", json);
        if (recommended)
            request.AddField("recommended", 1);
        if (!string.IsNullOrEmpty(meal.MealId))
            request.AddField(Outbox.Change.MealIdField, meal.MealId);

        var about = meal.Enabled ? $"Your own meal \"{meal.Description}\"" : $"Deleting your own meal \"{meal.Description}\"";
        if (recommended)
        {
            SendRequest(request, "User/setusermeal", onSuccess, onFailure, apiName);
        }
        else if (string.IsNullOrEmpty(meal.MealId))
        {
            // The backend gives the id, so a new meal goes at once, and waits only when no reply came back. It may have been stored
            // all the same, so it waits with the same id, by which the backend knows it again.
            var stamp = Outbox.Stamp.New();
            request.AddField(Outbox.Change.IdField, stamp.Id)
                .AddField(Outbox.Change.MadeAtField, stamp.MadeAt.ToString("O", CultureInfo.InvariantCulture));
            var signOutsBefore = _signOuts;
            SendRequest(request, "User/setusermeal", onSuccess, onFailure: reply =>
            {
                if (reply is not null || _signOuts != signOutsBefore)
                {
                    onFailure?.Invoke(reply);
                    return;
                }

                var id = NewProvisionalMealId();
                var provisional = id.ToString(CultureInfo.InvariantCulture);
                SendChange(
                    request, "User/setusermeal", "meal " + provisional, onSuccess, apiName, about, StoredMeal(id, json), provisional, stamp);
            }, apiName);
        }
        else if (long.TryParse(meal.MealId, CultureInfo.InvariantCulture, out var id))
        {
            SendChange(request, "User/setusermeal", "meal " + meal.MealId, onSuccess, apiName, about, StoredMeal(id, json));
        }
        else
        {
            SendRequest(request, "User/setusermeal", onSuccess, onFailure, apiName);
        }
    }

    private static JsonDictionary StoredMeal(long id, string json) => new()
    {
        ["status"] = "ok",
        ["data"] = new List<object?> { new JsonDictionary { ["UserMealID"] = id, ["data"] = json } },
    };

    // Negative, so that it can never be one of the backend's, and rising in size, so that two never meet.
    private long NewProvisionalMealId()
    {
        _lastProvisionalMealId = Math.Max(Scene.UtcNow.Ticks, _lastProvisionalMealId + 1);
        return -_lastProvisionalMealId;
    }
}
