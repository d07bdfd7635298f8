using System.Text.Json;

namespace PlumVex.Services.FoodDatabase;

/// <summary>
/// The client of the food-composition database. A completion gets null when the exchange failed or the reply was not JSON,
/// and a record without its main member when the service reported an error.
/// </summary>
public sealed class FatSecretManager : Manager
{
    private FatSecretAPI? _fatSecretAPI;

    public static FatSecretManager Instance => Scene.Current.Get<FatSecretManager>();

    /// <summary>Searches by free text. The paging arguments are not sent: the service answers with its first page.</summary>
    public void FoodsSearch(
        string searchExpression, Action<FatSecretFoodsSearchResult?>? onCompletion, int pageNumber = 0, int maxResults = 20) =>
        Call("foods.search", "search_expression", searchExpression, onCompletion);

    public void FoodGet(string? foodId, Action<FatSecretFoodGetResult?>? onCompletion) => Call("food.get", "food_id", foodId, onCompletion);

    public void FoodsAutoComplete(string expression, Action<FatSecretFoodsAutoComplete?>? onCompletion) =>
        Call("foods.autocomplete", "expression", expression, onCompletion);

    /// <summary>Sends the call in <paramref name="urlBase"/>'s query and gives the reply's text.</summary>
    public void SendRequest(string urlBase, Action<string?>? onCompletion) => StartRoutine(async routine =>
    {
        var reply = await Exchange(routine, () => urlBase);
        onCompletion?.Invoke(reply);
    });

    private static T? Read<T>(string? reply)
        where T : class, new()
    {
        if (reply is null)
            return null;

        try
        {
            var record = new T();
            Utilities.DeserializeFromJson(reply, ref record);
            return record;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Call<T>(string method, string argumentName, string? argument, Action<T?>? onCompletion)
        where T : class, new() => StartRoutine(async routine =>
    {
        var reply = await Exchange(routine, () => ServiceAddress.WithQuery(
            ServiceAddress.FromSetting("FoodDatabase:Address") ?? "", ("method", method), (argumentName, argument), ("format", "json")));
        onCompletion?.Invoke(Read<T>(reply));
    });

    // The bundled backend's address and keys are known only once it has started.
    private async Task<string?> Exchange(Routine routine, Func<string> getAddress)
    {
        await routine.WaitFor(Scene.SettingsReady);
        _fatSecretAPI ??= new(Scene.Settings["FoodDatabase:ConsumerKey"] ?? "", Scene.Settings["FoodDatabase:ConsumerSecret"] ?? "");

        var response = new TaskCompletionSource<string?>();
        _fatSecretAPI.SendAsyncRequest(getAddress(), response.SetResult);
        var result = await routine.WaitFor(response.Task);
        PVLogger.LogPrivate(result ?? "FatSecretManager: No reply");
        return result;
    }
}
