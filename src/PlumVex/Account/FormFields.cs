using Avalonia.Input;

namespace PlumVex.Account;

internal static class FormFields
{
    /// <summary>Calls back at once with every change of the field's text.</summary>
    public static void OnEdit(this TextBox field, Action<string> handler) => field.PropertyChanged += (_, change) =>
    {
        if (change.Property == TextBox.TextProperty)
            handler(field.Text ?? "");
    };

    /// <summary>Makes Enter in the field move on to <paramref name="next"/> instead of submitting the form.</summary>
    public static void LeadTo(this TextBox field, TextBox next) => field.KeyDown += (_, e) =>
    {
        if (e.Key == Key.Enter)
            e.Handled = next.Focus(NavigationMethod.Tab);
    };
}
