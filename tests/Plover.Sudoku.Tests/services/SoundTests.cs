/*
 * Runs SoundManager on a headless audio device and checks which players it creates, when it drops
 * them and what it saves. Manager() builds it with one short effect, one looping start-up track
 * and one plain music clip. Tests then call Play, Stop or a type switch, step the scene by hand
 * and read playingSounds, loopingSounds and the device's list of started clips. Time moves only
 * through Step, so clip ends fall on known frames.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so two frames add up to precisely the 0.25 s of
    /// the "erased" clip.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    private HeadlessAudioDevice Audio => (HeadlessAudioDevice)save.Scene.Platform.Audio;

    /// <summary>
    /// The clips are handed over in the set-up callback because the manager needs them from its
    /// start: "theme" is to play without anyone calling Play.
    /// </summary>
    private SoundManager Manager() => UIScene.Build<SoundManager>(save.Scene.CreateObject("SoundManager"), manager =>
        manager.soundInfos =
        [
            new SoundInfo { id = "erased", audioClip = AudioClip.Silence("erased", 0.25f), clipVolume = 0.5f },
            new SoundInfo { id = "theme", audioClip = AudioClip.Silence("theme", 1f), type = SoundType.Music, playAndLoopOnStart = true },
            new SoundInfo { id = "jingle", audioClip = AudioClip.Silence("jingle", 1f), type = SoundType.Music },
        ]);

    /// <summary>
    /// Each player is a child object named "sound_" plus the id. Destroyed children are filtered
    /// out, since they may still be listed.
    /// </summary>
    private List<string> Players(SoundManager manager) => [.. manager.SceneObject.Children.Where(child => !child.IsDestroyed).Select(child => child.Name)];

    [Fact]
    public void A_one_shot_plays_on_its_own_player_until_the_clip_ends()
    {
        var manager = Manager();
        // With music off, the start-up theme adds no player of its own to the lists compared
        // below.
        manager.SetSoundTypeOnOff(SoundType.Music, false);

        manager.Play("erased");
        var source = manager.playingSounds.Single().audioSource;
        Assert.Equal(["sound_erased"], Players(manager));
        Assert.Equal((0.5f, true), (source.Volume, source.IsPlaying));

        save.Scene.Step(Frame);
        save.Scene.Step(Frame);
        Assert.Single(manager.playingSounds);
        save.Scene.Step(Frame);   // the clip ended in the last frame; this one drops it

        Assert.Empty(manager.playingSounds);
        Assert.Empty(Players(manager));
    }

    [Fact]
    public void With_sound_effects_off_a_play_creates_no_player()
    {
        var manager = Manager();
        manager.SetSoundTypeOnOff(SoundType.SoundEffect, false);

        manager.Play("erased");

        Assert.Empty(manager.playingSounds);
        // The device remembers each clip it started, so this also rules out a sound that began and
        // was dropped at once.
        Assert.DoesNotContain("erased", Audio.StartedClips);
    }

    [Fact]
    public void Two_plays_of_one_id_get_two_players_and_a_stop_ends_both()
    {
        var manager = Manager();
        manager.Play("erased");
        manager.Play("erased");
        Assert.Equal(2, manager.playingSounds.Count);

        manager.Stop("erased");
        save.Scene.Step(Frame);

        Assert.Empty(manager.playingSounds);
        // Music is still on in this test, so the check looks for the effect's player by name and
        // does not demand that there are no children.
        Assert.DoesNotContain("sound_erased", Players(manager));
    }

    [Fact]
    public void Start_up_music_loops_and_switching_music_off_and_on_restarts_it_once()
    {
        var manager = Manager();
        save.Scene.Step(Frame);
        Assert.Empty(manager.loopingSounds);   // the music waits for the second frame
        save.Scene.Step(Frame);
        var loop = manager.loopingSounds.Single();
        // Music started through Play is a one-shot and belongs in playingSounds, apart from the
        // looping theme. Both lists can then be checked once music is off.
        manager.Play("jingle");
        save.Scene.Step(2f);
        Assert.True(loop.audioSource.IsPlaying);   // still going after twice its length

        manager.SetSoundTypeOnOff(SoundType.Music, false);
        Assert.Empty(manager.loopingSounds);
        Assert.Empty(manager.playingSounds);

        manager.SetSoundTypeOnOff(SoundType.Music, true);
        // The repeated call changes nothing. "theme" has therefore started twice in all: once at
        // start-up and once when music came back on.
        manager.SetSoundTypeOnOff(SoundType.Music, true);

        var restarted = manager.loopingSounds.Single();
        Assert.Equal(0f, restarted.audioSource.Position);
        Assert.Equal(2, Audio.StartedClips.Count(name => name == "theme"));
    }

    [Fact]
    public void An_unknown_id_logs_an_error_and_plays_nothing()
    {
        var manager = Manager();
        // Capturing begins after the manager is built, so the list holds only what Play logs.
        using var log = Log.Capture();

        manager.Play("fanfare");

        Assert.Equal(["[SoundManager] There is no Sound Info with the given id: fanfare"], log.Errors.Select(entry => entry.Message));
        Assert.Empty(manager.playingSounds);
    }

    [Fact]
    public void The_switches_start_on_and_are_saved_and_restored()
    {
        var manager = Manager();
        save.SaveManager.Save();
        Assert.Equal("{\"is_music_on\":true,\"is_sound_effects_on\":true}", save.ReadFile("sound_manager"));

        // The test makes no further Save call, so this change has to reach the disk by the end of
        // Shutdown for the second run to see it.
        manager.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        save.Scene.Shutdown();

        using var second = new SaveScene(save.DataPath);
        var restored = UIScene.Build<SoundManager>(second.Scene.CreateObject("SoundManager"));
        Assert.Equal((true, false), (restored.IsMusicOn, restored.IsSoundEffectsOn));
    }

    [Fact]
    public void A_button_with_a_sound_plays_it_when_pressed()
    {
        var manager = Manager();
        var holder = save.Scene.CreateObject("button");
        // The Button is on the holder before ButtonSound wakes, so the sound component can find it
        // there.
        var button = holder.AddComponent<Button>();
        UIScene.Build<ButtonSound>(holder, sound => sound.soundId = "erased");

        button.Press();

        Assert.Equal("erased", manager.playingSounds.Single().soundInfo.id);
    }

    [Fact]
    public void The_settings_popup_shows_the_switches_and_turns_sounds_off()
    {
        var manager = Manager();
        // Music off and effects on makes the two switches differ, so a popup that mixed them up
        // would fail.
        manager.SetSoundTypeOnOff(SoundType.Music, false);
        // The toggles default to off, so a sound toggle that shows on must have taken its state
        // from the manager.
        ToggleSlider Toggle(string name) => UIScene.Build<ToggleSlider>(save.Scene.CreateObject(name), toggle => toggle.defaultIsOn = false);
        var popup = UIScene.Build<SettingsPopup>(save.Scene.CreateObject("settings"), p =>
        {
            p.musicToggle = Toggle("music");
            p.soundToggle = Toggle("sound");
        });
        save.Scene.Step(Frame);
        Assert.Equal((false, true), (popup.musicToggle!.IsOn, popup.soundToggle!.IsOn));

        popup.soundToggle.SetToggle(false, false);
        popup.musicToggle.SetToggle(true, false);

        Assert.Equal((true, false), (manager.IsMusicOn, manager.IsSoundEffectsOn));
        // Switching music on through the popup starts the start-up theme at once, with no further
        // step.
        Assert.Single(manager.loopingSounds);
    }
}
