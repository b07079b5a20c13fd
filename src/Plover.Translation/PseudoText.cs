using System.Text;

namespace Plover.Translation;

/// <summary>
/// The pseudo-language's words: every letter of the English swapped for an accented one, the whole
/// in brackets and padded about 40% longer, as many translations run, so a text cut short or a
/// word that skips the catalogs shows at a glance. Placeholders ("{cell}") stay as written, so
/// their values still go in.
/// </summary>
public static class PseudoText
{
    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    // Each within the game's font (Latin Extended A and B, and a few of Latin Extended Additional).
    private const string Accented = "áƀçďéƒĝĥíĵķĺɱñóƥʠŕšţúṽŵẋýžÁƁÇĎÉƑĜĤÍĴĶĹṀÑÓƤǪŔŠŢÚṼŴẊÝŽ";

    private const string Padding = " ļóŕéɱ íƥšúɱ ďóĺóŕ šíţ áɱéţ çóñšéçţéţúŕ áďíƥíšçíñĝ éĺíţ";

    /// <summary>Whether <paramref name="letter"/> is one of the pseudo-language's own letters.</summary>
    public static bool IsPseudoLetter(char letter) => Accented.Contains(letter, StringComparison.Ordinal);

    public static string Of(string english)
    {
        var text = new StringBuilder(english.Length * 2);
        text.Append('[');
        var visible = 0;
        for (var at = 0; at < english.Length; at++)
        {
            var c = english[at];
            if ((c == '{' || c == '}') && at + 1 < english.Length && english[at + 1] == c)
            {
                text.Append(c).Append(c);
                at++;
                continue;
            }

            var end = c == '{' ? english.IndexOf('}', at) : -1;
            if (end > 0)
            {
                text.Append(english, at, end - at + 1);
                at = end;
                continue;
            }

            var plain = Plain.IndexOf(c, StringComparison.Ordinal);
            text.Append(plain < 0 ? c : Accented[plain]);
            visible++;
        }

        // Long messages are padded at the line's end; a line break inside stays where it is.
        var pad = (int)Math.Ceiling(visible * 0.4);
        for (var i = 0; i < pad; i++)
        {
            text.Append(Padding[i % Padding.Length]);
        }

        return text.Append(']').ToString();
    }
}
