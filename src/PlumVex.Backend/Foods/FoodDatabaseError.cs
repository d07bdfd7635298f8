/*
 * Lists the refusals that callers can receive, each with a fixed code. SignatureChecker picks from
 * codes 2 to 6, while FoodDatabaseApi itself answers with 1, 7 and 8.
 */
namespace PlumVex.Backend.Foods;

/// <summary>A refusal of the food database. It travels as the reply's only member, "error".</summary>
internal sealed record FoodDatabaseError(int Code, string Message)
{
    public static readonly FoodDatabaseError BadRequest = new(1, "The request is too large or is not a form.");
    public static readonly FoodDatabaseError MissingOAuthParameter = new(2, "An OAuth parameter is missing or not supported.");
    public static readonly FoodDatabaseError UnknownConsumer = new(3, "Unknown consumer key.");
    public static readonly FoodDatabaseError WrongSignature = new(4, "Invalid signature.");
    public static readonly FoodDatabaseError StaleTimeStamp = new(5, "The time stamp is out of range.");
    public static readonly FoodDatabaseError UsedNonce = new(6, "The nonce was already used.");
    public static readonly FoodDatabaseError UnknownMethod = new(7, "Unknown method.");
    public static readonly FoodDatabaseError UnknownFood = new(8, "There is no such food.");

    /// <summary>
    /// Wraps the refusal as { error: { code: 7, message: "Unknown method." } }. The return type is
    /// object so that Run can return it in place of a catalogue result.
    /// </summary>
    public object ToReply() => new { error = new { code = Code, message = Message } };
}
