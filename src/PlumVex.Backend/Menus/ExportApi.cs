/*
 * Turns a week's menu or a grocery list into a Letter and mails it. Both operations run through
 * SendAsync, which is given the function that writes the letter: it finds the account and the
 * recipient, writes the letter, counts the use against the rate limits and only then calls the
 * Mailer. MenuLetter looks meals up through Describe, while GroceryLetter needs nothing but the
 * data in the request.
 */
using System.Globalization;
using System.Text.Json;
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Storage;
using PlumVex.Nutrition;

namespace PlumVex.Backend.Menus;

/// <summary>Sends a week's menu or a grocery list by e-mail.</summary>
internal sealed class ExportApi(Database database, AccountStore accounts, Mailer mailer, RateLimits limits) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapChange(
            "Meals/exportmenu",
            call => SendAsync(call, account => MenuLetter(account, call.Json("data", JsonValueKind.Array))),
            Repeats.Outside);
        routes.MapChange("Meals/exportshoppinglist", call => SendAsync(call, _ => GroceryLetter(call.Json("data"))), Repeats.Outside);
    }

    private async Task<Reply> SendAsync(ApiCall call, Func<Account, Letter> write)
    {
        var account = accounts.Get(call.SignedInUser());
        var recipient = call.Email("email");
        // Written before the limits are taken, so a request whose data is refused, such as a
        // grocery list without "Items", uses up none of them.
        var letter = write(account);
        // Used for counting only; the letter goes to the recipient as given. "Kitchen+menu" and
        // "kitchen" at one domain count as the same mailbox, so a tag or capitals bring no fresh
        // allowance.
        var recipientKey = EmailAddress.Mailbox(recipient);
        List<(RateLimits.Limit, string)> uses =
        [
            (RateLimits.Emails, $"address {RateLimits.AddressOf(call.Http)}"),
            (RateLimits.Emails, $"account {account.Id}"),

            // Anyone can give an account someone else's address, so each address is also bounded for all senders together.
            (RateLimits.EmailsToOneAddress, $"recipient {recipientKey}"),
        ];
        // Letters to the account's own mailbox are spared this further limit. An account without
        // an address has no own mailbox, so whatever recipient it names counts as someone else.
        if (account.Email is null || recipientKey != EmailAddress.Mailbox(account.Email))
            uses.Add((RateLimits.EmailsToOthers, $"account {account.Id}"));
        limits.Take([.. uses]);

        var delivery = await mailer.SendAsync(recipient, letter, account.Id);
        return Reply.Ok(delivery.ToReply(call.Http));
    }

    private Letter MenuLetter(Account account, JsonElement week)
    {
        var days = MenuDay.ReadWeek(week);
        // Relies on ReadWeek returning at least one day, with the days in order of date.
        var letter = new Letter($"Your menu for {Span(days[0].Date, days[^1].Date)}");
        foreach (var day in days)
        {
            letter.Heading(day.Date.ToString("dddd, MMMM d", CultureInfo.InvariantCulture));
            foreach (var (slot, mealId) in day.Meals)
            {
                var (title, calories, items) = Describe(account, mealId);
                // Unknown calories become an empty figure, which Row leaves out of the plain text,
                // brackets included.
                letter.Row($"{slot}: {title}", calories is null ? "" : FormattableString.Invariant($"{calories:0} kcal"), items);
            }

            if (!day.Meals.Any())
                letter.Paragraph("Nothing is planned.");
        }

        return letter;
    }

    private (string Title, double? Calories, string Items) Describe(Account account, string mealId)
    {
        // The catalogue is asked first, so an id that it knows is not looked up among the user's
        // own meals.
        if (FoodCatalogue.Shipped.FindMeal(mealId, account.CalorieNeed) is { } portion)
            return (portion.Dish.Title, portion.Values.Calories, portion.Dish.Items);

        // The account is part of the condition, so the id of another user's meal is described like
        // that of a deleted one.
        var json = database.Find<string>("SELECT json FROM user_meals WHERE id = @mealId AND account_id = @Id", new { mealId, account.Id });
        if (json is null)
            return ("A meal that is no longer offered", null, "");

        var own = JsonElement.Parse(json);
        var calories = own.Member("NutritionalValuesData", JsonValueKind.Object)?.Number("Calories");
        return (own.Text("Description") ?? "Your own meal", calories, "");
    }

    private static Letter GroceryLetter(JsonElement list)
    {
        var items = list.Member("Items", JsonValueKind.Object) ?? throw new RefusedException("A grocery list needs its \"Items\".");
        // A list without "Dates" is accepted, and dates that WallClock returns as null drop out.
        // If none is left, the title below names no dates, as Min and Max would throw on an empty
        // list.
        var dates = (list.Member("Dates", JsonValueKind.Array)?.EnumerateArray().ToList() ?? [])
            .Select(date => WireJson.WallClock(date.ToString()))
            .OfType<DateTime>()
            .ToList();

        var letter = new Letter(dates.Count == 0 ? "Your grocery list" : $"Your grocery list for {Span(dates.Min(), dates.Max())}");
        // Groups appear in the order in which their first item does, and items without a category
        // come together under "Others": Fruit, none, Fruit gives Fruit with two rows, then Others
        // with one.
        foreach (var category in items.EnumerateObject().GroupBy(item => item.Value.Text("Category") ?? "Others"))
        {
            letter.Heading(category.Key);
            foreach (var item in category)
            {
                var state = item.Value.Text("Status") == "AddedToCart" ? "Already in the cart" : "";
                // An item without a "Name" is shown by its property name in "Items".
                letter.Row(item.Value.Text("Name") ?? item.Name, AmountOf(item.Value), state);
            }
        }

        return items.GetPropertyCount() == 0 ? letter.Paragraph("There is nothing to buy.") : letter;
    }

    /// <summary>
    /// A missing, zero or negative quantity gives an empty text, so the row shows no amount.
    /// </summary>
    private static string AmountOf(JsonElement item) =>
        item.Number("Quantity") is > 0 and var quantity ? ShoppingAmount.Format((float)quantity, item.Text("Units") ?? "") : "";

    /// <summary>
    /// One day reads "June 29", several read "June 29 to July 5". The invariant culture keeps month
    /// names in English, like the rest of the letter, whatever the server's language.
    /// </summary>
    private static string Span(DateTime first, DateTime last) => first.Date == last.Date
        ? FormattableString.Invariant($"{first:MMMM d}")
        : FormattableString.Invariant($"{first:MMMM d} to {last:MMMM d}");
}
