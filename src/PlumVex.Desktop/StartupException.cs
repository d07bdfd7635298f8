namespace PlumVex.Desktop;

/// <summary>A reason why the app cannot start, worded for the user.</summary>
internal sealed class StartupException(string message) : Exception(message);
