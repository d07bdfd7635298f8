/*
 * Sends malformed input to the backend and checks that it is refused without a trace. The broadest
 * test puts each piece of rubbish into each field of the operations in `Operations.All`, and
 * compares dumps of the database before and after. The others cover user ids unfit for a cookie
 * name, bodies that are no proper form, and uploads that are not whole pictures.
 */
using System.Net.Http.Headers;
using SkiaSharp;

namespace PlumVex.Backend.Tests.Api;

public sealed class BadInputTests
{
    /// <summary>
    /// Fields that may hold any text. An operation may accept rubbish in these, and in no others; a
    /// new field of free text has to be added here.
    /// </summary>
    private static readonly string[] FreeTexts = ["display_name", "name", "subjectid", "message", "meal_id", "title", "note", "MealsIds"];

    /// <summary>
    /// Among these are a date in UTC before the year 1, because of its offset of 14 hours, a lone
    /// half of a surrogate pair, JSON nested 63 levels deep, and a text of over a million
    /// characters.
    /// </summary>
    private static readonly string[] Rubbish =
    [
        "{", "null", "[1]", "NaN", "-5", "1e400", "99999999999999999999", "1,234.5", "2025-02-30", "0001-01-01T00:00:00+14:00", "a\0b",
        "'; DROP TABLE days; --", "a@example.org\r\nBcc: b@example.org", "a@example.org, b@example.org", """{"Message":"\ud800"}""",
        string.Concat(Enumerable.Repeat("""{"a":""", 63)) + "1" + new string('}', 63), new string('x', 1_100_000),
    ];

    [Fact]
    public async Task Rubbish_in_any_field_of_any_operation_is_refused_for_good_and_changes_nothing()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.FillAsync();

        foreach (var (path, fields) in Operations.All)
        {
            foreach (var (name, rubbish) in fields.SelectMany(field => Rubbish.Select(text => (field.Name, text))))
            {
                // Taken anew for each call, since rubbish accepted as free text may have changed
                // the database.
                var before = backend.DumpDatabase();
                // One field is replaced and the rest keep their good values, so a refusal is due
                // to that field. It must also carry a `retry` flag, true just when the reason
                // starts with "Too many"; a missing flag fails the check.
                var reply = await ann.CallAsync(path, [.. fields.Select(field => field.Name == name ? (name, rubbish) : field)]);
                if (reply.Text("status") == "ok")
                {
                    Assert.True(FreeTexts.Contains(name), $"{path} took {name}={rubbish}");
                }
                else
                {
                    // Only the bound on password guesses lifts by itself.
                    Assert.True(
                        reply.AssertRefused()["retry"]?.GetValue<bool>() == reply.Text("reason").StartsWith("Too many", StringComparison.Ordinal),
                        $"{path} may take {name}={rubbish} later");
                    Assert.Equal(before, backend.DumpDatabase());
                }
            }
        }

        Assert.Empty(backend.OpenedMail);
    }

    [Fact]
    public async Task A_logout_for_an_id_that_no_cookie_can_be_named_after_is_refused_and_ends_no_sign_in()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");

        // These characters cannot stand in a cookie's name. The id with a semicolon added comes
        // closest to Ann's own, and her sign-in must survive it.
        foreach (var uid in new[] { "a b", "a;b", "a/b", "a\rb", "a\nb", "a\"b", $"{ann.UserId};", "a,b" })
            Assert.Contains("uid", (await ann.SendAsync("User/logout", Caller.Form(("uid", uid)))).AssertRefused().Text("reason"));
        (await ann.CallAsync("User")).AssertOk();
    }

    [Theory]
    [InlineData("application/json", "{}")]
    [InlineData("multipart/form-data", "no boundary")]
    [InlineData("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=uid\r\n\r\ncut off")]
    [InlineData("application/x-www-form-urlencoded; charset=utf-7", "uid=%")]
    [InlineData("application/x-www-form-urlencoded", "uid=a&uid=b")]
    public async Task A_body_that_is_not_a_proper_form_is_refused(string type, string body)
    {
        await using var backend = await TestBackend.StartAsync();
        (await backend.NewCaller().SendAsync("User", new StringContent(body, MediaTypeHeaderValue.Parse(type)))).AssertRefused();
    }

    [Fact]
    public async Task Only_whole_pictures_are_stored_and_under_the_servers_own_names()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        var png = Samples.Picture(SKEncodedImageFormat.Png);

        // An empty file, an SVG, the first half of a PNG, and a whole PNG followed by 17 MiB of
        // zeros. The last begins as a good picture and must still be refused.
        foreach (var bad in new[] { [], "<svg onload='x'/>"u8.ToArray(), png[..(png.Length / 2)], [.. png, .. new byte[17 * 1024 * 1024]] })
            (await ann.UploadAsync(bad)).AssertRefused();
        (await ann.CallAsync("DImage/upload")).AssertRefused();

        // The stored name is 32 hexadecimal digits, with nothing taken from the path that the
        // caller sent. One file in the folder shows that the refused uploads left none behind.
        Assert.Matches("^/pictures/uploads/[0-9a-f]{32}.png$", (await ann.UploadAsync(png, "../../plumvex.db"))["data"].Text("image"));
        Assert.Single(Directory.GetFiles(Path.Combine(backend.Home, "backend", "uploads")));
        Assert.False((await ann.Http.GetAsync("/pictures/uploads/..%2Fsecrets.json")).IsSuccessStatusCode);
    }
}
