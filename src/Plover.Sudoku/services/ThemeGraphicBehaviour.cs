using Plover.Engine;

namespace Plover;

/// <summary>Colours the graphic (image or label) on its own object by its theme item.</summary>
public sealed class ThemeGraphicBehaviour : ThemeBehaviour
{
    [NotCloned]
    private Graphic? graphic;

    public override void SetColor(Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }

    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic is null)
        {
            Log.Error("[ThemeColorBehaviour] There is no Graphic component attached to this SceneObject, sceneObject.name: " + SceneObject.Name);
        }
    }
}
