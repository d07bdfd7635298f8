/*
 * Serves the food database from a single POST address, where the "method" parameter selects the
 * operation. AnswerAsync merges form and query, has the SignatureChecker judge the call, and only
 * then lets Run query the shipped catalogue. Refusals and results alike come back as objects for
 * Map to write as JSON.
 */
using PlumVex.Backend.Api;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Foods;

/// <summary>The food database that the app searches when no vendor's is set. A refusal is an "error" member in an HTTP 200 reply.</summary>
internal sealed class FoodDatabaseApi(SignatureChecker signatures) : IRoutes
{
    public const string Path = "/rest/server.api";

    private const int MaxFormBytes = 8 * 1024;

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(Path, async http => await http.Response.WriteAsJsonAsync(await AnswerAsync(http), Reply.Json));

    private async Task<object> AnswerAsync(HttpContext http)
    {
        try
        {
            var form = await ApiRoutes.ReadFormAsync(http, MaxFormBytes);
            // Repeated values are all kept, because the signature covers each of them. Form fields
            // come first, so Run's FirstOrDefault prefers them to the query; an absent parameter
            // reads as empty text.
            var parameters = form.Concat(http.Request.Query)
                .SelectMany(field => field.Value, (field, value) => (field.Key, Value: value ?? ""))
                .ToLookup(pair => pair.Key, pair => pair.Value);
            return signatures.Check(http.Request, parameters)?.ToReply() ?? Run(name => parameters[name].FirstOrDefault(""));
        }
        catch (RefusedException)
        {
            return FoodDatabaseError.BadRequest.ToReply();
        }
    }

    private static object Run(Func<string, string> parameter) => parameter("method") switch
    {
        "foods.search" => FoodCatalogue.Shipped.SearchFoods(parameter("search_expression")),
        "food.get" => FoodCatalogue.Shipped.GetFood(parameter("food_id")) ?? FoodDatabaseError.UnknownFood.ToReply(),
        "foods.autocomplete" => FoodCatalogue.Shipped.AutoCompleteFoods(parameter("expression")),
        _ => FoodDatabaseError.UnknownMethod.ToReply(),
    };
}
