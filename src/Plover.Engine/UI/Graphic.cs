namespace Plover.Engine;

/// <summary>
/// A visible UI element: something with a colour that draws into the frame's draw list and, when
/// <see cref="RaycastTarget"/> is set, can be hit by the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer presses land on this graphic (else they fall through to what is behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour when drawn; a button uses it for its pressed and disabled looks.</summary>
    [NotCloned]
    internal Color StateTint = Color.White;

    public UIRect RectT => SceneObject.GetOrAddComponent<UIRect>();

    /// <summary>The colour the graphic is drawn with now.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>True for graphics that may draw beyond their rectangle, so they are never culled by it.</summary>
    protected internal virtual bool DrawsOutsideRect => false;

    /// <summary>Adds this graphic's commands; called once per frame while the element is visible.</summary>
    protected internal abstract void Draw(DrawWriter writer);

    protected override void Awake() => SceneObject.GetOrAddComponent<UIRect>();
}
