using Plover.Engine;

namespace Plover;

/// <summary>Plays a sound when the button on the same object is pressed.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "";

    public void PlaySound()
    {
        if (SoundManager.Exists())
        {
            SoundManager.Instance!.Play(soundId, false, 0f);
        }
    }

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null)
        {
            Log.Error("[ButtonSound] There is no Button component on " + SceneObject.Name);
            return;
        }

        button.OnClick.AddListener(PlaySound);
    }
}
