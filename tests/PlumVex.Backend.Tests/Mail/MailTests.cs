/*
 * Covers the letters that the backend writes: menus, grocery lists, contact forms and what waits
 * in the outbox. Without a configured mail host the letters become files in the outbox folder,
 * which TestBackend records in OpenedMail; with one they go to LoopbackMailServer. The tests read
 * the letters back from either place and compare the database and the folder before and after
 * failures and deletions.
 */
using PlumVex.Backend.Catalogue;

namespace PlumVex.Backend.Tests.Mail;

public sealed class MailTests
{
    /// <summary>
    /// The first item carries its own name; the second has none, so its key serves as the name. Its
    /// angle brackets, accent and fraction test how the list is written out.
    /// </summary>
    private const string Groceries = """
        {"Items":{"Milk (ml, Dairy)":{"Name":"Milk","Category":"Dairy","Status":"AddedToCart","Units":"ml","Quantity":355.0},
                  "Crème <fraîche>":{"Category":"Dairy","Status":"NotAddedToCart","Units":"cup","Quantity":0.3333333}},
         "Dates":["2025-03-10T00:00:00.0000000+13:00","2025-03-16T00:00:00.0000000+13:00"],"GeneratedKey":""}
        """;

    private static readonly (string, string)[] ContactForm =
        [("name", "Ann"), ("subjectid", "Rating"), ("email", "ann@example.org"), ("message", "Lovely")];

    [Fact]
    public async Task Without_a_mail_server_the_menu_is_saved_and_handed_to_the_desktop()
    {
        await using var backend = await TestBackend.StartAsync();
        var (ann, bob) = (await backend.SignUpAsync("ann@example.org"), await backend.SignUpAsync("bob@example.org"));
        // The reply is a list of the user's meals, and the id of the first is the one just stored.
        var own = (await ann.DataAsync("User/setusermeal", ("data", Samples.OwnMeal)))[0]!["UserMealID"]!.ToString();
        var dish = FoodCatalogue.Shipped.Dishes[0];
        (string, string)[] export = [("data", Samples.Week(dish.Id, own)), ("email", "mum@example.org")];

        // The dish falls on Monday the 10th and Ann's own meal on Tuesday the 11th.
        await ann.DataAsync("Meals/exportmenu", export);

        var mail = backend.LastMail;
        // Single also shows that one export hands over exactly one file.
        Assert.Equal(Path.Combine(backend.Home, "backend", "outbox"), Path.GetDirectoryName(backend.OpenedMail.Single()));
        Assert.Equal(("mum@example.org", "Your menu for March 10 to March 16"), (mail.To.ToString(), mail.Subject));
        // With (?s) the dots run across line breaks, so the pattern checks order as well as
        // content. Monday has to come before Tuesday although the exported week lists the latest
        // day first.
        Assert.Matches($@"(?s)Monday, March 10.*Lunch: {dish.Title} \(\d+ kcal\).*Tuesday.*Gran's <b>soup</b> \(321 kcal\)", mail.TextBody);
        // The plain text keeps the meal's tags as typed, while the HTML part must escape them.
        Assert.Contains("&lt;b&gt;soup", mail.HtmlBody);

        // Bob sends the same week, including the id of Ann's private meal, and must not learn its
        // description. The "<" in the pattern ties it to her text, so a catalogue dish with soup
        // in its name does no harm.
        await bob.DataAsync("Meals/exportmenu", export);
        Assert.DoesNotContain("soup<", backend.LastMail.TextBody);
    }

    [Theory]
    [InlineData(true, "opened")]
    [InlineData(false, "saved")]
    public async Task Without_a_mail_server_the_reply_says_whether_the_mail_program_took_the_letter_or_where_it_waits(
        bool hasMailProgram, string delivery)
    {
        await using var backend = await TestBackend.StartAsync(("Mail:Support", "support@example.org"));
        // The setting works after the start because the callback reads it each time a letter is
        // handed over.
        backend.HasMailProgram = hasMailProgram;
        var ann = await backend.SignUpAsync("ann@example.org");
        var outbox = Path.Combine(backend.Home, "backend", "outbox");

        // All three requests finish while the array is being built, before the first reply is
        // checked.
        foreach (var reply in new[]
        {
            await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org")),
            await ann.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "mum@example.org")),
            await ann.DataAsync("ContactUs/submit", ContactForm),
        })
        {
            Assert.Equal((delivery, outbox), (reply.Text("delivery"), reply.Text("outbox")));
            Assert.Equal(outbox, Path.GetDirectoryName(reply.Text("letter")));
            Assert.True(File.Exists(reply.Text("letter")));
        }

        // A letter stays in the outbox even if the mail program took it.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(backend.Home, "backend", "outbox")).Length);
    }

    [Fact]
    public async Task With_a_mail_server_lists_go_to_their_recipient_and_contact_forms_to_support()
    {
        // Declared before the backend, so it is disposed after it and outlives any sending.
        using var server = new LoopbackMailServer();
        await using var backend = await StartAsync(server, LoopbackMailServer.Password);
        var ann = await backend.SignUpAsync("ann@example.org");

        Assert.Equal("sent", (await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org"))).Text("delivery"));
        Assert.Equal("sent", (await ann.DataAsync("ContactUs/submit", ContactForm)).Text("delivery"));

        // Each send was awaited before the next began, so the list arrived first and the contact
        // form last.
        var (list, contact) = (server.Received.First(), server.Received.Last());
        Assert.Equal("Your grocery list for March 10 to March 16", list.Subject);
        // The bought item stands under "in the cart" with 355.0 shown as 355, and 0.3333333 cup is
        // expected as ½ cup.
        Assert.Matches(@"(?s)Dairy.*Milk \(355 ml\).*in the cart.*Crème <fraîche> \(½ cup\)", list.TextBody);
        // The sender of the form appears as the reply address, so support can answer directly.
        Assert.Equal(("support@example.org", "ann@example.org"), (contact.To.ToString(), contact.ReplyTo.ToString()));
        Assert.Contains("Lovely", backend.DumpDatabase());
        Assert.Empty(backend.OpenedMail);
    }

    [Fact]
    public async Task A_send_that_the_mail_server_refuses_is_a_failure_and_stores_nothing()
    {
        using var server = new LoopbackMailServer();
        // The server demands a login and this password does not match, so every send fails.
        await using var backend = await StartAsync(server, "wrong");
        var ann = await backend.SignUpAsync("ann@example.org");

        (await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org"))).AssertRefused();
        (await ann.CallAsync("ContactUs/submit", ContactForm)).AssertRefused();

        // The form's text must not stay in the database when its letter could not be sent.
        Assert.DoesNotContain("Lovely", backend.DumpDatabase());
    }

    [Fact]
    public async Task Deleting_an_account_deletes_its_letters_that_wait_in_the_outbox()
    {
        await using var backend = await TestBackend.StartAsync(("Mail:Support", "support@example.org"));
        var (ann, bob) = (await backend.SignUpAsync("ann@example.org"), await backend.SignUpAsync("bob@example.org"));
        using var web = new HttpClient { BaseAddress = new Uri(backend.Host.Address) };
        var outbox = Path.Combine(backend.Home, "backend", "outbox");
        // Bob goes first, so the first three entries of OpenedMail are his.
        foreach (var caller in new[] { bob, ann })
        {
            await caller.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org"));
            await caller.DataAsync("ContactUs/submit", ContactForm);
            await caller.DataAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Too salty"}"""));
        }

        // Sorted, because a folder listing promises no order to compare with.
        var bobs = backend.OpenedMail.Take(3).Order().ToList();
        (await web.PostAsync("/wp-login.php", Caller.Form(("email", "ann@example.org")))).EnsureSuccessStatusCode();
        // Three letters for each account, plus the one that the lost-password form has just
        // written for Ann.
        Assert.Equal(7, Directory.GetFiles(outbox).Length);

        await ann.DataAsync("User/deleteaccount");

        // Ann's four letters are gone, including the one requested without signing in, and Bob's
        // three remain.
        Assert.Equal(bobs, Directory.GetFiles(outbox).Order());
    }

    /// <summary>
    /// Waiting for the server first keeps the backend from meeting a port that nobody listens on
    /// yet.
    /// </summary>
    private static async Task<TestBackend> StartAsync(LoopbackMailServer server, string password)
    {
        await Wait.UntilAsync(() => server.IsListening);
        return await TestBackend.StartAsync(
            ("Mail:Host", "127.0.0.1"), ("Mail:Port", $"{server.Port}"), ("Mail:User", "plum"), ("Mail:Password", password),
            ("Mail:From", "plum@example.org"), ("Mail:Support", "support@example.org"));
    }
}
