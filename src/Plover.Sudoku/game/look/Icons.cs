/*
 * Names single characters that UiKit.Icon and UiKit.HaloIcon take as their glyph and draw with the
 * icon font in GameFonts.Icons. The code points lie in Unicode's private use area, so they have no
 * standard meaning and show the intended picture only in a font that maps them so. They are
 * written as escapes because such characters are hard to tell apart in an editor.
 */
namespace Plover.Sudoku;

/// <summary>Glyphs of the icon font used by the game.</summary>
public static class Icons
{
    public const string Back = "\ue5c4";
    public const string Settings = "\ue8b8";
    public const string Undo = "\ue166";
    public const string Redo = "\ue15a";
    public const string Pause = "\ue034";
    public const string Restart = "\uf053";
    public const string FillNotes = "\ue745";
    public const string Keyboard = "\ue312";
    public const string Conflict = "\ue002";
    public const string DeadEnd = "\ue14b";
    public const string Erase = "\ue14a";
    public const string Notes = "\ue3c9";
    public const string Hint = "\ue90f";
    public const string StepHint = "\ue80c";
    public const string Tune = "\ue429";
    public const string Stats = "\ue26b";
    public const string Clock = "\ue8b5";
    public const string Star = "\ue838";
    public const string Trophy = "\uea23";
    public const string Play = "\ue037";
    public const string Close = "\ue5cd";
    public const string ChevronRight = "\ue5cc";
    public const string Palette = "\ue40a";
    public const string Language = "\ue894";
    public const string Music = "\ue405";
    public const string Sound = "\ue050";
    public const string Help = "\ue8fd";
    public const string Info = "\ue88e";
    public const string Mistake = "\ue001";
    public const string HideDone = "\ue8f5";
    public const string Paste = "\ue14f";
    public const string ClearAll = "\ue16c";
    public const string Check = "\ue86c";
    public const string OwnPuzzle = "\ue3ec";
    public const string Variants = "\ue87b";
}
