using Inkstaff.Platform;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A drawing surface that draws nothing and keeps every distinct text run that reaches the screen
/// or the world with Chinese characters in it (after translation: what the player would read),
/// with the scene and frame it was first drawn in. A test draws each frame into it through the
/// engine's own drawing pass.
/// </summary>
public sealed class ScreenTextWatch : BlindSurface
{
    /// <summary>Each Chinese-bearing text drawn, with where it was first seen ("scene MainMenu, frame 12, settings open").</summary>
    public readonly Dictionary<string, string> Found = new(StringComparer.Ordinal);
    /// <summary>Every distinct text drawn, Chinese or not (a watch that saw nothing proves nothing).</summary>
    public readonly HashSet<string> All = new(StringComparer.Ordinal);
    /// <summary>What the test is doing, added to where a text was seen.</summary>
    public string Stage = "";

    /// <summary>Draws the engine's current frame into the watch.</summary>
    public void Look(Engine engine)
    {
        Clear(default);
        engine.Render.Draw(this);
    }

    /// <summary>True for a Han character, CJK punctuation or a full-width form (the ideographic space is a space).</summary>
    public static bool IsChinese(char c) =>
        c is (>= '\u3001' and <= '\u303F') or (>= '\u3400' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    protected override void Seen(ReadOnlySpan<char> text)
    {
        if (!All.GetAlternateLookup<ReadOnlySpan<char>>().Contains(text)) All.Add(text.ToString());
        bool chinese = false;
        foreach (var c in text) if (IsChinese(c)) { chinese = true; break; }
        if (!chinese) return;
        var s = text.ToString();
        if (!Found.ContainsKey(s))
            Found[s] = $"scene {SceneManager.GetActiveScene().name}, frame {Time.frameCount}" + (Stage.Length > 0 ? ", " + Stage : "");
    }

    /// <summary>The texts found that are not in <paramref name="allowed"/>, one line each with where they were seen.</summary>
    public List<string> Offending(IReadOnlySet<string> allowed)
        => Found.Where(kv => !allowed.Contains(kv.Key)).Select(kv => $"\"{kv.Key.Replace("\n", "\\n")}\" ({kv.Value})").ToList();
}
