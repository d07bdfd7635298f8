/*
 * Shows a nutrient's value as text in the current culture and reads edits back into a number. Show
 * keeps the value beside the text it writes; typing raises OnTyped with what Read makes of the
 * text, and ending the edit shows that reading again.
 */
using System.Globalization;
using Avalonia.Automation;
using PlumVex.Meals.Nutrients;

namespace PlumVex.Meals.Editing;

/// <summary>One nutrient's field. Its limit binds only what is typed: a total from foods stands until its text is changed.</summary>
public sealed partial class NutrientField : SceneObject
{
    private (float Value, string Text) _shown;
    private bool _writing;

    public event Action<float>? OnTyped;

    public NutrientType Nutrient
    {
        get;
        set
        {
            field = value;
            _nameText.Text = NutrientNames.Of(value);
            AutomationProperties.SetName(_inputField, _nameText.Text);
        }
    }

    public float Limit { get; set; }

    private bool IsWhole => Nutrient == NutrientType.Calories;

    public void Show(float value)
    {
        _shown = (value, value.ToString(IsWhole ? "F0" : "F1", CultureInfo.CurrentCulture));
        // Keeps the text change made here from being raised as typing.
        _writing = true;
        _inputField.Text = _shown.Text;
        _writing = false;
    }

    protected override void Awake()
    {
        _inputField.OnTextChanged(text =>
        {
            if (!_writing)
                OnTyped?.Invoke(Read(text));
        });
        _inputField.OnEndEdit(text => Show(Read(text)));
    }

    private float Read(string text)
    {
        // Untouched text gives back the unrounded value: 12.34 shown as 12.3 stays 12.34, even
        // above Limit.
        if (text == _shown.Text)
            return _shown.Value;

        const NumberStyles Styles = NumberStyles.Float | NumberStyles.AllowThousands;
        // Unreadable, negative and NaN input all become 0.
        var value = float.TryParse(text, Styles, CultureInfo.CurrentCulture, out var typed) && typed > 0 ? Math.Min(typed, Limit) : 0;
        return IsWhole ? MathF.Truncate(value) : value;
    }
}
