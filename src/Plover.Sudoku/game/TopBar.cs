using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The bar above the screens; its back button fades in away from the home screen and out on the way back.</summary>
public sealed class TopBar : Component
{
    /// <summary>The group of the bar's back button; only its alpha changes.</summary>
    public UIGroup? backButton;

    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration = 0.5f;

    public void OnSwitchingScreens(string fromId, string toId)
    {
        if (backButton is null)
        {
            return;
        }

        var home = ScreenManager.Exists() ? ScreenManager.Instance!.HomeScreenId : "main";
        if (fromId == home)
        {
            Fade(0f, 1f);
        }
        else if (toId == home)
        {
            Fade(1f, 0f);
        }
    }

    protected override void Start()
    {
        if (backButton is not null)
        {
            backButton.Alpha = 0f;
        }

        if (ScreenManager.Exists())
        {
            ScreenManager.Instance!.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    private void Fade(float from, float to)
    {
        var fade = UIAnimation.Alpha(backButton!, from, to, fadeDuration);
        fade.style = AnimationStyle.EaseOut;
        fade.Play();
    }
}
