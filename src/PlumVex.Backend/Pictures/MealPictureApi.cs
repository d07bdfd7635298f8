using System.Collections.Concurrent;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Pictures;

internal sealed class MealPictureApi : IRoutes
{
    /// <summary>Anybody may ask for a picture, so each is drawn only once. All of them together take about 12 MB.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> Drawn = new();

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/pictures/meals/{id}.png", SendAsync);

    private static Task SendAsync(HttpContext http)
    {
        var mealId = (string)http.GetRouteValue("id")!;
        if (MealPictures.FindPlating(mealId) is null)
            return Results.NotFound().ExecuteAsync(http);

        var picture = Drawn.GetOrAdd(mealId, id => new Lazy<byte[]>(() => MealPictures.Render(id)!)).Value;
        http.Response.Headers.CacheControl = "public, max-age=86400";
        return Results.Bytes(picture, MealPictures.ContentType).ExecuteAsync(http);
    }
}
