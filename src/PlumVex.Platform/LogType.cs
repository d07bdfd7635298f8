/*
 * Tells the log what kind of entry a message is.
 */
namespace PlumVex.Platform;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
