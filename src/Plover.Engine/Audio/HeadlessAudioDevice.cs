namespace Plover.Engine;

/// <summary>An audio device that plays nothing but keeps time, so "is playing" ends when a clip's length has passed.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = [];
    private readonly List<string> started = [];

    public bool IsAvailable => true;

    /// <summary>Names of the clips started so far, oldest first.</summary>
    public IReadOnlyList<string> StartedClips => started;

    /// <summary>Voices still playing.</summary>
    public int PlayingCount => voices.Count(voice => voice.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float startSeconds, float volume, bool loop)
    {
        var voice = new Voice(clip, startSeconds, volume, loop);
        started.Add(clip.Name);
        if (voice.IsPlaying)
        {
            voices.Add(voice);
        }

        return voice;
    }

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

    private sealed class Voice(AudioClip clip, float startSeconds, float volume, bool loop) : IAudioVoice
    {
        public bool IsPlaying { get; private set; } = startSeconds < clip.Length;

        public float Time { get; private set; } = Math.Clamp(startSeconds, 0f, clip.Length);

        public float Volume { get; set; } = volume;

        public bool Loop { get; set; } = loop;

        public void Stop() => IsPlaying = false;

        public bool Advance(float deltaSeconds)
        {
            if (!IsPlaying)
            {
                return false;
            }

            Time += deltaSeconds;
            if (Time < clip.Length)
            {
                return true;
            }

            if (Loop && clip.Length > 0f)
            {
                Time %= clip.Length;
                return true;
            }

            Time = clip.Length;
            IsPlaying = false;
            return false;
        }
    }
}
