/*
 * Checks how a SingletonComponent registers, initialises, replaces and looks up its instance. A
 * private counting component records how often OnInitialize ran, so a test can tell a once-only
 * initialisation from a repeated one. The static lookup answers for the current scene, and a newly
 * created scene becomes the current one, so a test starts by building its own. The log is captured
 * where a rejected duplicate or a failed lookup should leave exactly one warning.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SingletonComponentTests
{
    private sealed class Counted : SingletonComponent<Counted>
    {
        /// <summary>
        /// Instantiate copies this count, so a clone begins with its template's number and not with
        /// 0.
        /// </summary>
        public int initializations;

        protected override void OnInitialize() => initializations++;
    }

    /// <summary>Reaches <see cref="Counted.Instance"/> from its own Awake, as a manager may before its peer woke.</summary>
    private sealed class EarlyCaller : Component
    {
        public Counted? seen;

        protected override void Awake() => seen = Counted.Instance;
    }

    // These scenes never touch the disk: a data path that is never created leaves no temporary folder behind.
    private static Scene NewScene() => new(new Platform { PersistentDataPath = Path.Combine(Path.GetTempPath(), "plover-unused") });

    [Fact]
    public void Instance_before_Awake_finds_and_initialises_the_component_once()
    {
        using var log = Log.Capture();
        var scene = NewScene();
        var holder = scene.CreateObject("Holder");
        // While the holder is inactive, adding components wakes neither. On activation
        // EarlyCaller, which was added first, wakes first and asks for the instance before Counted
        // has registered itself.
        holder.SetActive(false);
        var caller = holder.AddComponent<EarlyCaller>();
        var counted = holder.AddComponent<Counted>();

        holder.SetActive(true);

        Assert.Same(counted, caller.seen);
        Assert.Equal(1, counted.initializations);
        // Registering the current instance again succeeds but must not run OnInitialize a second
        // time.
        Assert.True(counted.SetInstance());
        Assert.Equal(1, counted.initializations);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_second_instance_warns_and_is_neither_initialised_nor_the_instance()
    {
        using var log = Log.Capture();
        var scene = NewScene();
        var first = scene.CreateObject("First").AddComponent<Counted>();

        // The object is active, so this component wakes inside AddComponent, while the first one
        // already holds the slot.
        var second = scene.CreateObject("Second").AddComponent<Counted>();

        Assert.Same(first, Counted.Instance);
        Assert.Equal(0, second.initializations);
        var warning = Assert.Single(log.Warnings);
        Assert.Equal("[SingletonComponent] Instance already set for type " + typeof(Counted).FullName, warning.Message);
    }

    [Fact]
    public void Destroying_the_instance_clears_it_and_a_lookup_then_finds_a_live_one()
    {
        using var log = Log.Capture();
        var scene = NewScene();
        var first = scene.CreateObject("First").AddComponent<Counted>();
        var second = scene.CreateObject("Second").AddComponent<Counted>();

        SceneObject.Destroy(first.SceneObject);
        // The step gives the destruction a frame to complete before the slot is checked.
        scene.Step(0.016f);

        // Exists only reports and does not search: it is false although the second component is
        // alive. It has to be asked before Instance, whose search fills the slot.
        Assert.False(Counted.Exists());
        Assert.Same(second, Counted.Instance);
        Assert.Equal(1, second.initializations);
    }

    [Fact]
    public void With_no_such_component_Instance_warns_and_gives_null()
    {
        using var log = Log.Capture();
        // The scene needs no variable: creating it makes it current, so the lookup searches an
        // empty scene.
        NewScene();

        Assert.Null(Counted.Instance);
        Assert.False(Counted.Exists());
        Assert.Equal("[SingletonComponent] Returning null instance for component of type " + typeof(Counted).FullName + ".", Assert.Single(log.Warnings).Message);
    }

    [Fact]
    public void Scenes_side_by_side_each_have_their_own_instance()
    {
        var sceneA = NewScene();
        var inA = sceneA.CreateObject("A").AddComponent<Counted>();
        var sceneB = NewScene();
        var inB = sceneB.CreateObject("B").AddComponent<Counted>();

        Assert.Same(inB, Counted.Instance);
        sceneA.MakeCurrent();
        Assert.Same(inA, Counted.Instance);
        // Going back to scene A finds the instance it had registered, so neither count rises above
        // 1.
        Assert.Equal(1, inA.initializations);
        Assert.Equal(1, inB.initializations);
    }

    [Fact]
    public void A_clone_of_the_instance_starts_uninitialised_and_initialises_when_it_takes_over()
    {
        using var log = Log.Capture();
        var scene = NewScene();
        var first = scene.CreateObject("First").AddComponent<Counted>();

        var clone = SceneObject.Instantiate(first.SceneObject).GetComponent<Counted>()!;
        Assert.Same(first, Counted.Instance);
        Assert.Single(log.Warnings);

        // The counter was copied from the template; the once-only flag was not, so taking over initialises it.
        SceneObject.Destroy(first.SceneObject);
        scene.Step(0.016f);
        Assert.Same(clone, Counted.Instance);
        // 1 copied from the template plus 1 from the clone's own initialisation.
        Assert.Equal(2, clone.initializations);
    }
}
