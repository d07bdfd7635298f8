/*
 * Plays the app's side of the conversation: it posts forms to the backend under /api/ and parses
 * the JSON replies. The calls funnel through SendTextAsync, which insists on status 200, so a
 * refusal has to be recognised by the body. Most tests first take a temporary user id, then
 * register or log in; CallAsync and UploadAsync send whatever id is held at that moment.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Harness;

/// <summary>One installation of the app as the backend sees it: the credential, a cookie jar and a user id.</summary>
internal sealed class Caller
{
    public const string Password = "ripe plums & cream";

    public Caller(string address, string credential, CookieContainer? cookies = null)
    {
        // Passing in another caller's jar makes the two share their cookies; without one the
        // caller starts with none.
        Cookies = cookies ?? new CookieContainer();
        // A proxy set up on the computer must not come between the test and the loopback address.
        Http = new HttpClient(new SocketsHttpHandler { CookieContainer = Cookies, UseProxy = false }) { BaseAddress = new Uri(address) };
        Http.DefaultRequestHeaders.Authorization = new("Basic", Convert.ToBase64String(Encoding.ASCII.GetBytes(credential)));
    }

    public CookieContainer Cookies { get; }

    public HttpClient Http { get; }

    /// <summary>
    /// Empty until BecomeTemporaryAsync or a successful LogInAsync sets it.
    /// </summary>
    public string UserId { get; set; } = "";

    public static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    /// <summary>Posts the fields after "uid".</summary>
    public Task<JsonNode> CallAsync(string path, params (string, string)[] fields) => SendAsync(path, Form([("uid", UserId), .. fields]));

    /// <summary>The "data" of a call that must succeed.</summary>
    public async Task<JsonNode> DataAsync(string path, params (string, string)[] fields) =>
        (await CallAsync(path, fields)).AssertOk()["data"]!;

    public async Task<JsonNode> SendAsync(string path, HttpContent body) => JsonNode.Parse(await SendTextAsync(path, body))!;

    /// <summary>The reply exactly as it came.</summary>
    public async Task<string> SendTextAsync(string path, HttpContent body)
    {
        using var response = await Http.PostAsync($"/api/{path}", body);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    public async Task<Caller> BecomeTemporaryAsync()
    {
        UserId = (await SendAsync("User/tmpregistration", Form(("stub", "")))).AssertOk()["data"].Text("uid");
        return this;
    }

    /// <summary>
    /// The current UserId travels inside the JSON of encdata, which ties the registration to the
    /// temporary user. UserId itself is left unchanged.
    /// </summary>
    public Task<JsonNode> RegisterAsync(string email, string password = Password) => SendAsync("User/registration", Form(
        ("username", email), ("password", password), ("email", email), ("terms", "1"),
        ("encdata", $$"""{"udid":"d","uid":"{{UserId}}"}""")));

    public async Task<JsonNode> LogInAsync(string email, string password = Password)
    {
        var reply = await SendAsync("Login", Form(("username", email), ("password", password)));
        // A reply without data or uid, such as a refused login, keeps the earlier id.
        UserId = (string?)reply["data"]?["uid"] ?? UserId;
        return reply;
    }

    public Task<JsonNode> UploadAsync(byte[] picture, string fileName = "1.jpg") => SendAsync("DImage/upload", new MultipartFormDataContent
    {
        { new StringContent(UserId), "uid" },
        { new ByteArrayContent(picture), "image", fileName },
    });
}
