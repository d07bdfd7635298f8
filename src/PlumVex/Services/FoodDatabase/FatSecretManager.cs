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
        Call("method=foods.search&search_expression=", searchExpression, onCompletion);

    public void FoodGet(string? foodId, Action<FatSecretFoodGetResult?>? onCompletion) =>
        Call("method=food.get&food_id=", foodId, onCompletion);

    public void FoodsAutoComplete(string expression, Action<FatSecretFoodsAutoComplete?>? onCompletion) =>
        Call("method=foods.autocomplete&expression=", expression, onCompletion);

    /// <summary>Sends the call in <paramref name="urlBase"/>'s query and gives the reply's text.</summary>
    public void SendRequest(string urlBase, Action<string?>? onCompletion) => StartRoutine(async routine =>
    {
        var reply = await Exchange(routine, () => urlBase);
        onCompletion?.Invoke(reply);
    });

    // Without a vendor's address, the backend's own database serves.
    private static string? FindEndpoint() => ServiceAddress.FromSetting("FoodDatabase:Address")
        ?? (ServiceAddress.FromSetting("Backend:Address") is { } backend ? backend + "/rest/server.api" : null);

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

    private void Call<T>(string query, string? argument, Action<T?>? onCompletion)
        where T : class, new() => StartRoutine(async routine =>
    {
        var reply = await Exchange(routine, () => $"{FindEndpoint()}?{query}{FatSecretAPI.OAuthBase.UrlEncode(argument)}&format=json");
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
