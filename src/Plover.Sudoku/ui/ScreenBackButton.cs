using Plover.Engine;

namespace Plover;

/// <summary>The on-screen back arrow: it fades in when the player leaves the home screen and out on the way back.</summary>
public sealed class ScreenBackButton : UIElement
{
    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration = 0.5f;

    [NotCloned]
    private bool listening;

    public Button? Button => GetComponent<Button>();

    public void OnSwitchingScreens(string fromId, string toId)
    {
        var home = ScreenManager.Exists() ? ScreenManager.Instance!.HomeScreenId : null;
        if (toId == home)
        {
            Fade(1f, 0f);
        }
        else if (fromId == home)
        {
            Fade(0f, 1f);
        }
    }

    /// <summary>Back one screen; on the home screen, where the arrow is faded out but still there, a press goes nowhere.</summary>
    public void OnButtonClicked()
    {
        if (ScreenManager.Exists() && ScreenManager.Instance is { } screens && screens.CurrentScreenId != screens.HomeScreenId)
        {
            screens.Back();
        }
    }

    protected override void Awake()
    {
        if (Button is { } button)
        {
            button.OnClick.AddListener(OnButtonClicked);
        }
        else
        {
            Log.Error("[ScreenBackButton] There is no Button component on this SceneObject: " + SceneObject.Name);
        }

        CG.Alpha = 0f;
        Listen();
    }

    // Again in Start, for a screen manager made after the button (as the scene builder makes it).
    protected override void Start() => Listen();

    private void Listen()
    {
        if (!listening && ScreenManager.Exists())
        {
            ScreenManager.Instance!.OnSwitchingScreens += OnSwitchingScreens;
            listening = true;
        }
    }

    // Only the alpha changes: the button stays pressable while clear, as it always has.
    private void Fade(float from, float to)
    {
        var fade = UIAnimation.Alpha(CG, from, to, fadeDuration);
        fade.style = AnimationStyle.EaseOut;
        fade.setStartValueOnPlay = true;
        fade.Play();
    }
}
