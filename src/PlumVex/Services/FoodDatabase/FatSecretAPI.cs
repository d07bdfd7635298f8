using System.Net.Http.Headers;
using System.Text;
using PlumVex.Platform.Network;

namespace PlumVex.Services.FoodDatabase;

/// <summary>Sends calls to the food database as form posts, signed with two-legged OAuth 1.0.</summary>
public sealed partial class FatSecretAPI(string consumerKey = "", string consumerSecret = "")
{
    public string ConsumerKey { get; set; } = consumerKey;
    public string ConsumerSecret { get; set; } = consumerSecret;

    /// <summary>Signs and sends one call.</summary>
    /// <param name="urlBase">The endpoint with the call's query.</param>
    /// <param name="onCompletion">Called exactly once, usually on a worker thread, with the reply, or with null after any failure.</param>
    public void SendAsyncRequest(string urlBase, Action<string?>? onCompletion)
    {
        if (!HttpService.IsWeb(urlBase, out var url))
        {
            onCompletion?.Invoke(null);
            return;
        }

        var signature =
            new OAuthBase().GenerateSignature(url, ConsumerKey, ConsumerSecret, null, null, out var address, out var parameters);
        var formValue = signature.Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d");
        SendRequest(address, $"{parameters}&oauth_signature={formValue}", onCompletion);
    }

    private static void SendRequest(string requestUrl, string postString, Action<string?>? onCompletion)
    {
        var body = new ByteArrayContent(Encoding.ASCII.GetBytes(postString));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        var request = new HttpRequestMessage(HttpMethod.Post, requestUrl) { Content = body };
        _ = FinishWebResponse(new RequestData(Scene.Current.Http.SendAsync(request, useProxy: false), onCompletion));
    }

    private static async Task FinishWebResponse(RequestData result)
    {
        var reply = await result.Request.ConfigureAwait(false);
        result.OnCompletion?.Invoke(reply.Failed ? null : reply.Text);
    }

    private sealed record RequestData(Task<HttpExchange> Request, Action<string?>? OnCompletion);
}
