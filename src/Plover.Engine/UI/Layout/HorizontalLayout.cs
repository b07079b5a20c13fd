namespace Plover.Engine;

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override int Axis => 0;
}
