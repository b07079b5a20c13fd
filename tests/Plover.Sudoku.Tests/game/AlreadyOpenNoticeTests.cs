/*
 * Builds the notice about an already open game in its own small scene and checks its texts, its
 * fit and the ways to close it. Notice returns the scene with its application host, already
 * stepped once so that bounds can be read. The tests feed input to the scene and then read
 * QuitRequested from that host.
 */
using System.Numerics;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.Tests;

public sealed class AlreadyOpenNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_notice_says_what_happened_to_the_open_game_and_fits_its_window(bool broughtForward)
    {
        var message = broughtForward ? AlreadyOpenNotice.BroughtForwardMessage : AlreadyOpenNotice.SwitchMessage;
        var (scene, _) = Notice(broughtForward);
        var window = Rect.FromMinMax(Vector2.Zero, AlreadyOpenNoticeBuilder.WindowSize);

        var texts = scene.FindComponents<Label>().Where(label => label.SceneObject.ActiveInHierarchy).ToList();
        // Comparing whole sequences also fixes the order and rules out further active labels.
        Assert.Equal([AlreadyOpenNotice.Title, message, "OK"], texts.Select(label => label.Text));
        foreach (var label in texts)
        {
            var bounds = label.SceneObject.GetComponent<UIRect>()!.ScreenBounds;
            // The intersection equals the label's bounds only when no part of them sticks out of
            // the window.
            Assert.True(window.Intersect(bounds) == bounds, $"'{label.Text}' at {bounds} leaves the window");
        }
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_closes_the_notice(Key key)
    {
        var (scene, application) = Notice(broughtForward: true);
        // The tap is queued for the coming step, so nothing reacts until the scene steps.
        InputSystem.Of(scene).Next.TapKey(key);
        scene.Step(1f / 60f);
        Assert.True(application.QuitRequested);
    }

    [Fact]
    public void A_click_on_ok_closes_the_notice_and_a_click_beside_it_does_not()
    {
        var (scene, application) = Notice(broughtForward: false);
        var pointer = new PointerRig(InputSystem.Of(scene), () => scene.Step(1f / 60f));
        var ok = scene.FindComponents<UIRect>().Single(rect => rect.Name == "ok_button").ScreenBounds;

        // The miss comes first, 20 units left of the button at its own height. After a successful
        // click, QuitRequested would already be true and prove nothing.
        pointer.Click(new Vector2(ok.X - 20f, ok.Center.Y));
        Assert.False(application.QuitRequested);
        pointer.Click(ok.Center);
        Assert.True(application.QuitRequested);
    }

    private static (Scene Scene, HeadlessApplicationHost Application) Notice(bool broughtForward)
    {
        var application = new HeadlessApplicationHost();
        var platform = new Platform
        {
            // The notice keeps nothing, so the folder is never written.
            PersistentDataPath = Path.GetTempPath(),
            Application = application,
            Display = new HeadlessDisplay { ScreenSize = AlreadyOpenNoticeBuilder.WindowSize },
        };
        var scene = AlreadyOpenNoticeBuilder.Build(platform, GameFonts.InFolder(Path.Combine(GameDriver.ContentRoot, "fonts")), broughtForward);
        scene.Step(1f / 60f);
        return (scene, application);
    }
}
