namespace PlumVex.Community.Wire;

/// <summary>A POST of one JSON value that is answered by another. Client and server take path and types from the same object.</summary>
public sealed record Operation<TRequest, TReply>(string Path);
