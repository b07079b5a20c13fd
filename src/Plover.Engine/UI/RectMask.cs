namespace Plover.Engine;

/// <summary>Clips drawing and pointer hits of everything below this element to its rectangle (on screen, as a box).</summary>
public sealed class RectMask : Component
{
    protected override void Awake() => SceneObject.GetOrAddComponent<UIRect>();
}
