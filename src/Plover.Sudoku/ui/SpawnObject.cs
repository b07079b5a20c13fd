using Plover.Engine;

namespace Plover;

/// <summary>An object an <see cref="ObjectSpawner"/> hands out; it fades and returns itself to the pool.</summary>
public class SpawnObject : UIElement
{
    /// <summary>The parent's rect, or null when the parent is not a UI element.</summary>
    public UIRect? ParentRectT => SceneObject.Parent?.GetComponent<UIRect>();

    /// <summary>Called each time the spawner hands this object out.</summary>
    public virtual void Spawned()
    {
    }

    /// <summary>Back to the pool at once.</summary>
    public void Die() => ObjectPool.ReturnObjectToPool(SceneObject);

    public void FadeIn(float duration)
    {
        CG.Alpha = 0f;
        UIAnimation.Alpha(CG, 0f, 1f, duration).Play();
    }

    /// <summary>Fades out, then goes back to the pool.</summary>
    public void FadeOut(float duration)
    {
        var fade = UIAnimation.Alpha(CG, 1f, 0f, duration);
        fade.OnAnimationFinished += _ => Die();
        fade.Play();
    }
}
