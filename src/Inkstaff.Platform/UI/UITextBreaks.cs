namespace Inkstaff.Platform;

/// <summary>Where a line may break: after spaces in Latin text, between any two characters in Chinese and Japanese.</summary>
internal static class UITextBreaks
{
    /// <summary>True when a line may end before <c>s[i]</c>.</summary>
    public static bool CanBreakBefore(string s, int i)
    {
        var prev = s[i - 1];
        var c = s[i];
        if (c == ' ') return false;
        if (prev == ' ') return true;
        if (IsClosing(c)) return false;
        if (IsOpening(prev)) return false;
        return IsCjk(c) || IsCjk(prev);
    }

    /// <summary>Ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsCjk(char c)
        => (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');

    /// <summary>Punctuation that must not begin a line.</summary>
    public static bool IsClosing(char c) => "，。、；：？！）》」』】〉…．,.;:?!)]}".IndexOf(c) >= 0;

    /// <summary>Punctuation that must not end a line.</summary>
    public static bool IsOpening(char c) => "（《「『【〈([{".IndexOf(c) >= 0;
}
