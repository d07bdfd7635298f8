namespace PlumVex.Community.Wire;

/// <summary>The request or reply of an operation that needs none.</summary>
public readonly record struct Nothing;
