/*
 * Simulates playback by time alone: Play wraps a clip in a Voice whose VoiceClock holds the
 * position, and Update moves the held voices on by the frame's seconds and drops those that have
 * ended.
 */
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
        // A start at or past the clip's end, such as 3 seconds into a 2 second clip, gives a voice
        // that has already ended: it is recorded and returned, but not held.
        if (voice.IsPlaying)
        {
            voices.Add(voice);
        }

        return voice;
    }

    public double SecondsUntilVoiceChange => IAudioVoice.SoonestChange(voices);

    public void Update(float deltaSeconds)
    {
        // Runs backwards so that RemoveAt shifts only voices already advanced.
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
        /// <summary>
        /// Must not be readonly: calls would then change a copy of the struct and time would stand
        /// still.
        /// </summary>
        private VoiceClock clock = new(clip.Length, startSeconds, loop);

        public bool IsPlaying => clock.IsPlaying;

        public double SecondsLeft => clock.SecondsLeft;

        public float Time => clock.Time;

        public float Volume { get; set; } = volume;

        public bool Loop
        {
            get => clock.Loop;
            set => clock.Loop = value;
        }

        public void Stop() => clock.Stop();

        /// <summary>
        /// A voice ended by Stop also reports Ended, so the next Update drops it.
        /// </summary>
        public bool Advance(float deltaSeconds) => clock.Advance(deltaSeconds) != VoiceStep.Ended;
    }
}
