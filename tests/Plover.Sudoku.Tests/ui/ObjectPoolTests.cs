/*
 * Tests ObjectPool in both of its modes, and ObjectSpawner, which draws its objects from such a
 * pool. A pool clones an inactive template into a container, hands idle clones out, and takes them
 * back either through the pool or through a static call that finds the owner from the clone.
 * Activation mode hides an idle clone by deactivating it, while Visibility mode keeps it active
 * and hides it with a UIGroup. The shared UIScene supplies layout, pointer input and frame steps,
 * so hiding is checked through real hit tests as well as flags.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ObjectPoolTests
{
    private readonly UIScene ui = new();

    /// <summary>
    /// Builds a pool over a clickable template and also returns its container, so that tests can
    /// check where idle clones are kept. The template is deactivated so that it is not itself on
    /// show beside its clones.
    /// </summary>
    private (ObjectPool Pool, SceneObject Container) Pool(PoolMode mode, int initialCount)
    {
        var template = ui.Box("cell", new Vector2(50f, 50f), new Vector2(40f, 40f));
        template.SceneObject.AddComponent<Image>();
        template.SceneObject.AddComponent<Button>();
        template.SceneObject.SetActive(false);
        var container = ObjectPool.CreatePoolContainer(ui.Root.SceneObject, "pool");
        return (new ObjectPool(template.SceneObject, initialCount, container, mode), container);
    }

    [Theory]
    [InlineData(PoolMode.Activation)]
    [InlineData(PoolMode.Visibility)]
    public void Gets_hand_out_idle_clones_in_creation_order_and_grow_by_one_when_none_is_idle(PoolMode mode)
    {
        var (pool, container) = Pool(mode, 3);
        Assert.Equal(3, container.Children.Count);
        Assert.False(container.ActiveSelf);

        var flags = new List<bool>();
        var handed = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            handed.Add(pool.GetObject(out var instantiated));
            flags.Add(instantiated);
        }

        // Three clones were made up front, so the fourth get finds none idle and has to
        // instantiate one.
        Assert.Equal([false, false, false, true], flags);
        // The clone made on demand joins the end of the list, so list order and hand-out order
        // agree for all four.
        Assert.Equal(pool.PooledObjects.Select(p => p.SceneObject), handed);

        // With the other three still out, this is the one idle clone, so the next get must reuse
        // it rather than grow the pool.
        pool.ReturnObjectToPool(pool.PooledObjects[1]);
        Assert.Same(handed[1], pool.GetObject());

        pool.ReturnAllObjectsToPool();
        // The query is lazy: the gets happen while Assert.Equal reads it, so the count check has
        // to come after. Reuse follows creation order again, whatever order the clones were
        // returned in.
        Assert.Equal(handed, Enumerable.Range(0, 4).Select(_ => pool.GetObject()));
        Assert.Equal(4, pool.PooledObjects.Count);
    }

    [Theory]
    [InlineData(PoolMode.Activation)]
    [InlineData(PoolMode.Visibility)]
    public void A_clone_got_with_a_parent_shows_there_and_returning_hides_it_in_the_container(PoolMode mode)
    {
        var (pool, container) = Pool(mode, 0);
        var board = ui.Box("board", new Vector2(300f, 500f), new Vector2(400f, 400f));
        var clicks = 0;

        var clone = pool.GetObject(board.SceneObject);
        clone.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Assert.Same(board.SceneObject, clone.Parent);
        Assert.True(clone.ActiveInHierarchy);
        // The board is 400 wide and centred on (300, 500), so its lower left corner is (100, 300).
        // The clone's offset of (50, 50) from there gives (150, 350).
        ui.Pointer.Click(new Vector2(150f, 350f));   // the clone's place inside the board
        Assert.Equal(1, clicks);

        ObjectPool.ReturnObjectToPool(clone);
        Assert.Same(container, clone.Parent);
        // Only Activation mode clears the clone's own flag. In Visibility mode it stays set, and
        // the group's zero alpha and disabled input do the hiding.
        Assert.Equal(mode == PoolMode.Visibility, clone.ActiveSelf);
        if (mode == PoolMode.Visibility)
        {
            var group = clone.GetComponent<UIGroup>()!;
            Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));
        }
    }

    [Fact]
    public void In_visibility_mode_idle_clones_in_a_visible_container_stay_active_but_take_no_input()
    {
        var template = ui.Box("cell", new Vector2(50f, 50f), new Vector2(40f, 40f));   // at (150, 350) inside the board
        template.SceneObject.AddComponent<Image>();
        template.SceneObject.SetActive(false);
        var board = ui.Box("board", new Vector2(300f, 500f), new Vector2(400f, 400f));
        board.SceneObject.AddComponent<Image>();
        // The visible board serves as the container here, so an idle clone is hidden by its group
        // alone and not by an inactive parent.
        var pool = new ObjectPool(template.SceneObject, 1, board.SceneObject, PoolMode.Visibility);
        var clone = pool.PooledObjects[0].SceneObject;

        Assert.True(clone.ActiveInHierarchy);
        // The idle clone lies over this point, yet the hit falls through to the board. After the
        // get, the same point finds the clone.
        Assert.Same(board.SceneObject, ui.Input.HitTest(new Vector2(150f, 350f))!.SceneObject);
        pool.GetObject();
        Assert.Same(clone, ui.Input.HitTest(new Vector2(150f, 350f))!.SceneObject);
    }

    [Fact]
    public void The_typed_get_returns_the_component_and_a_foreign_object_is_not_returned()
    {
        using var log = Log.Capture();
        // An empty pool forces the typed get to instantiate, which is what makes the flag below
        // true.
        var (pool, _) = Pool(PoolMode.Activation, 0);
        var stranger = ui.Box("stranger", Vector2.Zero, new Vector2(10f, 10f)).SceneObject;

        var button = pool.GetObject<Button>(out var instantiated);
        ObjectPool.ReturnObjectToPool(stranger);

        Assert.NotNull(button);
        Assert.True(instantiated);
        Assert.Equal("[ObjectPool] ReturnToPool: The sceneObject stranger does not belong to any pool.", Assert.Single(log.Warnings).Message);
        // A rejected object is left as it was: same parent, still active.
        Assert.Same(ui.Root.SceneObject, stranger.Parent);
        Assert.True(stranger.ActiveSelf);
    }

    /// <summary>
    /// Counts its spawns, so a reused object can be told from a fresh one, and fades in within a
    /// single frame to keep the timeline below short.
    /// </summary>
    private sealed class Sparkle : SpawnObject
    {
        public int spawned;

        public override void Spawned()
        {
            spawned++;
            FadeIn(UIScene.Frame);
        }
    }

    [Fact]
    public void A_spawner_spawns_on_its_first_frame_then_at_its_rate_and_reuses_faded_out_objects()
    {
        var template = ui.Box("sparkle", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Sparkle>();
        var spawnerRect = ui.Box("spawner", new Vector2(300f, 500f), new Vector2(100f, 100f));
        var spawner = UIScene.Build<ObjectSpawner>(spawnerRect.SceneObject, s =>
        {
            s.spawnObjectTemplate = template;
            // The first spawn comes on frame 1 and the next on frame 9. Three single steps cover
            // the spawn, the fade in and the fade out, and the last six reach frame 9.
            s.spawnRate = 8 * UIScene.Frame;
        });

        ui.Step();
        Assert.Single(spawner.Pool!.PooledObjects);
        var first = spawner.Pool.PooledObjects[0].GetComponent<Sparkle>()!;
        ui.Step();
        Assert.Equal(1f, first.CG.Alpha);
        first.FadeOut(UIScene.Frame);
        ui.Step();
        // The test never returns the object itself: the end of the fade out puts it back in the
        // pool.
        Assert.True(spawner.Pool.PooledObjects[0].isInPool);

        ui.Step(6);   // the next spawn, eight frames after the first, takes the faded one back out
        Assert.Single(spawner.Pool.PooledObjects);
        Assert.Equal(2, first.spawned);
        Assert.False(spawner.Pool.PooledObjects[0].isInPool);
        // Going through the pool must not lose the spawner as parent, so both the parent and the
        // cached rect are checked after reuse.
        Assert.Same(spawnerRect.SceneObject, first.SceneObject.Parent);
        Assert.Same(spawnerRect, first.ParentRectT);
    }
}
