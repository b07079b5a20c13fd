using Plover.Engine;

namespace Plover;

/// <summary>
/// The base of tappable list entries: a tap on the button of its object reports the item's
/// <see cref="Index"/> and <see cref="Data"/> to <see cref="OnListItemClicked"/>. A derived class
/// that overrides Awake calls the base first.
/// </summary>
public class ClickableListItem : UIElement
{
    [NotCloned]
    private Button? button;

    /// <summary>The button on this object, looked up once; never added.</summary>
    public Button? UIButton => button ??= GetComponent<Button>();

    public int Index { get; set; }

    public object? Data { get; set; }

    public Action<int, object?>? OnListItemClicked { get; set; }

    public virtual void OnButtonClicked()
    {
        if (OnListItemClicked is null)
        {
            Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + SceneObject.Name);
            return;
        }

        OnListItemClicked(Index, Data);
    }

    protected override void Awake()
    {
        if (UIButton is null)
        {
            Log.Error("[ClickableListItem] There is no Button component on this SceneObject.");
            return;
        }

        UIButton.OnClick.AddListener(OnButtonClicked);
    }
}
