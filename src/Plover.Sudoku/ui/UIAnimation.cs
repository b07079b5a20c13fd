using System.Collections;
using Plover.Engine;

namespace Plover;

/// <summary>
/// A tween of one property of its own scene object (see <see cref="UIAnimationType"/>) from a start
/// to an end value over <see cref="duration"/> seconds of scaled time, with easing, a start delay,
/// looping and a finished callback. Make one through the factories (UIAnimation.Factories.cs), adjust
/// style, curve or callback, then <see cref="Play"/>. Running tweens advance once per frame before
/// any Update (see <see cref="UIAnimationSystem"/>), starting with the frame after the one they
/// were played in, and pause while their object is inactive.
/// </summary>
public sealed partial class UIAnimation : Component
{
    /// <summary>Group tag for <see cref="PlayAllById"/> and the other by-id operations.</summary>
    public string? id;

    public UIAnimationType type;

    public LoopType loopType;

    public AnimationStyle style;

    /// <summary>Seconds of one run.</summary>
    public float duration;

    /// <summary>Seconds waited before each run.</summary>
    public float startDelay;

    /// <summary><see cref="Play"/> writes the value for time 0 at once instead of on the first frame.</summary>
    public bool setStartValueOnPlay;

    /// <summary><see cref="Play"/> reads the property's current value as the start value.</summary>
    public bool startFromCurrentValue;

    /// <summary>The tween plays itself when its component starts.</summary>
    public bool playOnStart;

    /// <summary>Maps time 0..1 to the blend factor when <see cref="style"/> is <see cref="AnimationStyle.Custom"/>.</summary>
    public Curve? animationCurve;

    /// <summary>Seconds into the current run.</summary>
    public float elapsedTime;

    public float fromValue;

    public float toValue;

    public Color fromColor = Engine.Color.White;

    public Color toColor = Engine.Color.White;

    /// <summary>Remove the component when a run that does not loop ends.</summary>
    public bool destroyOnFinish;

    [NotCloned]
    private bool isPlaying;

    [NotCloned]
    private bool isDestroyed;

    [NotCloned]
    private Routine? delayRoutine;

    [NotCloned]
    private long playedInFrame = -1;

    [NotCloned]
    private Action<SceneObject>? onAnimationFinished;

    private UIRect? targetRect;

    private Graphic? targetGraphic;

    private UIGroup? targetGroup;

    /// <summary>True while a run is advancing (not while only its start delay is pending).</summary>
    public bool IsPlaying => isPlaying;

    /// <summary>
    /// Called with the tween's object when a run that does not loop ends. Setting it replaces every
    /// listener; use += to add one.
    /// </summary>
    public Action<SceneObject>? OnAnimationFinished
    {
        get => onAnimationFinished;
        set => onAnimationFinished = value;
    }

    /// <summary>Held by <see cref="UIAnimationSystem"/> while the tween is in its running list.</summary>
    internal bool IsInRunningList { get; set; }

    /// <summary>
    /// Starts a run from time 0 (after <see cref="startDelay"/>, if any; a run already going goes on
    /// during the delay). Logs an error and does nothing when the object lacks what the type animates.
    /// </summary>
    public void Play()
    {
        Init();
        if (!Check())
        {
            return;
        }

        if (startFromCurrentValue)
        {
            SetFromValue();
        }

        if (setStartValueOnPlay)
        {
            UpdateAnimation(0f);
        }

        StopRoutine(delayRoutine);
        delayRoutine = null;
        if (startDelay > 0f)
        {
            delayRoutine = StartRoutine(PlayAnimationAfterDelay(startDelay));
        }
        else
        {
            BeginRun();
        }
    }

    /// <summary>Stops advancing. A start delay still pending goes on and starts its run when it ends.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Stops the tween for good and removes its component at the end of the frame.</summary>
    public void DestroyAnimation()
    {
        isDestroyed = true;
        isPlaying = false;
        StopRoutine(delayRoutine);
        delayRoutine = null;
        SceneObject.Destroy(this);
    }

    /// <summary>True when the running list should advance this tween in <paramref name="frame"/>.</summary>
    internal bool ShouldAdvance(long frame) =>
        isPlaying && !isDestroyed && playedInFrame != frame && IsActiveAndEnabled;

    internal bool StaysInRunningList => (isPlaying || delayRoutine is { IsRunning: true }) && !isDestroyed && !IsDestroyed;

    /// <summary>One frame of the run; ends the run when its time is up.</summary>
    internal void Advance(float deltaTime)
    {
        elapsedTime += deltaTime;
        UpdateAnimation(elapsedTime);
        if (elapsedTime >= duration)
        {
            EndRun();
        }
    }

    /// <summary>Writes the value for <paramref name="time"/> seconds into the run.</summary>
    internal void UpdateAnimation(float time)
    {
        var t = GetLerpT(time);
        if (type == UIAnimationType.Color)
        {
            SetColor(Engine.Color.Lerp(fromColor, toColor, t));
        }
        else
        {
            SetValue(GetValue(t));
        }
    }

    /// <summary>The eased blend factor for <paramref name="time"/>; a custom curve may leave 0..1.</summary>
    internal float GetLerpT(float time)
    {
        var t = duration <= 0f ? 1f : Math.Clamp(time, 0f, duration) / duration;
        return style switch
        {
            AnimationStyle.EaseIn => Utils.EaseIn(t),
            AnimationStyle.EaseOut => Utils.EaseOut(t),
            // A custom style without a curve runs straight rather than failing every frame.
            AnimationStyle.Custom => animationCurve?.Evaluate(t) ?? t,
            _ => t,
        };
    }

    /// <summary>The value at blend factor <paramref name="t"/>, not clamped, so a curve may overshoot.</summary>
    internal float GetValue(float t) => fromValue + (toValue - fromValue) * t;

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    private void BeginRun()
    {
        delayRoutine = null;
        isPlaying = true;
        elapsedTime = 0f;
        playedInFrame = Scene.Time.FrameCount;
        UIAnimationSystem.Of(Scene).Add(this);
    }

    private IEnumerator PlayAnimationAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        BeginRun();
    }

    private void EndRun()
    {
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                startFromCurrentValue = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                Play();
                break;
            default:
                if (destroyOnFinish)
                {
                    DestroyAnimation();
                }

                onAnimationFinished?.Invoke(SceneObject);
                break;
        }
    }

    private void Init()
    {
        targetRect = null;
        targetGraphic = null;
        targetGroup = null;
        switch (type)
        {
            case UIAnimationType.Color:
                targetGraphic = GetComponent<Graphic>();
                break;
            case UIAnimationType.Alpha:
                targetGroup = GetComponent<UIGroup>();
                break;
            default:
                // Scale and rotation live on the UI rect too: it is the engine's only transform.
                targetRect = GetComponent<UIRect>();
                break;
        }
    }

    private bool Check()
    {
        var missing = type switch
        {
            UIAnimationType.Color when targetGraphic is null => "Graphic",
            UIAnimationType.Alpha when targetGroup is null => "UIGroup",
            UIAnimationType.Color or UIAnimationType.Alpha => null,
            _ when targetRect is null => "UIRect",
            _ => null,
        };
        if (missing is null)
        {
            return true;
        }

        Log.Error($"[UIAnimation] Cannot play {type} animation on SceneObject {SceneObject.Name}: There is no {missing} component.");
        return false;
    }

    private void SetFromValue()
    {
        switch (type)
        {
            case UIAnimationType.PositionX: fromValue = targetRect!.AnchoredPosition.X; break;
            case UIAnimationType.PositionY: fromValue = targetRect!.AnchoredPosition.Y; break;
            case UIAnimationType.ScaleX: fromValue = targetRect!.LocalScale.X; break;
            case UIAnimationType.ScaleY: fromValue = targetRect!.LocalScale.Y; break;
            case UIAnimationType.RotationZ: fromValue = targetRect!.Rotation; break;
            case UIAnimationType.Width: fromValue = targetRect!.SizeDelta.X; break;
            case UIAnimationType.Height: fromValue = targetRect!.SizeDelta.Y; break;
            case UIAnimationType.Color: fromColor = targetGraphic!.Color; break;
            case UIAnimationType.Alpha: fromValue = targetGroup!.Alpha; break;
        }
    }

    private void SetValue(float value)
    {
        switch (type)
        {
            case UIAnimationType.PositionX: targetRect!.AnchoredPosition = targetRect.AnchoredPosition with { X = value }; break;
            case UIAnimationType.PositionY: targetRect!.AnchoredPosition = targetRect.AnchoredPosition with { Y = value }; break;
            case UIAnimationType.ScaleX: targetRect!.LocalScale = targetRect.LocalScale with { X = value }; break;
            case UIAnimationType.ScaleY: targetRect!.LocalScale = targetRect.LocalScale with { Y = value }; break;
            case UIAnimationType.RotationZ: targetRect!.Rotation = value; break;
            case UIAnimationType.Width: targetRect!.SizeDelta = targetRect.SizeDelta with { X = value }; break;
            case UIAnimationType.Height: targetRect!.SizeDelta = targetRect.SizeDelta with { Y = value }; break;
            case UIAnimationType.Alpha: targetGroup!.Alpha = value; break;
        }
    }

    private void SetColor(Color color) => targetGraphic!.Color = color;
}
