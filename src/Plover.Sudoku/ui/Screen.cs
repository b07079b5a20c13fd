using Plover.Engine;

namespace Plover;

/// <summary>
/// A full-size page shown by the <see cref="ScreenManager"/>. It fades or swipes itself in and out;
/// a hidden screen stays active but is clear and lets input through. Derived screens override
/// <see cref="Show"/> and <see cref="Initialize"/> and call the base first.
/// </summary>
public class Screen : AdjustRectForSafeArea
{
    /// <summary>The id the manager finds the screen by.</summary>
    public string id = "";

    public TransitionInfo showTransition = new();

    public TransitionInfo hideTransition = new();

    public string Id => id;

    /// <summary>Shows the screen; <paramref name="back"/> makes a swipe come from the left.</summary>
    public virtual void Show(bool back, bool immediate)
    {
        Transition(showTransition, back, immediate, true);
        OnShowing();
    }

    public virtual void OnShowing()
    {
    }

    public virtual void OnHiding()
    {
    }

    /// <summary>Called once by the manager at start-up, before the screen is first hidden.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(hideTransition, back, immediate, false);
        OnHiding();
    }

    /// <summary>True while this is the current screen and no popup covers it: the keys are its own.</summary>
    protected bool IsShownAlone() =>
        ScreenManager.Exists() && ScreenManager.Instance!.CurrentScreenId == id
        && !(PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0);

    /// <summary>Visible screens are opaque and take input; hidden ones are clear and let it through.</summary>
    public void SetVisibility(bool visible)
    {
        var group = CG;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksInput = visible;
    }

    protected void Transition(TransitionInfo info, bool back, bool immediate, bool show)
    {
        if (info.animate)
        {
            // Visible also while hiding, so the outgoing screen is seen leaving.
            SetVisibility(true);
            var duration = immediate ? 0f : info.animationDuration;
            if (info.animationType == TransitionType.Swipe)
            {
                StartSwipeAnimation(info, show, back, duration);
            }
            else
            {
                StartFadeAnimation(info, show, duration);
            }

            if (immediate && !show)
            {
                SetVisibility(false);
            }
        }
        else
        {
            SetVisibility(show);
        }

        info.onTransition?.Invoke();
    }

    protected void StartFadeAnimation(TransitionInfo info, bool show, float duration) =>
        PlayTransition(UIAnimation.Alpha(CG, show ? 0f : 1f, show ? 1f : 0f, duration), info, show);

    /// <summary>Forward: the incoming screen enters from the right and the outgoing one leaves to the left; backward the other way.</summary>
    protected void StartSwipeAnimation(TransitionInfo info, bool show, bool back, float duration)
    {
        var rect = RectT;
        if (rect is null)
        {
            return;
        }

        var width = rect.Width;
        var side = back ? -1f : 1f;
        var from = show ? side * width : 0f;
        var to = show ? 0f : -side * width;
        PlayTransition(UIAnimation.PositionX(rect, from, to, duration), info, show);
    }

    private void PlayTransition(UIAnimation tween, TransitionInfo info, bool show)
    {
        tween.style = info.animationStyle;
        tween.animationCurve = info.animationCurve;
        tween.setStartValueOnPlay = true;
        // Replaced on show, so an interrupted hide's pending step cannot hide the screen again. The
        // line logged once a shown screen has arrived tells a player's log (and tests outside the
        // process) when its buttons stand where they are drawn.
        tween.OnAnimationFinished = show ? _ => Log.Info($"[Screen] Screen '{id}' is in place.") : _ => SetVisibility(false);
        tween.Play();
    }
}
