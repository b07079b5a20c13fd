/*
 * Copies a rect's anchors, pivot, size, position and scale into an immutable value, so later
 * changes to the rect leave the copy as it was until it is applied.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Where a UI rect sits in its parent: everything <see cref="UiKit"/>'s placing helpers set.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition, Vector2 LocalScale)
{
    public static Placement Of(UIRect rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, rect.LocalScale);

    public void ApplyTo(UIRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = AnchoredPosition;
        // UiKit.Place leaves the scale alone, so restoring it here also undoes an earlier
        // StretchScaled.
        rect.LocalScale = LocalScale;
    }
}
