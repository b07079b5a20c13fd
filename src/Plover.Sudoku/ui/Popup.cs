using Plover.Engine;

namespace Plover;

/// <summary>
/// A modal panel opened by id through the <see cref="PopupManager"/>. It fades or zooms in, always
/// fades out, and calls its close callback the moment it starts to close. Derived popups fill
/// their texts in <see cref="OnShowing"/>; an override of <see cref="OnHiding"/> must call the base.
/// </summary>
public class Popup : UIElement
{
    /// <summary>Whether the back key may close this popup (it swallows the key either way).</summary>
    public bool canAndroidBackClosePopup = true;

    /// <summary>Seconds of the show and hide tweens.</summary>
    public float animDuration = 0.3f;

    public AnimType animType;

    /// <summary>Easing of the zoom's scale tweens.</summary>
    public Curve? animCurve;

    /// <summary>The child panel the zoom scales.</summary>
    public UIRect? animContainer;

    /// <summary>The button Enter presses while this popup is on top (a keyboard focus ring takes Enter first).</summary>
    public Button? defaultButton;

    // A popup the manager never initialised starts as shown, so it opens only after a first hide.
    [NotCloned]
    private PopupState state = PopupState.Shown;

    [NotCloned]
    private PopupClosed? closeCallback;

    public PopupState State => state;

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    public void Show() => Show(null, null);

    /// <summary>Opens the popup with <paramref name="data"/>; false (and nothing kept) unless it is hidden.</summary>
    public bool Show(object[]? data, PopupClosed? callback)
    {
        if (state != PopupState.Hidden)
        {
            return false;
        }

        closeCallback = callback;
        state = PopupState.Showing;
        SceneObject.SetActive(true);
        if (animType == AnimType.Zoom)
        {
            DoZoomAnim();
        }
        else
        {
            DoFadeAnim();
        }

        OnShowing(data);
        return true;
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    /// <summary>Starts closing: the show tweens stop where they are, the callback runs, then the popup fades out.</summary>
    public void Hide(bool cancelled, object[]? outData)
    {
        if (state is PopupState.Hidden or PopupState.Hidding)
        {
            return;
        }

        if (state == PopupState.Showing)
        {
            UIAnimation.DestroyAllAnimations(SceneObject);
            if (animContainer is not null)
            {
                UIAnimation.DestroyAllAnimations(animContainer.SceneObject);
            }
        }

        state = PopupState.Hidding;
        try
        {
            closeCallback?.Invoke(cancelled, outData);
        }
        catch (Exception exception)
        {
            // The popup still closes: a failing listener must not leave it stuck on screen.
            Log.Exception(exception);
        }

        var fade = UIAnimation.Alpha(CG, 1f, 0f, animDuration);
        fade.style = AnimationStyle.EaseOut;
        fade.setStartValueOnPlay = true;
        fade.OnAnimationFinished += _ =>
        {
            state = PopupState.Hidden;
            SceneObject.SetActive(false);
        };
        fade.Play();
        OnHiding();
    }

    /// <summary>For buttons that carry an action word: closes with (false, [action]).</summary>
    public void HideWithAction(string action) => Hide(false, [action]);

    /// <summary>Hides the popup at once; the manager calls it for every popup as the scene loads.</summary>
    public virtual void Initialize()
    {
        SceneObject.SetActive(false);
        CG.Alpha = 0f;
        state = PopupState.Hidden;
    }

    /// <summary>Called as the popup opens, after its show tween started, with the data given to Show.</summary>
    public virtual void OnShowing(object[]? data)
    {
    }

    /// <summary>Called as the popup starts to close; takes it off the manager's list of open popups.</summary>
    public virtual void OnHiding()
    {
        if (PopupManager.Exists())
        {
            PopupManager.Instance!.OnPopupHiding(this);
        }
    }

    public void DoFadeAnim()
    {
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.setStartValueOnPlay = true;
        fade.OnAnimationFinished += _ => state = PopupState.Shown;
        fade.Play();
    }

    public void DoZoomAnim()
    {
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.style = AnimationStyle.EaseOut;
        fade.setStartValueOnPlay = true;
        if (animContainer is null)
        {
            // Nothing to scale: the fade alone shows the popup.
            fade.OnAnimationFinished += _ => state = PopupState.Shown;
            fade.Play();
            return;
        }

        fade.Play();
        Grow(UIAnimation.ScaleX(animContainer, 0f, 1f, animDuration)).Play();
        var growY = Grow(UIAnimation.ScaleY(animContainer, 0f, 1f, animDuration));
        growY.OnAnimationFinished += _ => state = PopupState.Shown;
        growY.Play();
    }

    private UIAnimation Grow(UIAnimation scale)
    {
        scale.style = AnimationStyle.Custom;
        scale.animationCurve = animCurve;
        scale.setStartValueOnPlay = true;
        return scale;
    }
}
