using Plover.Engine;

namespace Plover;

/// <summary>Opens <see cref="url"/> in the player's browser when the button on its object is clicked.</summary>
public sealed class OpenLinkButton : Component
{
    public string url = "";

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null)
        {
            Log.Error("[OpenLinkButton] There is no Button component on this SceneObject: " + SceneObject.Name);
            return;
        }

        button.OnClick.AddListener(() => Scene.Platform.Application.OpenUrl(url));
    }
}
