using Plover.Engine;

namespace Plover;

/// <summary>A short message that shows for a moment and fades away by itself; it takes no input.</summary>
public sealed class Toast : Component
{
    public Label? messageText;

    /// <summary>Seconds the message stays fully shown before it fades.</summary>
    public float showSeconds = 1.8f;

    public float fadeSeconds = 0.3f;

    [NotCloned]
    private float left;

    public string Message => messageText?.Text ?? "";

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(string message)
    {
        if (messageText is not null)
        {
            messageText.Text = message;
        }

        left = showSeconds + fadeSeconds;
        Group.Alpha = 1f;
        SceneObject.SetActive(true);
        Scene.RequestFrameIn(showSeconds);
    }

    protected override void Awake()
    {
        if (left <= 0f)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        left -= Time.DeltaTime;
        Group.Alpha = Math.Clamp(left / fadeSeconds, 0f, 1f);
        if (left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }

        // A host that draws only on change sleeps otherwise: wake for the fade, every frame of it.
        Scene.RequestFrameIn(left > fadeSeconds ? left - fadeSeconds : 0d);
    }

    private UIGroup Group => SceneObject.GetOrAddComponent<UIGroup>();
}
