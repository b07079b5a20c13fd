using Plover.Engine;

namespace Plover;

/// <summary>Hands out pooled copies of <see cref="spawnObjectTemplate"/>, one every <see cref="spawnRate"/> seconds, starting on its first frame.</summary>
public class ObjectSpawner : UIElement
{
    public Plover.SpawnObject? spawnObjectTemplate;

    /// <summary>Seconds between spawns.</summary>
    public float spawnRate = 1f;

    /// <summary>Seconds to the next spawn.</summary>
    public float spawnTimer;

    [NotCloned]
    private ObjectPool? pool;

    public ObjectPool? Pool => pool;

    /// <summary>Takes a copy from the pool (it stays a child of the spawner) and tells it that it was spawned.</summary>
    public virtual void SpawnObject()
    {
        pool?.GetObject<Plover.SpawnObject>()?.Spawned();
    }

    protected override void Awake()
    {
        if (spawnObjectTemplate is null)
        {
            Log.Error("[ObjectSpawner] No spawnObjectTemplate is set on " + SceneObject.Name);
            return;
        }

        pool = new ObjectPool(spawnObjectTemplate.SceneObject, 0, SceneObject, PoolMode.Visibility);
    }

    protected override void Update()
    {
        spawnTimer -= Time.DeltaTime;
        if (spawnTimer <= 0f)
        {
            SpawnObject();
            spawnTimer = spawnRate;
        }
    }
}
