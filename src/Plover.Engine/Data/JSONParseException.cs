namespace Plover.Engine;

/// <summary>Raised when a text is not valid JSON.</summary>
public sealed class JSONParseException(string message, Exception? inner = null) : FormatException(message, inner);
