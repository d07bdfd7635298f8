namespace PlumVex.Motivation.Panic;

/// <summary>Draws from one of the text lists at random, each message once before any comes again.</summary>
public sealed class MessageDeck<T>(PanicModeScreenTexts.ElementType type)
    where T : class
{
    private readonly List<T> _all = PanicModeScreenTexts.Instance.GetElements<T>(type);
    private readonly List<T> _left = [];

    /// <summary>Null when the list is empty.</summary>
    public T? Draw()
    {
        if (_all.Count == 0)
            return null;
        if (_left.Count == 0)
            _left.AddRange(_all);

        var index = Scene.Current.Random.Next(_left.Count);
        var message = _left[index];
        _left.RemoveAt(index);
        return message;
    }
}
