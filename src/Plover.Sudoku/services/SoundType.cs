namespace Plover;

/// <summary>Which of the two switches governs a sound. The values are stable.</summary>
public enum SoundType
{
    SoundEffect = 0,
    Music = 1,
}
