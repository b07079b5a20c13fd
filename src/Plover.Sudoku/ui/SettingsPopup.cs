namespace Plover;

/// <summary>The music and sound-effects switches.</summary>
public sealed class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;

    public ToggleSlider? soundToggle;

    public void OnMusicValueChanged(bool on) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, on);

    public void OnSoundEffectsValueChanged(bool on) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, on);

    // The first frame is the first showing (popups start inactive). The switches take the saved
    // values before the handlers are added, so setting them writes nothing back.
    protected override void Start()
    {
        var sound = SoundManager.Instance;
        if (sound is null || musicToggle is null || soundToggle is null)
        {
            return;
        }

        musicToggle.SetToggle(sound.IsMusicOn, false);
        soundToggle.SetToggle(sound.IsSoundEffectsOn, false);
        musicToggle.OnValueChanged += OnMusicValueChanged;
        soundToggle.OnValueChanged += OnSoundEffectsValueChanged;
    }
}
