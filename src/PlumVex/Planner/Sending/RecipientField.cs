namespace PlumVex.Planner.Sending;

/// <summary>The address that a list or a menu goes to: its button waits for an address that mail can reach.</summary>
internal static class RecipientField
{
    public static void Guard(TextBox field, Button send)
    {
        Update(field.Text ?? "");
        field.OnTextChanged(Update);

        void Update(string text) => send.IsEnabled = Utilities.IsEmailAddressValid(text.Trim());
    }
}
