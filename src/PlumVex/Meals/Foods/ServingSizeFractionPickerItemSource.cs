namespace PlumVex.Meals.Foods;

/// <summary>The quarters of an amount, the first item being none.</summary>
public static class ServingSizeFractionPickerItemSource
{
    private const float Quarter = 0.25f;

    private static readonly string[] Fractions = ["--", "¼", "½", "¾"];

    public static int ItemCount => Fractions.Length;

    public static string SetItemContents(int index) => Fractions[index];

    public static float ValueAt(int index) => index * Quarter;

    /// <summary>The quarter that is nearest to a fraction of one, but never none.</summary>
    public static int IndexOf(float fraction) => Math.Clamp((int)MathF.Round(fraction / Quarter), 1, ItemCount - 1);
}
