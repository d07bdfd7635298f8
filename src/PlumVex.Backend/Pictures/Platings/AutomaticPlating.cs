using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Pictures.Drawing;
using PlumVex.Backend.Pictures.Shapes;
using PlumVex.Backend.Pictures.Vessels;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>Plates a dish that has no plating of its own: the weightiest foods side by side, and the garnishes over them.</summary>
internal static class AutomaticPlating
{
    /// <summary>The share of the dish's weight below which a food is only a garnish.</summary>
    private const double GarnishShare = 0.04;

    /// <summary>The share above which a liquid or a porridge fills a bowl, with the rest on top.</summary>
    private const double BaseShare = 0.3;
    private const int MostGarnishes = 3;

    /// <summary>The places for one, two and more foods, the weightiest first.</summary>
    private static readonly string[][] Layouts =
    [
        ["mid+"],
        ["7=", "1="],
        ["7=", "11+", "2"],
        ["7+", "11", "1", "4"],
        ["7", "10", "12", "2", "5"],
    ];

    public static Plating Of(Dish dish, IReadOnlyDictionary<string, Look> looks)
    {
        var visible = dish.Ingredients.Where(item => looks.ContainsKey(item.Food.Id)).OrderByDescending(item => item.Grams).ToList();
        if (visible.Count == 0)
        {
            var bake = new Look(dish.Ingredients[0].Food.Id, ShapeLibrary.Named("bake"), Tones.Golden.Light(0.5f), Tones.Golden);
            return new Plating(Vessel.Named("dish"), [new Layer(Arrangement.Pour, Place.All, [bake])]);
        }

        var weight = visible.Sum(item => item.Grams);
        List<Look> Heavier(double share) => [.. visible.Where(item => item.Grams >= share * weight).Select(item => looks[item.Food.Id])];

        var poured = Heavier(BaseShare).Find(look => look.Shape.Kind == ShapeKind.Mass);
        var sides = Heavier(GarnishShare)
            .Where(look => look != poured && look.Shape.Kind != ShapeKind.Garnish)
            .Take(Layouts.Length)
            .ToList();
        var garnishes = Heavier(0).Except(sides).Where(look => look.Shape.Kind is ShapeKind.Garnish or ShapeKind.Piece);

        List<Layer> layers = poured is null ? [] : [new Layer(Arrangement.Pour, Place.All, [poured])];
        layers.AddRange(sides.Select((look, i) => Side(look, Layouts[sides.Count - 1][i])).Reverse());
        layers.AddRange(garnishes.Take(MostGarnishes).Select(look => new Layer(Arrangement.Scatter, Place.Named("mid+"), [look])));
        return new Plating(Vessel.Named(poured is null ? "plate" : "bowl"), layers);
    }

    private static Layer Side(Look look, string place)
    {
        const float SmallestSlice = 30;
        var arrangement = look.Shape switch
        {
            { Kind: ShapeKind.Mass } => Arrangement.Dip,
            { Kind: ShapeKind.Main } => Arrangement.Put,
            { Size: > SmallestSlice } => Arrangement.Fan,
            _ => Arrangement.Heap,
        };
        return new Layer(arrangement, Place.Named(place), [look]);
    }
}
