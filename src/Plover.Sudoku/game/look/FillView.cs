using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Keeps a scrolling list's content at least as tall as its view, so its layout's alignment places
/// a short list in the view (centred, say) as it did before the list could scroll, and a list
/// taller than the view scrolls.
/// </summary>
public sealed class FillView : Component
{
    [NotCloned]
    private UIRect? content;

    [NotCloned]
    private VerticalLayout? layout;

    protected override void Awake()
    {
        content = GetComponent<UIRect>();
        layout = GetComponent<VerticalLayout>();
    }

    protected override void Update()
    {
        if (content?.ParentRect is not { } view || layout is null)
        {
            return;
        }

        var height = Math.Max(view.Rect.Height, layout.ContentSize(content.Rect.Width, view.Rect.Height).Y);
        if (content.SizeDelta.Y != height)
        {
            content.SizeDelta = content.SizeDelta with { Y = height };
        }
    }
}
