/*
 * Takes a signed-in user's picture into UploadStore and serves stored ones back: UploadAsync
 * replies with the address that SaveAsync gives, and a GET of that address reaches SendAsync,
 * because both start with UploadStore.Route.
 */
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Uploads;

internal sealed class UploadApi(UploadStore uploads) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("DImage/upload", UploadAsync, UploadStore.MaxBytes);
        routes.MapGet(UploadStore.Route + "{name}", SendAsync);
    }

    private async Task<Reply> UploadAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        using var picture = new MemoryStream();
        await call.File("image").CopyToAsync(picture);
        return Reply.Ok(new { image = await uploads.SaveAsync(user, picture.ToArray()) });
    }

    private Task SendAsync(HttpContext http)
    {
        if (uploads.FindFile((string)http.GetRouteValue("name")!) is not { } file)
            return Results.NotFound().ExecuteAsync(http);

        // The store names its files only .png or .jpg, after the format it decoded, so whatever is
        // not .png is a JPEG.
        http.Response.ContentType = Path.GetExtension(file) == ".png" ? "image/png" : "image/jpeg";
        http.Response.Headers.XContentTypeOptions = "nosniff";
        http.Response.Headers.CacheControl = "private";
        return http.Response.SendFileAsync(file);
    }
}
