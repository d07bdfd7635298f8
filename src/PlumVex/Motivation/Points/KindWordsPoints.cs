using PlumVex.Community;
namespace PlumVex.Motivation.Points;

/// <summary>
/// What panic mode's kind words earn into the period's bonus. The panel says what happened to its message; this decides what it is
/// worth: a message earns one like, and only while it is fully on show; a message of one's own earns its points when it has words.
/// </summary>
public sealed class KindWordsPoints
{
    private readonly Action<int> _addToBonus;
    private bool _likeable;

    internal KindWordsPoints(Action<int> addToBonus) => _addToBonus = addToBonus;

    /// <summary>Whether a message of one's own can be shared: blank text is refused, as everywhere.</summary>
    public static bool CanShare(string? text) => !BlankText.IsBlank(text);

    /// <summary>A message has come fully on show.</summary>
    public void MessageShown() => _likeable = true;

    /// <summary>The message fades, changes or goes.</summary>
    public void MessageLeaving() => _likeable = false;

    /// <summary>Says whether the like was paid.</summary>
    public bool Liked()
    {
        if (!_likeable)
            return false;

        _likeable = false;
        _addToBonus(PointsPolicy.KindWordsLiked);
        return true;
    }

    /// <summary>Says whether the message was paid, and so may be shown.</summary>
    public bool Shared(string? text)
    {
        if (!CanShare(text))
            return false;

        _addToBonus(PointsPolicy.KindWordsShared);
        return true;
    }
}
