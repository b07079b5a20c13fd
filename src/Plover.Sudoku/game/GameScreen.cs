using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The game page: the difficulty with the puzzle's rating, and the running time above the board.</summary>
public sealed class GameScreen : Screen
{
    public Label? difficultyText;

    public Label? timeText;

    /// <summary>Sits left of the clock text, moved when the text grows (past an hour it gains a field).</summary>
    public UIRect? clockIcon;

    /// <summary>Canvas units between the clock text's right end and the header's right edge.</summary>
    public float timeRight;

    public GamePause? gamePause;

    [NotCloned]
    private string shownTime = "";

    [NotCloned]
    private PuzzleData? shownPuzzle;

    /// <summary>The time a finished puzzle took, shown under its completion card; null while a game is in play.</summary>
    [NotCloned]
    private string? finishedTime;

    /// <summary>The puzzle's rating by the logic engine, in a badge beside the difficulty.</summary>
    public Label? ratingText;

    public SceneObject? ratingBadge;

    /// <summary>The puzzle whose rating is being solved on another thread, to show once it is there.</summary>
    [NotCloned]
    private PuzzleData? ratingPuzzle;

    [NotCloned]
    private CancellationTokenSource? stopRating;

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        gamePause?.Resume();
        var game = GameManager.Instance;
        if (game?.ActivePuzzleData is not null && difficultyText is not null)
        {
            difficultyText.Text = game.ActivePuzzleDifficultyStr;
            ShowRating(game.ActivePuzzleData);
        }
    }

    // Hidden screens stay active, so the clock text is current whenever the screen appears. Read
    // after every Update, so a tick shows in the frame the game manager counted it.
    protected override void LateUpdate()
    {
        if (timeText is null || !GameManager.Exists())
        {
            return;
        }

        if (ratingPuzzle is { } rated && PuzzleRating.TryGet(rated, out var report))
        {
            ratingPuzzle = null;
            stopRating = null;
            ShowRatingText(PuzzleRating.RatingText(report));
        }

        // A new game can start while this screen shows (the next puzzle): its difficulty follows.
        var game = GameManager.Instance!;
        if (game.ActivePuzzleData is { } puzzle && !ReferenceEquals(puzzle, shownPuzzle) && difficultyText is not null)
        {
            shownPuzzle = puzzle;
            finishedTime = null;
            difficultyText.Text = game.ActivePuzzleDifficultyStr;
            ShowRating(puzzle);
        }

        // The window turned wide or tall: the header's room changed.
        if (placedForWidth > 0f && HeaderWidth != placedForWidth)
        {
            PlaceBadge();
        }

        // A solved puzzle is no longer the game in play, but its board stays behind the completion card with its time.
        var time = game.ActivePuzzleData is null && shownPuzzle is not null
            ? finishedTime ??= Utils.FormatTimer(shownPuzzle.elapsedTime)
            : game.ActivePuzzleTimeStr;
        if (ReferenceEquals(time, shownTime))
        {
            return;
        }

        shownTime = time;
        timeText.Text = time;
        if (clockIcon is not null)
        {
            clockIcon.AnchoredPosition = clockIcon.AnchoredPosition with { X = -timeRight - timeText.PreferredWidth - 40f };
        }
    }

    protected override void OnDestroy()
    {
        stopRating?.Cancel();
        base.OnDestroy();
    }

    /// <summary>
    /// The rating when it is known; else the badge hides while it is solved on another thread (seconds
    /// on a large board), so the game's first frame does not wait for it. A solve for a puzzle no
    /// longer shown is given up.
    /// </summary>
    private void ShowRating(PuzzleData puzzle)
    {
        if (ReferenceEquals(puzzle, ratingPuzzle))
        {
            return;
        }

        stopRating?.Cancel();
        stopRating = null;
        ratingPuzzle = null;
        if (PuzzleRating.TryGet(puzzle, out var report) || !PuzzlePosition.CanReason(puzzle))
        {
            ShowRatingText(PuzzleRating.RatingText(report));
            return;
        }

        ShowRatingText("");
        ratingPuzzle = puzzle;
        var application = Scene.Platform.Application;

        // The host sleeps while nothing changes: the rating is a change.
        stopRating = PuzzleRating.Start(puzzle, application.RequestFrame);
    }

    private void ShowRatingText(string rating)
    {
        if (badgeLeft < 0f && ratingBadge?.GetComponent<UIRect>() is { } designed)
        {
            badgeLeft = designed.AnchoredPosition.X;
        }

        if (ratingText is not null)
        {
            ratingText.Text = rating;
        }

        ratingBadge?.SetActive(rating.Length > 0);

        PlaceBadge();
    }

    /// <summary>
    /// The badge just after the difficulty's name, however long it is ("Hard X-Sudoku" runs past
    /// "Easy"); a name that would push the badge into the clock (a narrow header) is written smaller.
    /// </summary>
    private void PlaceBadge()
    {
        if (ratingBadge?.GetComponent<UIRect>() is { } badge && difficultyText is not null)
        {
            designedNameSize = designedNameSize > 0f ? designedNameSize : difficultyText.FontSize;
            difficultyText.FontSize = designedNameSize;
            var header = HeaderWidth;
            placedForWidth = header;
            var clockLeft = timeRight + (timeText?.PreferredWidth ?? 0f) + 65f;
            var room = header - clockLeft - BadgeGap - badge.SizeDelta.X - 20f;
            if (header > 0f && difficultyText.PreferredWidth > room && room > 0f)
            {
                difficultyText.FontSize = Math.Max(designedNameSize * 0.6f, designedNameSize * room / difficultyText.PreferredWidth);
            }

            badge.AnchoredPosition = badge.AnchoredPosition with { X = Math.Max(badgeLeft, difficultyText.PreferredWidth + BadgeGap) };
        }
    }

    [NotCloned]
    private float designedNameSize;

    [NotCloned]
    private float placedForWidth;

    private float HeaderWidth => difficultyText?.SceneObject.Parent?.GetComponent<UIRect>()?.Rect.Width ?? 0f;

    /// <summary>The badge's place after a short name, and its gap after a longer one.</summary>
    private const float BadgeGap = 30f;

    [NotCloned]
    private float badgeLeft = -1f;
}
