namespace PlumVex;

/// <summary>Two values compared field by field, for use as a key.</summary>
public readonly record struct Tuple<TFirst, TSecond>(TFirst First, TSecond Second);

public static class Tuple
{
    public static Tuple<TFirst, TSecond> Create<TFirst, TSecond>(TFirst first, TSecond second) => new(first, second);
}
