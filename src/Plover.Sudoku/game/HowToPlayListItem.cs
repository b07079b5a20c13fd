using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// A row of the how-to-play list: a title that expands, when tapped, to the entry's text with its
/// example board below. The body is laid out from the text's wrapped height, so the row grows by
/// exactly what it shows.
/// </summary>
public sealed class HowToPlayListItem : ExpandableListItem<HowToPlayEntry>
{
    public Label? titleText;
    public Label? bodyText;
    public ExampleBoardView? exampleView;

    /// <summary>Turns a quarter to point down while the row is open.</summary>
    public UIRect? chevron;

    /// <summary>The text and the board; shown while the row is open or opening.</summary>
    public SceneObject? body;

    /// <summary>Pressing it opens or closes the row.</summary>
    public Button? headerButton;

    /// <summary>Height of the title row, in UI units; also the height of a closed row.</summary>
    public float headerHeight = 150f;

    public float sidePadding = 48f;

    /// <summary>Space between the text and the board, and below the board.</summary>
    public float gap = 36f;

    /// <summary>Largest side of the example board; a narrow row makes it smaller.</summary>
    public float boardSide = 900f;

    /// <summary>Largest cell of the example board, so a 4 × 4 board is not drawn huge.</summary>
    public float maxCellSize = 100f;

    /// <summary>How quickly the chevron turns, per second.</summary>
    public float chevronSpeed = 14f;

    /// <summary>How much taller than a closed row this row is when open.</summary>
    public float ExtraHeight
    {
        get
        {
            var text = bodyText?.PreferredHeight ?? 0f;
            return text + gap + BoardSide + gap;
        }
    }

    private float BoardSide
    {
        get
        {
            var cells = exampleView?.Board?.Size ?? 9;
            var fits = Math.Max(0f, (RectT?.Rect.Width ?? boardSide) - 2f * sidePadding);
            return Math.Min(Math.Min(boardSide, fits), cells * maxCellSize);
        }
    }

    public override void Setup(HowToPlayEntry data, bool expanded)
    {
        titleText?.Text = data.Title;
        bodyText?.Text = data.Text;
        exampleView?.Board = data.Example;
        LayoutBody();
        body?.SetActive(expanded);
        chevron?.Rotation = expanded ? -90f : 0f;
    }

    public override void Collapsed() => body?.SetActive(false);

    /// <summary>Lays an open row out again for its width now: the text wraps anew and the row takes the height it needs.</summary>
    public void Relayout()
    {
        LayoutBody();
        if (IsExpanded)
        {
            ExpandableListHandler?.ResizeExpanded(ExtraHeight);
        }
    }

    public override void Removed() => body?.SetActive(false);

    /// <summary>Opens a closed row and closes an open one.</summary>
    public void Toggle()
    {
        if (ExpandableListHandler is not { } list)
        {
            return;
        }

        if (IsExpanded)
        {
            Collapse();
            return;
        }

        LayoutBody();
        Expand(ExtraHeight);
        // The list ignores a tap while another row is still moving; show the body only when it took this one.
        if (list.ExpandedIndex == Index)
        {
            body?.SetActive(true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        headerButton?.OnClick.AddListener(Toggle);
    }

    protected override void LateUpdate()
    {
        if (chevron is null)
        {
            return;
        }

        var target = IsExpanded ? -90f : 0f;
        var blend = Math.Min(1f, Time.UnscaledDeltaTime * chevronSpeed);
        chevron.Rotation += (target - chevron.Rotation) * blend;
    }

    /// <summary>Puts the text under the title and the board under the text, both measured from the row's top.</summary>
    private void LayoutBody()
    {
        if (bodyText is null)
        {
            return;
        }

        // Width first: the text wraps to it, and its height follows from the wrapping.
        Top(bodyText.RectT, headerHeight, 0f, sidePadding);
        var textHeight = bodyText.PreferredHeight;
        Top(bodyText.RectT, headerHeight, textHeight, sidePadding);
        if (exampleView is not null)
        {
            var rect = exampleView.RectT;
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(BoardSide, BoardSide);
            rect.AnchoredPosition = new Vector2(0f, -(headerHeight + textHeight + gap));
        }
    }

    private static void Top(UIRect rect, float top, float height, float sideMargin)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * sideMargin, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
    }
}
