namespace Plover.Engine;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over it while interactable (its own flag,
/// its object active and every UI group above it interactable). Tints its target graphic while
/// hovered, pressed or switched off.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NotCloned]
    private bool isPressed;

    [NotCloned]
    private bool isHovered;

    public bool Interactable { get; set; } = true;

    /// <summary>Listeners are not copied to clones: wire each instance.</summary>
    [NotCloned]
    public readonly UIEvent OnClick = new();

    /// <summary>The graphic that shows the button's state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color HoverTint { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledTint { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>True when a press now would count.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.IsInteractable(SceneObject);

    /// <summary>Raises the click as if the player had pressed the button (when interactable).</summary>
    public void Press()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable;

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnPointerEnter(PointerEventData eventData) => isHovered = true;

    public void OnPointerExit(PointerEventData eventData) => isHovered = false;

    protected override void LateUpdate()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null)
        {
            return;
        }

        // Only the button's own flag dims it: a popup fading out with its group locked should not flash grey.
        target.StateTint = !Interactable ? DisabledTint
            : isPressed ? PressedTint
            : isHovered ? HoverTint
            : Color.White;
    }

    protected override void OnDisable()
    {
        isPressed = false;
        isHovered = false;
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is not null)
        {
            target.StateTint = Color.White;
        }
    }
}
