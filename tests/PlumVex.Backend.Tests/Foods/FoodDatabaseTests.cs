/*
 * Checks the backend's food database address by posting form bodies signed the way OAuth 1.0
 * prescribes. Each test starts its own backend; Sign reads the consumer key, the secret and the
 * address from that backend's client settings and takes the time from its fake clock, and
 * PostAsync sends the body and parses the JSON reply. The first test follows a food from search to
 * fetch, the second spoils one property of a signed call at a time and looks for the matching word
 * in the error message.
 */
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Foods;

public sealed class FoodDatabaseTests
{
    [Fact]
    public async Task A_signed_call_searches_completes_and_fetches_foods()
    {
        await using var backend = await TestBackend.StartAsync();

        var found =
            (await PostAsync(backend, Sign(backend, "method=foods.search&search_expression=chicken%20breast")))["foods"]!["food"]![0];
        var food = await PostAsync(backend, Sign(backend, $"food_id={found.Text("food_id")}&method=food.get"));
        var suggestions = await PostAsync(backend, Sign(backend, "expression=chick&method=foods.autocomplete"));

        Assert.Equal(found.Text("food_name"), food["food"].Text("food_name"));
        Assert.NotEmpty(suggestions["suggestions"]!["suggestion"]!.AsArray());
        // The text decodes to "crème & *", so signing succeeds only if both sides agree on how
        // accents and reserved characters are encoded.
        Assert.NotNull((await PostAsync(backend, Sign(backend, "method=foods.search&search_expression=cr%C3%A8me%20%26%20%2A")))["foods"]);
    }

    [Fact]
    public async Task Unsigned_altered_repeated_and_stale_calls_are_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        const string Query = "method=foods.search&search_expression=egg";
        // Both are signed at the start time, but late is held back, so its nonce is still fresh
        // when its age is tested.
        var (used, late) = (Sign(backend, Query), Sign(backend, Query));
        await PostAsync(backend, used);

        await AssertErrorAsync("missing", Query);
        // The body changes after signing, so the signature no longer fits it.
        await AssertErrorAsync("signature", Sign(backend, Query).Replace("=egg", "=ham"));
        await AssertErrorAsync("nonce", used);
        await AssertErrorAsync("method", Sign(backend, "method=foods.delete"));
        backend.Time.Advance(TimeSpan.FromMinutes(6));
        await AssertErrorAsync("time stamp", late);

        async Task AssertErrorAsync(string reason, string body) =>
            Assert.Contains(reason, (await PostAsync(backend, body))["error"].Text("message"));
    }

    /// <summary>
    /// Expects names and values that are already percent-encoded, because they go into the signed
    /// text as they stand.
    /// </summary>
    private static string Sign(TestBackend backend, string query)
    {
        var settings = backend.Host.ClientSettings;
        var all = $"{query}&oauth_consumer_key={settings["FoodDatabase:ConsumerKey"]}&oauth_nonce={Guid.NewGuid():N}"
            + $"&oauth_signature_method=HMAC-SHA1&oauth_timestamp={backend.Time.GetUtcNow().ToUnixTimeSeconds()}&oauth_version=1.0";
        // The signature covers the pairs in byte order, whatever order they are sent in.
        var sorted = string.Join('&', all.Split('&').Order(StringComparer.Ordinal));
        var signature = HMACSHA1.HashData(
            Encoding.ASCII.GetBytes($"{settings["FoodDatabase:ConsumerSecret"]}&"),
            Encoding.ASCII.GetBytes($"POST&{Uri.EscapeDataString(settings["FoodDatabase:Address"]!)}&{Uri.EscapeDataString(sorted)}"));
        // Base64 may contain "+", "/" and "=", which a form body would misread unless escaped.
        return $"{all}&oauth_signature={Uri.EscapeDataString(Convert.ToBase64String(signature))}";
    }

    /// <summary>
    /// Refusals must arrive with a success status too, since any other status throws before the
    /// error can be read.
    /// </summary>
    private static async Task<JsonNode> PostAsync(TestBackend backend, string body)
    {
        using var http = new HttpClient();
        var response = await http.PostAsync(
            backend.Host.ClientSettings["FoodDatabase:Address"],
            new StringContent(body, new MediaTypeHeaderValue("application/x-www-form-urlencoded")));
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }
}
