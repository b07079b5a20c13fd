using System.Globalization;
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The view of one board square: a number or a grid of pencil notes, box borders, grid lines, and a
/// text and background colour by state. It holds no game logic; the board decides what it shows.
/// Every colour comes from the active theme through one of the item ids below.
/// </summary>
public sealed class PuzzleBoardCell : ClickableListItem, IPointerSecondaryClickHandler
{
    public Label? numberText;

    /// <summary>Its colour shows the selection state.</summary>
    public Image? cellBackground;

    /// <summary>Holds one slot per possible note; its start corner and axis decide where each note sits.</summary>
    public GridLayout? notesContainer;

    public Image? leftBorder;
    public Image? rightBorder;
    public Image? topBorder;
    public Image? bottomBorder;

    public Image? leftGridLine;
    public Image? topGridLine;

    /// <summary>Shown on the selected cell only, so it stands out from the cells that share its number.</summary>
    public SceneObject? selectionOutline;

    /// <summary>Shown on an empty cell that no number can go in any more (with the warnings setting on).</summary>
    public SceneObject? deadEndMark;

    /// <summary>A Windoku window's or an X-Sudoku diagonal's tint over the cell's background, whatever its selection state.</summary>
    public Image? variantShade;

    /// <summary>An X-Sudoku diagonal's share of the cell, corner to corner under the number: from the top left, and from the top right.</summary>
    public UILine? diagonalDown;
    public UILine? diagonalUp;

    /// <summary>The cell's share of its Killer cage's dashed outline.</summary>
    public CageOutline? cageOutline;

    /// <summary>The cage's sum, in the top-left corner of the cage's first cell only.</summary>
    public Label? cageSumText;

    /// <summary>Theme item ids of the variant's marks: the tint of a window or diagonal, the diagonals, the cage outline and its sum.</summary>
    public string variantShadeColor = "";
    public string diagonalColor = "";
    public string cageLineColor = "";
    public string cageSumColor = "";

    /// <summary>Theme item ids of a note's text, as it may be and once it can no longer be true.</summary>
    public string noteTextColor = "";
    public string impossibleNoteColor = "";

    // Theme item ids of the text colours.
    public string clueTextColor = "";
    public string placedTextColor = "";
    public string hintGivenTextColor = "";
    public string incorrectTextColor = "";

    // Theme item ids of the background colours.
    public string defaultColor = "";
    public string selectedPrimaryColor = "";
    public string selectedSecondaryColor = "";
    public string highlightedColor = "";
    public string conflictColor = "";

    /// <summary>Slot k holds the note for number k + 1. Made on demand and never shrunk, only deactivated.</summary>
    public List<SceneObject> noteSlots = [];

    /// <summary>A right click on the cell, with its index and data as a click reports them.</summary>
    public Action<int, object?>? OnListItemSecondaryClicked { get; set; }

    /// <summary>The number shown, or -1 when the cell shows none.</summary>
    public int Number { get; private set; } = -1;

    public void OnPointerSecondaryClick(PointerEventData eventData)
    {
        if (UIButton is { IsInteractable: true })
        {
            OnListItemSecondaryClicked?.Invoke(Index, Data);
        }
    }

    public void SetNumber(int number)
    {
        Number = number;
        SetText(number.ToString(CultureInfo.InvariantCulture));
    }

    public void SetBlank()
    {
        Number = -1;
        SetText("");
    }

    public void SetTextClue() => SetTextColor(clueTextColor);

    public void SetTextPlaced() => SetTextColor(placedTextColor);

    public void SetTextHint() => SetTextColor(hintGivenTextColor);

    public void SetTextIncorrect() => SetTextColor(incorrectTextColor);

    public void SetUnselected() => SetBackgroundColor(defaultColor);

    public void SetSelectedPrimary()
    {
        SetBackgroundColor(selectedPrimaryColor);
        ShowOutline(true);
    }

    /// <summary>The selected cell when it is one of the cells a message is about: the conflict background inside the selection outline.</summary>
    public void SetSelectedConflict()
    {
        SetBackgroundColor(conflictColor);
        ShowOutline(true);
    }

    public void SetSelectedSecondary() => SetBackgroundColor(selectedSecondaryColor);

    public void SetHighlighted() => SetBackgroundColor(highlightedColor);

    /// <summary>The background of a cell whose number clashes with another in its row, column or box.</summary>
    public void SetConflictBackground() => SetBackgroundColor(conflictColor);

    /// <summary>The active theme's colour for <paramref name="id"/>; opaque white for an unknown id or without themes.</summary>
    public static Color GetThemeColor(string id)
    {
        var color = Color.White;
        if (ThemeManager.Exists())
        {
            ThemeManager.Instance!.GetItemColor(id, out color);
        }

        return color;
    }

    public void SetBorders(bool left, bool right, bool top, bool bottom)
    {
        Show(leftBorder, left);
        Show(rightBorder, right);
        Show(topBorder, top);
        Show(bottomBorder, bottom);
    }

    public void SetGridLines(bool left, bool top)
    {
        Show(leftGridLine, left);
        Show(topGridLine, top);
    }

    /// <summary>Tints the cell as part of a Windoku window or an X-Sudoku diagonal, or not.</summary>
    public void SetShade(bool shaded)
    {
        if (variantShade is not null)
        {
            variantShade.Color = GetThemeColor(variantShadeColor);
            Show(variantShade, shaded);
        }
    }

    /// <summary>Draws the diagonals that run through the cell: from the top left (<paramref name="down"/>), from the top right (<paramref name="up"/>).</summary>
    public void SetDiagonals(bool down, bool up)
    {
        foreach (var (line, shown) in new[] { (diagonalDown, down), (diagonalUp, up) })
        {
            if (line is not null)
            {
                line.Color = GetThemeColor(diagonalColor);
                line.SceneObject.SetActive(shown);
            }
        }
    }

    /// <summary>
    /// Draws the cell's share of its cage's outline, <paramref name="neighbours"/> being the cells
    /// around it in the same cage, and the cage's <paramref name="sum"/> when it is the cage's first
    /// cell (empty elsewhere); out of a cage (<paramref name="inCage"/> false) neither shows.
    /// </summary>
    public void SetCage(bool inCage, CageNeighbours neighbours, string sum)
    {
        if (cageOutline is not null)
        {
            cageOutline.inCage = inCage;
            cageOutline.neighbours = neighbours;
            cageOutline.Color = GetThemeColor(cageLineColor);
            cageOutline.SceneObject.SetActive(inCage);
        }

        if (cageSumText is null)
        {
            return;
        }

        var shown = inCage && sum.Length > 0;
        cageSumText.Text = shown ? sum : "";
        cageSumText.Color = GetThemeColor(cageSumColor);
        cageSumText.SceneObject.SetActive(shown);
        if (cageOutline is not null)
        {
            // The outline stops short of the sum; both are measured in the cell's own units.
            var side = cageOutline.RectT.Rect.Width;
            var width = shown ? Scene.Platform.TextMeasurer.MeasureWidth(cageSumText.Font, cageSumText.FontSize, sum) : 0f;
            cageOutline.clearCorner = shown && side > 0f
                ? new Vector2((CageSumLeft + width + 3f) / side, (CageSumTop + cageSumText.FontSize + 2f) / side)
                : Vector2.Zero;
        }
    }

    /// <summary>Where the cage's sum sits in the template's units: its left and top edges from the cell's.</summary>
    public const float CageSumLeft = 4f;
    public const float CageSumTop = 3f;

    /// <summary>Sizes the notes grid to <paramref name="rows"/> × <paramref name="columns"/> slots and shows exactly that many.</summary>
    public void SetupNotesContainer(int rows, int columns) => SetupNotesContainer(rows, columns, Padding.All(1));

    /// <summary>As <see cref="SetupNotesContainer(int, int)"/>, the slots <paramref name="padding"/> inside the cell (clear of a cage's outline and sum).</summary>
    public void SetupNotesContainer(int rows, int columns, Padding padding)
    {
        if (notesContainer is null)
        {
            return;
        }

        notesContainer.Padding = padding;
        var size = notesContainer.RectT.Rect.Size;
        notesContainer.CellSize = new Vector2(
            (size.X - padding.Left - padding.Right) / columns,
            (size.Y - padding.Top - padding.Bottom) / rows);
        notesContainer.Constraint = GridConstraint.FixedColumnCount;
        notesContainer.ConstraintCount = columns;

        var needed = rows * columns;
        while (noteSlots.Count < needed)
        {
            var slot = Scene.CreateObject("text_obj", notesContainer.SceneObject);
            slot.AddComponent<UIRect>();
            noteSlots.Add(slot);
        }

        for (var i = 0; i < noteSlots.Count; i++)
        {
            noteSlots[i].SetActive(i < needed);
        }
    }

    /// <summary>Shows note <paramref name="number"/> with a text from <paramref name="notePool"/>; the board clears the notes before adding each once.</summary>
    public void AddNote(int number, ObjectPool notePool)
    {
        if (number < 1 || number > noteSlots.Count)
        {
            return;
        }

        var note = notePool.GetObject<Label>(noteSlots[number - 1]);
        if (note is not null)
        {
            note.Text = NoteText(number);
            ColorNote(note, noteTextColor);
        }
    }

    /// <summary>Shows note <paramref name="number"/> as one that can no longer be true, or as usual.</summary>
    public void SetNoteImpossible(int number, bool impossible)
    {
        if (number >= 1 && number <= noteSlots.Count && noteSlots[number - 1].Children.Count == 1
            && noteSlots[number - 1].Children[0].GetComponent<Label>() is { } note)
        {
            ColorNote(note, impossible ? impossibleNoteColor : noteTextColor);
        }
    }

    public void SetDeadEnd(bool deadEnd)
    {
        if (deadEndMark is not null && deadEndMark.ActiveSelf != deadEnd)
        {
            deadEndMark.SetActive(deadEnd);
        }
    }

    /// <summary>The colour goes through the note's theme item, so a theme change keeps it.</summary>
    private static void ColorNote(Label note, string id)
    {
        if (id.Length == 0)
        {
            return;
        }

        if (note.SceneObject.GetComponent<ThemeGraphicBehaviour>() is { } themed)
        {
            themed.id = id;
        }

        note.Color = GetThemeColor(id);
    }

    /// <summary>
    /// A note's text: one character, so notes side by side never run together ("13 14" would read
    /// "1314" in a 16x16 cell); 10 to 16 are A to G, the letters that type them.
    /// </summary>
    public static string NoteText(int number) =>
        number < 10 ? number.ToString(CultureInfo.InvariantCulture) : ((char)('A' + number - 10)).ToString();

    public void RemoveNote(int number)
    {
        if (number < 1 || number > noteSlots.Count)
        {
            return;
        }

        var slot = noteSlots[number - 1];
        if (slot.Children.Count == 1)
        {
            ObjectPool.ReturnObjectToPool(slot.Children[0]);
        }
    }

    /// <summary>Clears every slot, inactive ones included.</summary>
    public void RemoveAllNotes()
    {
        for (var number = 1; number <= noteSlots.Count; number++)
        {
            RemoveNote(number);
        }
    }

    private void SetText(string text)
    {
        if (numberText is not null)
        {
            numberText.Text = text;
        }
    }

    /// <summary>Only a mistake takes the mistake colour: a clash shows in the background, so a right number that clashes never looks wrong.</summary>
    private void SetTextColor(string id)
    {
        if (numberText is not null)
        {
            numberText.Color = GetThemeColor(id);
        }
    }

    /// <summary>Every background but the selected one hides the outline.</summary>
    private void SetBackgroundColor(string id)
    {
        if (cellBackground is not null)
        {
            cellBackground.Color = GetThemeColor(id);
        }

        ShowOutline(false);
    }

    private void ShowOutline(bool visible)
    {
        if (selectionOutline is not null && selectionOutline.ActiveSelf != visible)
        {
            selectionOutline.SetActive(visible);
        }
    }

    private static void Show(Image? image, bool visible) => image?.SceneObject.SetActive(visible);
}
