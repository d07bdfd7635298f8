namespace PlumVex.Shell.Records;

/// <summary>Marks dates that name a day rather than an instant: they are read as written, whatever the reader's time zone.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CalendarDateAttribute : Attribute;
