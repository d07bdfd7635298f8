namespace PlumVex.Planner.Sending;

internal static class PlanGroceries
{
    /// <summary>Makes the week's grocery list the current one and e-mails it. Replies that outlive the owner are dropped.</summary>
    public static void AdoptAndSend(
        Lifetime owner, UserProfileData profile, WeeklyMenu menu, DateTime startDate, string recipient, Action<bool> onCompletion)
    {
        GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(profile, menu, startDate, Send, () => Finish(false));

        void Send(GroceryList list)
        {
            if (owner.HasEnded)
                return;

            GroceryListManager.Instance.SetGroceryList(list);
            ServerAdapter.Instance.SendGroceryList(
                profile.UserId, list, recipient, profile.MeasurementUnits, _ => Finish(true), _ => Finish(false));
        }

        void Finish(bool sent)
        {
            if (!owner.HasEnded)
                onCompletion(sent);
        }
    }
}
