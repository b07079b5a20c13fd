namespace Plover.Engine.Raylib;

/// <summary>No window can be opened here: no display, or no OpenGL context on it. The message says which, in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
