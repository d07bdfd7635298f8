/*
 * Shows how many meals of one type are liked, as a count and as a bar that turns green at the
 * required number.
 */
namespace PlumVex.Planner.Swiping;

/// <summary>One meal type's share of the planner's progress.</summary>
public sealed partial class MealTypeTally : SceneObject
{
    private const double FillSeconds = 0.5;

    public MealType MealType
    {
        get;
        set => (field, _nameText.Text) = (value, value.ToString());
    }

    public void Show(int liked, int required)
    {
        _countText.Text = $"{liked}/{required}";
        _bar.Fill = liked == required ? Palette.Green : Palette.Plum;
        // The cast avoids integer division: 3 of 7 fills about 0.43 of the bar, not 0.
        _bar.FillTo((double)liked / required, FillSeconds);
    }
}
