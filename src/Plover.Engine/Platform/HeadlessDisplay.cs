using System.Numerics;

namespace Plover.Engine;

/// <summary>A display whose size a test sets; the safe area is the whole screen unless set.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    private Rect? safeArea;

    public Vector2 ScreenSize { get; set; } = new(600f, 1000f);

    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        set => safeArea = value;
    }
}
