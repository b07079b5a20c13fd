/*
 * Checks how AudioSource starts, times and stops sounds as the scene is stepped. UITestScene
 * supplies the scene and an audio back end that records which clips were started and how many are
 * playing. Silent clips of known length are enough, since the tests look at state and not at
 * samples. The warning tests capture the log before they act, so that the message is caught.
 */
namespace Plover.Engine.Tests.UI;

public sealed class AudioSourceTests
{
    [Fact]
    public void ASoundPlaysForItsLengthThenStops()
    {
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("click", 0.5f);

        source.Play();
        ui.Step(20);
        // Read halfway and checked later, because the next steps change both values.
        var midway = source.IsPlaying;
        var position = source.Position;
        ui.Step(20);

        Assert.True(midway);
        Assert.Equal(20 * UITestScene.Frame, position, 3);
        Assert.False(source.IsPlaying);
        Assert.Equal(["click"], ui.Audio.StartedClips);
    }

    [Fact]
    public void ALoopKeepsPlayingUntilStopped()
    {
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("theme", 0.25f);
        source.Loop = true;

        source.Play();
        ui.Step(60);
        Assert.True(source.IsPlaying);
        // The 60 frames last longer than the 0.25 s clip, so the position must have wrapped round
        // instead of growing on.
        Assert.InRange(source.Position, 0f, 0.25f);

        source.Stop();
        Assert.False(source.IsPlaying);
        // The back end is asked too, since the source could report a stop while the sound itself
        // went on.
        Assert.Equal(0, ui.Audio.PlayingCount);
    }

    [Fact]
    public void ADelayedSoundCountsAsPlayingAndStartsAfterTheDelay()
    {
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("later").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("chime", 0.1f);

        source.PlayDelayed(0.5f);
        // The first 20 frames are shorter than the 0.5 s delay. The source already counts as
        // playing, though the back end has been given nothing yet.
        ui.Step(20);
        Assert.True(source.IsPlaying);
        Assert.Empty(ui.Audio.StartedClips);

        // 35 frames in total pass the delay, and ten more outlast the 0.1 s clip.
        ui.Step(15);
        Assert.Equal(["chime"], ui.Audio.StartedClips);
        ui.Step(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DestroyingThePlayerSilencesIt()
    {
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("long", 10f);
        source.Play();

        SceneObject.Destroy(source.SceneObject);
        // Destroy takes effect during the next step, so the count is checked after it. The clip
        // lasts 10 s and could not have ended by itself.
        ui.Step();

        Assert.Equal(0, ui.Audio.PlayingCount);
    }

    [Fact]
    public void PlayWithoutAClipWarnsAndDoesNothing()
    {
        using var log = Log.Capture();
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("empty").AddComponent<AudioSource>();

        // With no clip set, Play must warn and return without throwing.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(log.Warnings, entry => entry.Message.StartsWith("[AudioSource]"));
    }

    [Fact]
    public void AnInactivePlayerDoesNotStartASoundNobodyCouldStop()
    {
        using var log = Log.Capture();
        var ui = new UITestScene();
        var source = ui.Scene.CreateObject("hidden").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("long", 10f);
        source.SceneObject.SetActive(false);

        source.Play();
        source.PlayDelayed(0.5f);
        // The 60 frames outlast the 0.5 s delay, so a delayed start that had been queued in spite
        // of the inactive object would show up here.
        ui.Step(60);

        Assert.False(source.IsPlaying);
        Assert.Empty(ui.Audio.StartedClips);
        Assert.Contains(log.Warnings, entry => entry.Message.Contains("inactive"));
    }
}
