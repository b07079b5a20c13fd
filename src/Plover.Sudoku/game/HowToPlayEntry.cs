namespace Plover.Sudoku;

/// <summary>One entry of the how-to-play list: a title row that expands to a short text and an example.</summary>
public sealed record HowToPlayEntry(string Id, string Title, string Text, ExampleBoard Example);
