/*
 * Checks which element a press, click or drag reaches and which events follow from it. Each test
 * builds a UITestScene, puts boxes in it and drives ui.Pointer, which steps a frame after each
 * change, so the input has been handled when the next line runs. Buttons made by ButtonBox add
 * their name to a clicks list, whose content and order are then compared; drags and failing
 * handlers are observed through two small components defined here. Pointer positions are screen
 * pixels from the bottom left, while a child box is placed from its parent's bottom-left corner.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Writes the drag callbacks down as text, so that a test can compare their order and positions
    /// in one go. The begin entry holds the place of the press and a drag entry the current place,
    /// so the two can differ within a single move.
    /// </summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"begin@{eventData.PressPosition.X}");

        public void OnDrag(PointerEventData eventData) => Events.Add($"drag@{eventData.Position.X}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    [Fact]
    public void TheTopmostOverlappingElementTakesThePress()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        // The boxes span 50 to 150 and 80 to 180 in x, so 120 lies in both and 60 only in this
        // one.
        ui.ButtonBox("back", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks);
        ui.ButtonBox("front", new Vector2(130f, 100f), new Vector2(100f, 100f), clicks);

        ui.Pointer.Click(new Vector2(120f, 100f));   // both: the later sibling is on top
        ui.Pointer.Click(new Vector2(60f, 100f));    // only the back one

        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void ChildrenAreAboveTheirParentAndLaterCanvasesAboveEarlier()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var parent = ui.ButtonBox("parent", new Vector2(300f, 500f), new Vector2(400f, 400f), clicks);
        // The parent's corner is at (100, 300), which puts the child's centre at (300, 500), the
        // same as the parent's.
        ui.ButtonBox("child", new Vector2(200f, 200f), new Vector2(50f, 50f), clicks, parent.GetComponent<UIRect>());

        ui.Pointer.Click(new Vector2(300f, 500f));
        // This point is inside the parent but outside the child, which spans only 275 to 325 in x.
        ui.Pointer.Click(new Vector2(150f, 350f));

        var overlay = ui.Scene.CreateObject("overlay").AddComponent<Canvas>();
        overlay.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        overlay.SortOrder = 10;
        ui.Canvas.SortOrder = 0;
        ui.ButtonBox("popup", new Vector2(300f, 500f), new Vector2(100f, 100f), clicks, overlay.Rect);
        // The first click at this same point went to the child; now the popup on the other canvas
        // covers it.
        ui.Pointer.Click(new Vector2(300f, 500f));

        Assert.Equal(["child", "parent", "popup"], clicks);
    }

    [Theory]
    [InlineData(true, true, "button")]     // normal
    [InlineData(false, true, null)]        // group not interactable: the press is swallowed, nothing clicks
    [InlineData(true, false, "under")]     // group lets input through to what is below
    public void UIGroupFlagsDecideWhatAPressReaches(bool interactable, bool blocksInput, string? expected)
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.ButtonBox("under", new Vector2(200f, 200f), new Vector2(200f, 200f), clicks);
        var panel = ui.Box("panel", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var group = panel.SceneObject.AddComponent<UIGroup>();
        group.Interactable = interactable;
        group.BlocksInput = blocksInput;
        // The panel's corner is at (100, 100), so this button is centred at (200, 200), over the
        // middle of the one below. The panel has no graphic of its own, so this button's image is
        // what catches the press or lets it through.
        ui.ButtonBox("button", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks, panel);

        ui.Pointer.Click(new Vector2(200f, 200f));

        Assert.Equal(expected is null ? [] : [expected], clicks);
    }

    [Fact]
    public void GraphicsThatAreNotRaycastTargetsOrInactiveLetPressesThrough()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.ButtonBox("button", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks);
        // This image and the hidden one lie exactly over the button and come after it, so either
        // would take the press if its setting were ignored.
        var label = ui.ImageBox("decoration", new Vector2(100f, 100f), new Vector2(100f, 100f));
        label.RaycastTarget = false;
        var hidden = ui.ImageBox("hidden", new Vector2(100f, 100f), new Vector2(100f, 100f));
        hidden.SceneObject.SetActive(false);

        ui.Pointer.Click(new Vector2(100f, 100f));

        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButton()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.ButtonBox("a", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks);
        ui.ButtonBox("b", new Vector2(300f, 100f), new Vector2(100f, 100f), clicks);

        ui.Pointer.Press(new Vector2(100f, 100f));
        // The press belongs to a and the release happens over b, so neither button gets both
        // halves of a click.
        ui.Pointer.MoveTo(new Vector2(300f, 100f));
        ui.Pointer.Release();

        Assert.Empty(clicks);
    }

    [Fact]
    public void AButtonSwitchedOffOrDisabledDoesNotClick()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var button = ui.ButtonBox("b", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks);

        button.Interactable = false;
        ui.Pointer.Click(new Vector2(100f, 100f));
        button.Interactable = true;
        button.Enabled = false;
        ui.Pointer.Click(new Vector2(100f, 100f));
        // The third click shows that the earlier two were refused because of the settings, since
        // the same button and position work once both are back on.
        button.Enabled = true;
        ui.Pointer.Click(new Vector2(100f, 100f));

        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void DragEventsFollowThePointerThroughFrames()
    {
        var ui = new UITestScene();
        var target = ui.ImageBox("knob", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var recorder = target.SceneObject.AddComponent<DragRecorder>();

        ui.Pointer.Press(new Vector2(100f, 100f));
        ui.Pointer.MoveTo(new Vector2(105f, 100f));   // under the threshold: no drag yet
        // A travel of 20 passes the threshold. Begin and the first drag both come from this move,
        // and begin still reports the press at 100, not the 120 where the drag was noticed.
        ui.Pointer.MoveTo(new Vector2(120f, 100f));
        ui.Pointer.MoveTo(new Vector2(400f, 100f));   // off the element: the drag stays with it
        ui.Pointer.Release();

        Assert.Equal(["begin@100", "drag@120", "drag@400", "end"], recorder.Events);
    }

    [Fact]
    public void ADragTakenByAParentCancelsTheButtonPress()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var list = ui.ImageBox("list", new Vector2(300f, 500f), new Vector2(600f, 1000f));
        var recorder = list.SceneObject.AddComponent<DragRecorder>();
        ui.ButtonBox("item", new Vector2(300f, 500f), new Vector2(600f, 100f), clicks, list.RectT);

        // The pointer ends at 540, still over the item, which covers 450 to 550 in y, so only the
        // drag can have cancelled this click. The next call does not travel at all and counts as a
        // plain click, which gives the single entry.
        ui.Pointer.Drag(new Vector2(300f, 500f), new Vector2(300f, 540f));
        ui.Pointer.Drag(new Vector2(300f, 500f), new Vector2(300f, 500f));

        Assert.Equal(["item"], clicks);
        // Reading the last entry would throw on an empty list, so this also requires that the drag
        // reached the list's recorder.
        Assert.Equal("end", recorder.Events[^1]);
    }

    [Fact]
    public void AClonedButtonHasItsOwnListenersAndLayoutPlacesIt()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var row = ui.Box("row", new Vector2(300f, 500f), new Vector2(600f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        var template = ui.ButtonBox("template", Vector2.Zero, new Vector2(100f, 100f), clicks, row);

        // The template already has its listener here. If cloning shared or copied it, the click
        // below would add "template" to the list as well.
        var clone = SceneObject.Instantiate(template.SceneObject, row.SceneObject).GetComponent<Button>()!;
        clone.OnClick.AddListener(() => clicks.Add("clone"));
        // The layout needs this frame to place the clone: the row starts at x 0, the template
        // takes 0 to 100 and the clone 100 to 200.
        ui.Step();
        ui.Pointer.Click(new Vector2(150f, 500f));   // the clone sits second in the row

        Assert.Equal(["clone"], clicks);
        // The layout pass must leave no rebuild pending once the clone is in place.
        Assert.False(layout.IsDirty);
    }

    [Fact]
    public void AFailingClickListenerIsLoggedAndThePointerKeepsWorking()
    {
        using var log = Log.Capture();
        var ui = new UITestScene();
        var clicks = new List<string>();
        var button = ui.ButtonBox("b", new Vector2(100f, 100f), new Vector2(100f, 100f), clicks);
        // It joins the listener that ButtonBox added, so each click has to record the name and
        // also log one error.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));

        ui.Pointer.Click(new Vector2(100f, 100f));
        ui.Pointer.Click(new Vector2(100f, 100f));

        Assert.Equal(["b", "b"], clicks);
        Assert.Equal(2, log.Errors.Count(entry => entry.Message == "listener failed"));
    }

    /// <summary>
    /// Counts presses and fails on every release. A second press can be counted only if the first
    /// was let go in spite of the exception.
    /// </summary>
    private sealed class ThrowingHandler : Component, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;

        public void OnPointerUp(PointerEventData eventData) => throw new InvalidOperationException("up failed");
    }

    [Fact]
    public void AFailingPressHandlerDoesNotLeaveThePressStuck()
    {
        using var log = Log.Capture();
        var ui = new UITestScene();
        var image = ui.ImageBox("target", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var handler = image.SceneObject.AddComponent<ThrowingHandler>();

        ui.Pointer.Click(new Vector2(100f, 100f));
        ui.Pointer.Click(new Vector2(100f, 100f));

        Assert.Equal(2, handler.Downs);
        Assert.Equal(2, log.Errors.Count(entry => entry.Message == "up failed"));
    }
}
