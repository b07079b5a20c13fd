using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The statistics page: one row per difficulty, rebuilt on every show so it is always current. It
/// opens at the top; besides the wheel and dragging, the arrow keys, Page Up, Page Down, Space,
/// Home and End scroll it.
/// </summary>
public sealed class StatsScreen : Screen
{
    public StatsListItem? statsListItemTemplate;

    /// <summary>Holds the rows in difficulty order; the scroll view's content.</summary>
    public UIRect? statsListContainer;

    public ScrollView? scrollView;

    /// <summary>Rows made up front; the pool grows when there are more difficulties.</summary>
    public int initialRowCount = 4;

    /// <summary>UI units an arrow key scrolls.</summary>
    public float keyScrollStep = 160f;

    [NotCloned]
    public ObjectPool? statsItemPool;

    public override void Initialize()
    {
        base.Initialize();
        if (statsListItemTemplate is null || statsListContainer is null)
        {
            Log.Error("[StatsScreen] Initialize() : The row template or the list container is not set.");
            return;
        }

        statsItemPool = new ObjectPool(statsListItemTemplate.SceneObject, initialRowCount, statsListContainer.SceneObject, PoolMode.Activation);
    }

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        var game = GameManager.Instance;
        if (statsItemPool is null || game is null)
        {
            return;
        }

        statsItemPool.ReturnAllObjectsToPool();
        foreach (var group in game.puzzleGroups)
        {
            var row = statsItemPool.GetObject<StatsListItem>();
            if (row is null)
            {
                return;
            }

            // Keep the rows in the order they were taken, which is the groups' order.
            row.SceneObject.SetAsLastSibling();
            row.Setup(group);
        }

        scrollView?.StopMovement();
        if (statsListContainer is not null)
        {
            statsListContainer.AnchoredPosition = statsListContainer.AnchoredPosition with { Y = 0f };
        }
    }

    protected override void Update()
    {
        if (scrollView is not null && statsListContainer is not null && IsShownAlone())
        {
            ScrollKeys.Apply(InputSystem.Of(Scene).Current, scrollView, statsListContainer, keyScrollStep);
        }
    }
}
