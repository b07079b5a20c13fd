using Plover.Engine;

namespace Plover;

/// <summary>One currency of the game (the game uses "hints") and the texts of its not-enough popup.</summary>
[DeepCopied]
public sealed class CurrencyInfo
{
    public string id = "";

    /// <summary>The amount on the very first run.</summary>
    public int startingAmount;

    /// <summary>A failed spend opens the not-enough popup.</summary>
    public bool showNotEnoughPopup;

    /// <summary>The popup's title and message in English, translated when shown.</summary>
    public string popupTitleText = "";

    public string popupMessageText = "";
}
