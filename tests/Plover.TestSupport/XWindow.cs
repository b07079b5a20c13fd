namespace Plover.TestSupport;

/// <summary>An X window's id and its place on the screen when it was found.</summary>
public sealed record XWindow(string Id, int X, int Y, int Width, int Height);
