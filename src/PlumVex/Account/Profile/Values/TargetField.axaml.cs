using System.Globalization;
using Avalonia.Automation;

namespace PlumVex.Account.Profile.Values;

/// <summary>A labelled number that is brought into its range at the end of each edit. Text that is no number changes nothing.</summary>
public sealed partial class TargetField : SceneObject
{
    private float _value;

    public string? Title
    {
        get => _titleText.Text;
        set
        {
            _titleText.Text = value;
            AutomationProperties.SetName(_inputField, value);
        }
    }

    /// <summary>Whether the number is a whole one. Otherwise it is shown with one decimal.</summary>
    public bool IsWhole { get; set; }

    public void Init(float value, float min, float max, Action<float> onChanged)
    {
        var range = $"From {Format(min)} to {Format(max)}";
        (_value, _inputField.Text, _rangeText.Text) = (value, Format(value), range);
        _inputField.OnEndEdit(text =>
        {
            var isNumber = TryParse(text, out var typed);
            _rangeText.Text = isNumber ? range : $"That isn't a {(IsWhole ? "whole " : "")}number, so it stays at {Format(_value)}";
            _rangeText.Classes.Set("error", !isNumber);

            // Merely passing through the field must not round the value.
            if (!isNumber || text == Format(_value))
                return;

            _value = Math.Clamp(typed, min, max);
            _inputField.Text = Format(_value);
            onChanged(_value);
        });
    }

    private string Format(float value) => value.ToString(IsWhole ? "F0" : "F1", CultureInfo.CurrentCulture);

    private bool TryParse(string text, out float value) => IsWhole
        ? float.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value) && float.IsFinite(value)
        : Utilities.TryParseDecimal(text, out value);
}
