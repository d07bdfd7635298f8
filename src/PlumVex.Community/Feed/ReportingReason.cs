/*
 * Lists the reasons Protocol.Report can carry; they travel as numbers, so order matters.
 */
namespace PlumVex.Community.Feed;

public enum ReportingReason
{
    Spam,
    InappropriateContent,
}
