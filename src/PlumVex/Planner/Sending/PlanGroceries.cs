namespace PlumVex.Planner.Sending;

internal static class PlanGroceries
{
    /// <summary>
    /// Makes the week's grocery list the current one and e-mails it. The completion gets what became of the letter, or null when it
    /// was not sent, which the user has then been told, with the backend's reason when it gave one. Replies that outlive the owner
    /// are dropped.
    /// </summary>
    public static void AdoptAndSend(
        Lifetime owner, UserProfileData profile, WeeklyMenu menu, DateTime startDate, string recipient, Action<MailOutcome?> onCompletion)
    {
        GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(
            profile, menu, startDate, Send, () => Fail(() => MailKind.GroceryList.ShowFailure()));

        void Send(GroceryList list)
        {
            if (owner.HasEnded)
                return;

            GroceryListManager.Instance.SetGroceryList(list);
            ServerAdapter.Instance.SendGroceryList(
                profile.UserId, list, recipient, profile.MeasurementUnits, reply => Finish(MailOutcome.From(reply)),
                refusal => Fail(() => MailKind.GroceryList.ShowSendingFailure(refusal)));
        }

        void Fail(Action tell)
        {
            if (owner.HasEnded)
                return;

            tell();
            onCompletion(null);
        }

        void Finish(MailOutcome? outcome)
        {
            if (!owner.HasEnded)
                onCompletion(outcome);
        }
    }
}
