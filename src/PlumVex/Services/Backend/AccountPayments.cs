namespace PlumVex.Services.Backend;

/// <summary>
/// What the account's payments tell this computer, which has seen only its own: how many meals the account has marked eaten, each
/// once whichever computer marked it, and the levels whose bonus it has had. A backend that does not tell gives none.
/// </summary>
public sealed record AccountPayments(int MealsEaten, IReadOnlySet<int> RewardedLevels)
{
    /// <summary>From the "paid" member of a reply; null when it has none or it is of another shape.</summary>
    public static AccountPayments? From(JsonDictionary? reply)
    {
        if (reply?.GetObject("paid") is not { } paid || paid.GetInteger("meals") is not { } meals || paid.GetList("levels") is not { } levels)
            return null;

        return new((int)Math.Clamp(meals, 0, int.MaxValue), levels.OfType<long>().Select(level => (int)level).ToHashSet());
    }
}
