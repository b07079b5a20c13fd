namespace Plover.Engine;

/// <summary>
/// Plays one clip at a time on the scene's audio device. Stops when disabled or destroyed.
/// Delays run in unscaled time, like the sound itself.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool loop;

    /// <summary>Where the next <see cref="Play"/> starts, in seconds.</summary>
    private float startTime;

    [NotCloned]
    private IAudioVoice? voice;

    [NotCloned]
    private float delayRemaining = -1f;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                voice.Volume = volume;
            }
        }
    }

    /// <summary>True while waiting out a delay or while the clip sounds.</summary>
    public bool IsPlaying => delayRemaining >= 0f || (voice?.IsPlaying ?? false);

    /// <summary>Seconds into the clip; setting it while playing jumps there.</summary>
    public float Position
    {
        get => voice is { IsPlaying: true } ? voice.Time : startTime;
        set
        {
            startTime = Math.Max(0f, value);
            if (voice is { IsPlaying: true })
            {
                StartVoice();
            }
        }
    }

    public void Play()
    {
        delayRemaining = -1f;
        StartVoice();
    }

    /// <summary>Starts after <paramref name="delaySeconds"/>; counts as playing from now.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (delaySeconds <= 0f || !IsActiveAndEnabled)
        {
            Play();
            return;
        }

        StopVoice();
        delayRemaining = delaySeconds;
    }

    public void Stop()
    {
        delayRemaining = -1f;
        StopVoice();
        startTime = 0f;
    }

    protected override void Awake() => AudioSystem.Of(Scene);

    protected override void Update()
    {
        if (delayRemaining < 0f)
        {
            return;
        }

        delayRemaining -= Scene.Time.UnscaledDeltaTime;
        if (delayRemaining <= 0f)
        {
            delayRemaining = -1f;
            StartVoice();
        }
        else
        {
            Scene.RequestFrameIn(delayRemaining);
        }
    }

    protected override void OnDisable()
    {
        delayRemaining = -1f;
        StopVoice();
    }

    private void StartVoice()
    {
        StopVoice();
        if (!IsActiveAndEnabled)
        {
            // Nothing would stop it again: an inactive player never updates or disables.
            Log.Warning($"[AudioSource] Play() : '{Name}' is inactive; nothing is played.");
            return;
        }

        if (Clip is null)
        {
            Log.Warning($"[AudioSource] Play() : No clip set on '{Name}'.");
            return;
        }

        voice = Scene.Platform.Audio.Play(Clip, startTime, volume, loop);
        startTime = 0f;
    }

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }
}
