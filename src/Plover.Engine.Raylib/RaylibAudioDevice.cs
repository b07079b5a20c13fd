using Raylib_cs;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. Each voice keeps its own time, so "is playing"
/// ends when the clip's length has passed even with no sound card: then the game runs silent,
/// said once in the log.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly List<Voice> voices = [];

    public RaylibAudioDevice()
    {
        AlsaErrors.Silence();
        // The library's own warning would only repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Warning("[Audio] No sound device could be opened: the game runs silent.");
        }
    }

    public bool IsAvailable { get; }

    public IAudioVoice Play(AudioClip clip, float startSeconds, float volume, bool loop)
    {
        var voice = new Voice(this, clip, startSeconds, volume, loop);
        if (voice.IsPlaying)
        {
            voices.Add(voice);
        }

        return voice;
    }

    public double SecondsUntilVoiceChange => IAudioVoice.SoonestChange(voices);

    public void Update(float deltaSeconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Advance(deltaSeconds))
            {
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>A sound of the clip from <paramref name="startSeconds"/> on; the whole clip is loaded once and shared.</summary>
    private Sound? Start(AudioClip clip, float startSeconds, float volume)
    {
        if (!IsAvailable)
        {
            return null;
        }

        Sound sound;
        if (startSeconds <= 0f)
        {
            if (!sounds.TryGetValue(clip, out var whole))
            {
                whole = Load(clip, 0);
                sounds[clip] = whole;
            }

            // An alias shares the samples but plays on its own, so one clip can overlap itself.
            sound = Raylib.LoadSoundAlias(whole);
        }
        else
        {
            sound = Load(clip, (int)(startSeconds * clip.SampleRate));
        }

        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        return sound;
    }

    private static Sound Load(AudioClip clip, int startFrame)
    {
        var frames = Math.Max(0, clip.FrameCount - startFrame);
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames, // raylib counts frames here (one sample per channel each)
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples + startFrame * clip.Channels,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioDevice device;
        private readonly AudioClip clip;
        private Sound? sound;
        private bool ownsSamples;
        private float volume;
        private VoiceClock clock;

        public Voice(RaylibAudioDevice device, AudioClip clip, float startSeconds, float volume, bool loop)
        {
            this.device = device;
            this.clip = clip;
            this.volume = volume;
            clock = new VoiceClock(clip.Length, startSeconds, loop);
            if (clock.IsPlaying)
            {
                sound = device.Start(clip, clock.Time, volume);
                ownsSamples = clock.Time > 0f;
            }
        }

        public bool IsPlaying => clock.IsPlaying;

        public double SecondsLeft => clock.SecondsLeft;

        public float Time => clock.Time;

        public bool Loop
        {
            get => clock.Loop;
            set => clock.Loop = value;
        }

        public float Volume
        {
            get => volume;
            set
            {
                volume = value;
                if (sound is { } playing)
                {
                    Raylib.SetSoundVolume(playing, value);
                }
            }
        }

        public void Stop()
        {
            clock.Stop();
            Release();
        }

        public bool Advance(float deltaSeconds)
        {
            switch (clock.Advance(deltaSeconds))
            {
                case VoiceStep.Playing:
                    return true;
                case VoiceStep.Looped:
                    // Each loop plays the whole clip from its start.
                    Release();
                    sound = device.Start(clip, 0f, volume);
                    ownsSamples = false;
                    return true;
                default:
                    Release();
                    return false;
            }
        }

        private void Release()
        {
            if (sound is not { } playing)
            {
                return;
            }

            Raylib.StopSound(playing);
            if (ownsSamples)
            {
                Raylib.UnloadSound(playing);
            }
            else
            {
                Raylib.UnloadSoundAlias(playing);
            }

            sound = null;
        }
    }
}
