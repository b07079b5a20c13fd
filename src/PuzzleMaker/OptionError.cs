namespace PuzzleMaker;

/// <summary>A command line the maker cannot run; the message is printed as one line.</summary>
internal sealed class OptionError(string message) : Exception(message);
