/*
 * Reads the looks and platings from lines of the form "id: text" and finds the plating for a dish.
 * Read splits the lines and guards against doubles, while ReadLook and ReadPlating parse the rest.
 * Looks are read first, because each food in a plating is looked up among them. The parsers throw
 * a FormatException with a plain message, and Read turns it into a fault that names the line and
 * the id.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Pictures.Drawing;
using PlumVex.Backend.Pictures.Shapes;
using PlumVex.Backend.Pictures.Vessels;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>The looks of the foods and the platings of the dishes, read from their data files.</summary>
internal sealed partial class PlatingBook
{
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;
    private const float DefaultAccentDarkness = 0.3f;

    /// <summary>
    /// Built on first use. If a shipped file is faulty, the Lazy keeps the exception and throws it
    /// again on each later access.
    /// </summary>
    private static readonly Lazy<PlatingBook> LazyShipped =
        new(() => new PlatingBook(ContentFile.Embedded("Content/Looks/"), ContentFile.Embedded("Content/Platings/")));

    private readonly Dictionary<string, Look> _looks = [];
    private readonly Dictionary<string, Plating> _platings = [];

    /// <exception cref="InvalidDataException">A file is faulty. The message names the file, the line and the meal or food.</exception>
    public PlatingBook(IEnumerable<ContentFile> lookFiles, IEnumerable<ContentFile> platingFiles)
    {
        // The order matters: ReadPlating reaches ReadFood, which needs the looks to be complete.
        Read(lookFiles, _looks, ReadLook);
        Read(platingFiles, _platings, (_, text) => ReadPlating(text));
    }

    public static PlatingBook Shipped => LazyShipped.Value;

    public IReadOnlyDictionary<string, Look> Looks => _looks;

    public IReadOnlyDictionary<string, Plating> Platings => _platings;

    /// <summary>
    /// Only the food is required, and the rest must keep this order, as in
    /// "tomato.wedge*3^1.2#e33". A count runs from 1 to 99, so zero does not match.
    /// </summary>
    [GeneratedRegex(@"^(?<food>[a-z0-9-]+)(\.(?<shape>[a-z-]+))?(\*(?<count>[1-9]\d?))?(\^(?<scale>\d?\.?\d+))?(#(?<colours>\S+))?$")]
    private static partial Regex FoodPattern { get; }

    /// <summary>
    /// A plating from the files wins; a dish without one gets a plating made from the looks.
    /// </summary>
    public Plating For(Dish dish) => _platings.GetValueOrDefault(dish.Id) ?? AutomaticPlating.Of(dish, _looks);

    private static void Read<T>(IEnumerable<ContentFile> files, Dictionary<string, T> entries, Func<string, string, T> read)
    {
        foreach (var line in files.SelectMany(file => file.Lines()))
        {
            // Only the first colon separates, and empty parts are dropped, so a line without an id
            // or a text is a fault.
            if (line.Text.Split(':', 2, Tidy) is not [var id, var text])
            {
                throw line.Fault("expected \"id: ...\".");
            }

            try
            {
                // The check for doubles throws inside the try, so it is reported with its id like
                // a parsing fault.
                entries[id] = entries.ContainsKey(id) ? throw new FormatException("It is listed twice.") : read(id, text);
            }
            catch (FormatException fault)
            {
                throw (line with { Subject = id }).Fault(fault.Message);
            }
        }
    }

    private static Look ReadLook(string foodId, string text)
    {
        if (text.Split(' ', Tidy) is not [var shape, var colours])
        {
            throw new FormatException("Expected a shape and its colours.");
        }

        var (main, accent) = ReadColours(colours);
        return new Look(foodId, ShapeLibrary.Named(shape), main, accent);
    }

    /// <summary>
    /// One colour also yields its darker accent. With a slash both halves must parse, so "e33/" is
    /// refused.
    /// </summary>
    private static (SKColor Main, SKColor Accent) ReadColours(string text) => text.Split('/') switch
    {
        [var main] when SKColor.TryParse(main, out var colour) => (colour, colour.Dark(DefaultAccentDarkness)),
        [var main, var accent] when SKColor.TryParse(main, out var first) && SKColor.TryParse(accent, out var second) => (first, second),
        _ => throw new FormatException($"\"{text}\" is not a colour, or two with a slash between them."),
    };

    /// <summary>
    /// Parts are divided by bars: the vessel, then the layers in the order in which Serve paints
    /// them.
    /// </summary>
    private Plating ReadPlating(string text) => text.Split('|', Tidy) is [var vessel, _, ..] parts
        ? new Plating(Vessel.Named(vessel), [.. parts.Skip(1).Select(ReadLayer)])
        : throw new FormatException("Expected a vessel and at least one layer.");

    private Layer ReadLayer(string text)
    {
        var words = text.Split(' ', Tidy);
        var opening = words[0].Split('@', 2);
        // An arrangement needs at least one food after it, so the methods that read the first food
        // of a layer find one.
        if (words.Length < 2 || !Enum.TryParse<Arrangement>(opening[0], ignoreCase: true, out var arrangement))
        {
            throw new FormatException($"\"{text}\" is not an arrangement followed by foods.");
        }

        // Without an "@" the layer takes the whole place.
        return new Layer(arrangement, opening is [_, var place] ? Place.Named(place) : Place.All, [.. words.Skip(1).Select(ReadFood)]);
    }

    private Look ReadFood(string text)
    {
        var parts = FoodPattern.Match(text).Groups;
        // A text that does not match the pattern has no food name, so it ends in the same fault as
        // an unknown food.
        var look = _looks.GetValueOrDefault(parts["food"].Value) ?? throw new FormatException($"\"{text}\" is not a food with a look.");
        // New colours replace both old ones: a single colour brings its own accent and does not
        // keep that of the look.
        var (main, accent) = parts["colours"].Success ? ReadColours(parts["colours"].Value) : (look.Main, look.Accent);
        // A fresh look leaves the shared one untouched for other platings. Without a count, the
        // arrangement chooses how many pieces to lay.
        return new Look(look.FoodId, parts["shape"].Success ? ShapeLibrary.Named(parts["shape"].Value) : look.Shape, main, accent)
        {
            Count = parts["count"].Success ? int.Parse(parts["count"].Value, CultureInfo.InvariantCulture) : null,
            Scale = parts["scale"].Success ? float.Parse(parts["scale"].Value, CultureInfo.InvariantCulture) : 1,
        };
    }
}
