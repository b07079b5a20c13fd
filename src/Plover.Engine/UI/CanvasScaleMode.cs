namespace Plover.Engine;

public enum CanvasScaleMode
{
    /// <summary>The scale factor is <see cref="Canvas.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The scale factor follows the screen size against <see cref="Canvas.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
