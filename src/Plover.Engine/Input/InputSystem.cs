namespace Plover.Engine;

/// <summary>
/// Reads input once per frame, before any Update: <see cref="Next"/> (filled by the host or a
/// test) becomes <see cref="Current"/>, then pointer events go to the UI.
/// </summary>
public sealed class InputSystem : SceneSystem
{
    private readonly PointerDispatcher dispatcher = new();

    /// <summary>Input for the coming frame. Held state stays between frames; events are cleared once read.</summary>
    public InputSnapshot Next { get; } = new();

    /// <summary>Input of the frame that is running.</summary>
    public InputSnapshot Current { get; } = new();

    /// <summary>Screen pixels the pointer must move, while pressed, before a drag begins.</summary>
    public float DragThreshold
    {
        get => dispatcher.DragThreshold;
        set => dispatcher.DragThreshold = value;
    }

    /// <summary>The scene's input system, added on first use.</summary>
    public static InputSystem Of(Scene scene) => scene.GetSystem<InputSystem>() ?? scene.AddSystem(new InputSystem());

    /// <summary>The graphic that would take a press at <paramref name="screenPoint"/> now, or null.</summary>
    public Graphic? HitTest(System.Numerics.Vector2 screenPoint) => dispatcher.HitTest(Scene, screenPoint);

    public override void BeforeUpdate()
    {
        Current.CopyFrom(Next);
        Next.ClearFrameEvents();
        dispatcher.Dispatch(Scene, Current);
    }
}
