/*
 * Checks the food database client: how it signs a request, how it sends a search, and how it reads
 * replies that vary in shape or fail. The constructor points the client at a loopback server with
 * a known key and secret, so that a test can compute the signature again by itself. Search runs
 * one query to its end and returns the reply, and one test replaces the loopback server with the
 * bundled backend to see both sides agree.
 */
using System.Security.Cryptography;
using System.Text;
using PlumVex.Backend;
using PlumVex.Services.FoodDatabase;
using static PlumVex.Services.FoodDatabase.FatSecretAPI;

namespace PlumVex.Tests.Services;

public sealed class FoodDatabaseTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TestScene _app = new();

    public FoodDatabaseTests()
    {
        _app.Settings["FoodDatabase:Address"] = _server.Address + "/rest/server.api";
        _app.Settings["FoodDatabase:ConsumerKey"] = "key";
        _app.Settings["FoodDatabase:ConsumerSecret"] = "secret";
    }

    public void Dispose()
    {
        _app.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The addresses also test normalising: the signatures match only if the default port 443 is
    /// left out, scheme and host are put in lower case, and the query's own oauth_dropped parameter
    /// is ignored.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(
        "POST", "https://photos.example.net/initiate", "", "74KNZJeDHnMBp0EMJ9ZHt/XKycU=",
        "timestamp=137131200 nonce=wIjqoS callback=http://printer.example.com/ready")]
    [InlineData(
        "POST", "https://photos.example.net:443/token", "hdhd0244k9j7ao03", "gKgrFCywp7rO0OXSjdot/IHF7IU=",
        "token=hh5s93j4hdidpola timestamp=137131201 nonce=walatlh verifier=hfdp7dh39dks9884")]
    [InlineData(
        "GET", "HTTP://Photos.Example.net/photos?file=vacation.jpg&size=original&oauth_dropped=1", "pfkkdhi9sl3r4s00",
        "MdpQcU8iPSUjWoN/UDMsK2sui9I=", "token=nnch734d00sl2jdk timestamp=137131202 nonce=chapoH")]
    public void The_signer_reproduces_the_examples_of_RFC_5849(
        string method, string url, string tokenSecret, string signature, string protocol)
    {
        // Turns a short pair such as nonce=wIjqoS into the parameter oauth_nonce. The values must
        // contain no space or equals sign, because both are used for splitting, and they are
        // encoded before they enter the signature base.
        var parameters = $"consumer_key=dpf43f3p2l4k3l03 signature_method=HMAC-SHA1 {protocol}".Split(' ')
            .Select(pair => pair.Split('='))
            .Select(pair => new OAuthBase.QueryParameter("oauth_" + pair[0], OAuthBase.UrlEncode(pair[1])));
        var signatureBase = OAuthBase.GenerateSignatureBase(new Uri(url), method, parameters, out _, out _);

        Assert.Equal(signature, OAuthBase.Sign(signatureBase, "kd24iq12o263ja94", tokenSecret));
    }

    [AvaloniaFact]
    public void A_search_travels_as_typed_in_a_sorted_and_signed_form()
    {
        Search("mac & crème+100%");

        var request = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "/rest/server.api"), (request.Method, request.Target));
        // The parameters are in sorted order except for the signature, which comes last because it
        // is computed from all the others.
        Assert.Equal(
            "format method oauth_consumer_key oauth_nonce oauth_signature_method oauth_timestamp oauth_version "
            + "search_expression oauth_signature",
            string.Join(' ', request.Form.AllKeys));
        // A space must become %20 and not a plus, and the typed plus must become %2B, or the
        // server would search for something else than the user typed.
        Assert.Contains("search_expression=mac%20%26%20cr%C3%A8me%2B100%25&", request.Body);
        // An HMAC-SHA1 value has 20 bytes, which Base64 writes as 28 characters ending in one
        // equals sign. It appears here as %3d in lower case, unlike the capitals in the search
        // text.
        Assert.EndsWith("%3d", request.Body);

        // What stands before the signature is exactly the sorted and encoded text that was signed,
        // so the signature can be computed again from the body. The key is the consumer secret and
        // an ampersand with nothing behind it, as there is no token secret.
        var signed = request.Body.Split("&oauth_signature=")[0];
        var signatureBase = $"POST&{Uri.EscapeDataString(_server.Address + request.Path)}&{Uri.EscapeDataString(signed)}";
        Assert.Equal(
            Convert.ToBase64String(HMACSHA1.HashData("secret&"u8, Encoding.ASCII.GetBytes(signatureBase))),
            request.Form["oauth_signature"]);
    }

    /// <summary>
    /// The reply has an array for several foods and a bare object for one, and both must become a
    /// list. A missing or unusable food gives an empty list, while an error reply leaves foods
    /// null, so callers can tell no match from a failure.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("""{"foods":{"food":[{"food_name":"Egg"},{"food_name":"Eel"}]}}""", "Egg,Eel")]
    [InlineData("""{"foods":{"food":{"food_name":"Egg","food_id":7}}}""", "Egg")]
    [InlineData("""{"foods":{"total_results":"0"}}""", "")]
    [InlineData("""{"foods":{"food":"none"}}""", "")]
    [InlineData("""{"error":{"code":8}}""", null)]
    public void One_food_or_many_come_as_a_list(string reply, string? names)
    {
        _server.Answer = _ => (200, reply);

        Assert.Equal(names, Search("e")!.foods is { } foods ? string.Join(',', foods.food.Select(food => food.food_name)) : null);
    }

    [AvaloniaFact]
    public void A_serving_keeps_its_texts_and_skips_what_is_not_text()
    {
        // The calories are a text and keep their leading zero, as nothing parses them. The fat is
        // a JSON number and is left null instead of failing the whole reply.
        _server.Answer = _ => (200, """{"food":{"servings":{"serving":{"calories":"072","fat":1.5}}}}""");
        FatSecretFoodGetResult? result = null;
        FatSecretManager.Instance.FoodGet("42", reply => result = reply);
        _app.FinishBackgroundWork();

        var serving = Assert.Single(result!.food!.servings!.servings);
        Assert.Equal(("072", null), (serving.calories, serving.fat));
    }

    [AvaloniaFact]
    public async Task The_bundled_database_accepts_the_signature_and_its_foods_have_servings()
    {
        await using var backend = await BackendHost.StartAsync(new() { Home = _app.Home.Root, Time = _app.Time });
        // The backend's own address and keys take the place of the loopback settings from the
        // constructor.
        foreach (var (key, value) in backend.ClientSettings)
            _app.Settings[key] = value;

        Assert.NotNull(Search("mac & crème (50%)!")!.foods);
        FatSecretFoodGetResult? result = null;
        FatSecretManager.Instance.FoodGet(Search("chicken breast")!.foods!.food[0].food_id, reply => result = reply);
        _app.FinishBackgroundWork();

        Assert.NotNull(result!.food!.servings!.servings[0].calories);
    }

    [Fact]
    public void Without_a_vendor_the_backend_is_asked()
    {
        (_app.Settings["FoodDatabase:Address"], _app.Settings["Backend:Address"]) = (null, _server.Address);
        // Without an address for the vendor the same path is requested at the backend's address.
        Search("egg");

        Assert.Equal("/rest/server.api", Assert.Single(_server.Requests).Path);
    }

    [AvaloniaFact]
    public void An_error_garbage_no_server_and_no_address_each_complete_with_nothing()
    {
        _server.Answer = _ => (500, "{}");
        Assert.Null(Search("egg"));
        _server.Answer = _ => (200, "<html>");
        Assert.Null(Search("egg"));
        // Nothing is expected to listen on port 1, so the connection itself fails here, before any
        // reply.
        _app.Settings["FoodDatabase:Address"] = "http://127.0.0.1:1/rest/server.api";
        Assert.Null(Search("egg"));
        _app.Settings["FoodDatabase:Address"] = null;
        Assert.Null(Search("egg"));
    }

    /// <summary>
    /// The callback must come exactly once, with null for a failure. Assert.Single fails both when
    /// it never comes and when it comes twice, so callers check this rule without further code.
    /// </summary>
    private FatSecretFoodsSearchResult? Search(string text)
    {
        List<FatSecretFoodsSearchResult?> results = [];
        FatSecretManager.Instance.FoodsSearch(text, results.Add);
        _app.FinishBackgroundWork();
        return Assert.Single(results);
    }
}
