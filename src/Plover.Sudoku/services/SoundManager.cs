using System.Collections;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Plays sound effects and music by id, each play on a short-lived player of its own under the
/// manager, destroyed when it ends or is stopped. Music and sound effects have a saved switch each;
/// switching a kind on starts its start-up loops again, switching it off stops all of its sounds.
/// </summary>
public sealed class SoundManager : SaveableManager<SoundManager>
{
    private const string MusicKey = "is_music_on";
    private const string SoundEffectsKey = "is_sound_effects_on";

    public List<SoundInfo> soundInfos = [];

    /// <summary>Sounds started without looping, oldest first.</summary>
    [NotCloned]
    public List<PlayingSound> playingSounds = [];

    /// <summary>Sounds started with looping, oldest first; they end only through a stop.</summary>
    [NotCloned]
    public List<PlayingSound> loopingSounds = [];

    /// <summary>Start-up sounds whose clips are being made on another thread, played once made.</summary>
    [NotCloned]
    private readonly List<(SoundInfo Info, Task Making)> makingOnStart = [];

    /// <summary>Writing it starts or stops nothing; <see cref="SetSoundTypeOnOff"/> does.</summary>
    public bool IsMusicOn { get; set; } = true;

    public bool IsSoundEffectsOn { get; set; } = true;

    public override string SaveId => "sound_manager";

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float delay)
    {
        var info = GetSoundInfo(id);
        if (info is null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }

        if (!IsOn(info))
        {
            return;
        }

        var source = CreateAudioSource(id);
        source.Clip = info.GetClip();
        source.Loop = loop;
        source.Position = 0f;
        source.Volume = info.clipVolume;
        if (delay > 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }

        (loop ? loopingSounds : playingSounds).Add(new PlayingSound(info, source));
    }

    public void Stop(string id)
    {
        StopAllSounds(id, playingSounds);
        StopAllSounds(id, loopingSounds);
    }

    public void Stop(SoundType type)
    {
        StopAllSounds(type, playingSounds);
        StopAllSounds(type, loopingSounds);
    }

    public void StopAllSounds(string id, List<PlayingSound> sounds) => StopWhere(sounds, sound => sound.soundInfo.id == id);

    public void StopAllSounds(SoundType type, List<PlayingSound> sounds) => StopWhere(sounds, sound => sound.soundInfo.type == type);

    /// <summary>Starts, looping, every sound of <paramref name="type"/> marked to play at start.</summary>
    public void PlayAtStart(SoundType type)
    {
        foreach (var info in soundInfos.ToArray())
        {
            if (info.type == type && info.playAndLoopOnStart)
            {
                Play(info.id, true, 0f);
            }
        }
    }

    public void SetSoundTypeOnOff(SoundType type, bool on)
    {
        switch (type)
        {
            case SoundType.Music:
                if (IsMusicOn == on)
                {
                    return;
                }

                IsMusicOn = on;
                break;
            case SoundType.SoundEffect:
                if (IsSoundEffectsOn == on)
                {
                    return;
                }

                IsSoundEffectsOn = on;
                break;
        }

        if (on)
        {
            PlayAtStart(type);
        }
        else
        {
            StopAllSounds(type, playingSounds);
            StopAllSounds(type, loopingSounds);
        }
    }

    public SoundInfo? GetSoundInfo(string id) => soundInfos.Find(info => info.id == id);

    /// <summary>A new player on a child object named "sound_" + id.</summary>
    public AudioSource CreateAudioSource(string id) =>
        Scene.CreateObject("sound_" + id, SceneObject).AddComponent<AudioSource>();

    public override Dictionary<string, object> Save() => new()
    {
        [MusicKey] = IsMusicOn,
        [SoundEffectsKey] = IsSoundEffectsOn,
    };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        if (!exists || saveData is null)
        {
            IsMusicOn = true;
            IsSoundEffectsOn = true;
            return;
        }

        // A record without a switch reads it as off, as a missing key reads everywhere.
        var part = LoadProblems.Part(LostSentence);
        IsMusicOn = SavedValue.Flag(saveData[MusicKey], MusicKey, part, false, true);
        IsSoundEffectsOn = SavedValue.Flag(saveData[SoundEffectsKey], SoundEffectsKey, part, false, true);
    }

    public override string LostSentence => Tr.Say("Your sound and music settings could not be read, so they are back to their first values.");

    protected override void OnInitialize() => InitSave();

    /// <summary>The start-up music begins on the second frame: making it does not hold up the first picture.</summary>
    protected override void Start() => StartRoutine(PlayStartUpSounds());

    private IEnumerator PlayStartUpSounds()
    {
        yield return null;
        var application = Scene.Platform.Application;
        foreach (var info in soundInfos.ToArray())
        {
            if (!info.playAndLoopOnStart || !IsOn(info))
            {
                continue;
            }

            if (info.audioClip is null && info.makeClip is not null)
            {
                // Made on a thread of its own: a tune is synthesised, which takes long enough to hold
                // up the first frames (and a key pressed in them), and on a pool thread it would hold
                // up the pool's short work, such as the own-puzzle check. Update plays it once made.
                makingOnStart.Add((info, Task.Factory.StartNew(
                    () =>
                    {
                        info.GetClip();
                        application.RequestFrame();
                    },
                    CancellationToken.None,
                    TaskCreationOptions.LongRunning,
                    TaskScheduler.Default)));
            }
            else
            {
                Play(info.id, true, 0f);
            }
        }
    }

    private bool IsOn(SoundInfo info) =>
        !((info.type == SoundType.SoundEffect && !IsSoundEffectsOn) || (info.type == SoundType.Music && !IsMusicOn));

    protected override void Update()
    {
        for (var i = makingOnStart.Count - 1; i >= 0; i--)
        {
            if (makingOnStart[i].Making.IsCompleted)
            {
                var info = makingOnStart[i].Info;
                makingOnStart.RemoveAt(i);
                Play(info.id, true, 0f);
            }
        }

        for (var i = 0; i < playingSounds.Count;)
        {
            var sound = playingSounds[i];
            if (sound.audioSource.IsDestroyed || !sound.audioSource.IsPlaying)
            {
                SceneObject.Destroy(sound.audioSource.SceneObject);
                playingSounds.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private static void StopWhere(List<PlayingSound> sounds, Predicate<PlayingSound> matches)
    {
        for (var i = 0; i < sounds.Count;)
        {
            var sound = sounds[i];
            if (matches(sound))
            {
                sound.audioSource.Stop();
                SceneObject.Destroy(sound.audioSource.SceneObject);
                sounds.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
