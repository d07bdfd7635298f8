using Avalonia.Input;

namespace PlumVex.Account;

internal static class FormFields
{
    /// <summary>Makes Enter in the field move on to <paramref name="next"/> instead of submitting the form.</summary>
    public static void LeadTo(this TextBox field, TextBox next) => field.KeyDown += (_, e) =>
    {
        if (e.Key == Key.Enter)
            e.Handled = next.Focus(NavigationMethod.Tab);
    };
}
