/*
 * Builds a row of five star buttons once, in the constructor, and repaints them whenever Rating is
 * set. A click goes through Rate, which sets Rating, animates the star and raises Rated. Setting
 * Rating from code only repaints, so a caller can show a stored rating without hearing it back.
 */
using Avalonia.Automation;
using Avalonia.Layout;
using Material.Icons;

namespace PlumVex.Shell.Widgets;

/// <summary>A rating of up to five stars, to give or only to see.</summary>
public sealed class StarRow : StackPanel
{
    public const int MaxRating = 5;

    private readonly List<StarInfo> _stars = [];

    public StarRow()
    {
        Orientation = Orientation.Horizontal;
        foreach (var rating in Enumerable.Range(1, MaxRating))
        {
            var icon = new Icon();
            var button = new Button
            {
                Classes = { "plain" },
                Content = icon,
                [AutomationProperties.NameProperty] = rating == 1 ? "1 star" : $"{rating} stars",
            };
            button.Click += (_, _) => Rate(rating);
            _stars.Add(new StarInfo(button, icon));
            Children.Add(button);
        }

        (StarSize, Rating) = (48, 0);
    }

    /// <summary>Raised when the user picks a star.</summary>
    public event Action<int>? Rated;

    public int Rating
    {
        get;
        set
        {
            field = value;
            foreach (var (index, (button, icon)) in _stars.Index())
            {
                // Only the last filled star is "chosen": a rating of 3 fills indexes 0 to 2 and
                // marks index 2, while 0 marks none.
                button.Classes.Set("chosen", index == value - 1);
                (icon.Kind, icon.Foreground) = index < value
                    ? (MaterialIconKind.Star, Palette.Orange)
                    : (MaterialIconKind.StarOutline, Palette.Muted);
            }
        }
    }

    public double StarSize
    {
        get => _stars[0].Icon.Size;
        set => _stars.ForEach(star => star.Icon.Size = value);
    }

    public bool IsReadOnly
    {
        get => !IsHitTestVisible;
        // The row's hit testing stops the pointer, and each button's Focusable stops the keyboard;
        // read-only needs both.
        set => _stars.ForEach(star => star.Button.Focusable = IsHitTestVisible = !value);
    }

    private void Rate(int rating)
    {
        Rating = rating;
        // Ratings count from 1 and the list from 0.
        _stars[rating - 1].Icon.Punch(0.3, 0.5);
        Rated?.Invoke(rating);
    }

    private readonly record struct StarInfo(Button Button, Icon Icon);
}
