using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The board is the part of the tall game column that gives: on a page shortened by a larger text
/// size, its frame is drawn smaller to end <see cref="gap"/> above the actions, which keep their
/// size at the page's foot. The number buttons are shared out anew when the page's width changes.
/// </summary>
public sealed class BoardFitsColumn : Component
{
    public PuzzleBoard? board;

    /// <summary>The actions under the board, placed from the page's foot.</summary>
    public UIRect? actions;

    /// <summary>The frame's top, below the page's top.</summary>
    public float top;

    public float gap;

    [NotCloned]
    private float numbersWidth = -1f;

    protected override void Update()
    {
        if (board?.puzzleBoardCellContainer?.SceneObject.Parent?.GetComponent<UIRect>() is not { } frame
            || frame.ParentRect is not { } page || actions is null || GetComponentInParent<Arrangement>() is not { } arrangement)
        {
            return;
        }

        var scale = 1f;
        if (arrangement.Orientation == LayoutOrientation.Tall)
        {
            var actionsTop = page.Rect.Height - actions.AnchoredPosition.Y - actions.SizeDelta.Y;
            var room = Math.Min(actionsTop - gap - top, page.Rect.Width);
            scale = Math.Clamp(room / frame.SizeDelta.Y, 0.1f, 1f);
        }

        if (frame.LocalScale.X != scale)
        {
            frame.LocalScale = new Vector2(scale);
        }

        var width = board.numberButtonContainer?.Rect.Width ?? 0f;
        if (width != numbersWidth)
        {
            numbersWidth = width;
            board.LayOutNumberButtons();
        }
    }
}
