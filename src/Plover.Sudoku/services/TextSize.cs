namespace Plover;

/// <summary>How large the game's texts are drawn, in percent of their designed size; the value is what the save holds.</summary>
public enum TextSize
{
    Normal = 100,
    Large = 125,
    Larger = 150,
}
