namespace PlumVex.Backend.Catalogue;

/// <summary>What a food is or commonly contains. The diet flags of a dish follow from the tags of its ingredients.</summary>
[Flags]
public enum FoodTags
{
    None = 0,
    Meat = 1 << 0,
    Fish = 1 << 1,
    Dairy = 1 << 2,

    /// <summary>A cheese that is traditionally set with animal rennet.</summary>
    Rennet = 1 << 3,
    Gluten = 1 << 4,
    Grain = 1 << 5,
    Legume = 1 << 6,
    Potato = 1 << 7,

    /// <summary>Added or concentrated sugar: syrups, juices and dried fruit as well as sweetened products.</summary>
    Sugar = 1 << 8,
    Processed = 1 << 9,
    Alcohol = 1 << 10,

    /// <summary>Comes from the tap, and so never goes on a grocery list.</summary>
    Tap = 1 << 11,
}
