namespace PlumVex.Backend.Api;

/// <summary>What a change id does for an operation.</summary>
internal enum Repeats
{
    /// <summary>Nothing: the operation is a read, or not one that the app sends again by itself.</summary>
    Ignored,

    /// <summary>The change touches the database alone, and is kept with its reply in the same write.</summary>
    InItsWrite,

    /// <summary>The change reaches beyond the database, as a letter does: repeats wait for the first, whose reply is kept once it is done.</summary>
    Outside,
}
