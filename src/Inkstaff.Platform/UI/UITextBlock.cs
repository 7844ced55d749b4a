using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Lays a text out in a rect and draws it. Text is measured and drawn in screen pixels at its
/// final size (font size × the canvas scale), never as a small bitmap scaled up, so it stays
/// sharp at any window size. The lines are worked out again only when the text, the size or the
/// width changes; a text being typed out is laid out whole and shown up to a count of characters,
/// so it is not laid out again per character and a word never jumps to the next line as it is typed.
/// </summary>
internal sealed class UITextBlock
{
    readonly List<string> lines = new();
    readonly List<float> widths = new();
    // where each line begins in the text laid out (the count of characters shown runs over the text)
    readonly List<int> starts = new();
    string? laidText;
    float laidPx = -1f, laidWidth = -1f;
    bool laidWrap;

    /// <summary>The lines of the last layout (for tests and measuring).</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>
    /// Draws <paramref name="text"/> inside (min, size), given in reference units under the UI's
    /// pushed scale; <paramref name="pixelScale"/> is screen pixels per reference unit. With
    /// <paramref name="visible"/> ≥ 0 only the text's first that many characters are drawn, each
    /// where it stands in the whole text's layout.
    /// </summary>
    public void Draw(ICanvas c, string text, Vector2 min, Vector2 size, float fontSize, float pixelScale,
        TextAlign align, bool wrap, float lineSpacing, Color color, int visible = -1)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || pixelScale <= 0f || color.a <= 0f) return;
        var px = fontSize * pixelScale;
        var uiScale = UISystem.Scale;
        var pmin = min * uiScale;
        var psize = size * uiScale;
        Layout(c, text, px, psize.X, wrap);

        var lineHeight = px * lineSpacing;
        var total = (lines.Count - 1) * lineHeight + px;
        var y = pmin.Y + (psize.Y - total) * 0.5f;
        // Undo the UI scale so the text is drawn at its pixel size.
        c.Push(Vector2.Zero, new Vector2(1f / uiScale, 1f / uiScale));
        for (int i = 0; i < lines.Count; i++)
        {
            var w = widths[i];
            var x = align switch
            {
                TextAlign.Left => pmin.X,
                TextAlign.Right => pmin.X + psize.X - w,
                _ => pmin.X + (psize.X - w) * 0.5f,
            };
            var line = lines[i];
            int shown = visible < 0 ? line.Length : Math.Clamp(visible - starts[i], 0, line.Length);
            if (shown > 0) c.Text(line.AsSpan(0, shown), new Vector2(MathF.Round(x), MathF.Round(y)), px, color);
            y += lineHeight;
        }
        c.Pop();
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="maxWidth"/> pixels (when wrapping).</summary>
    public void Layout(ICanvas c, string text, float px, float maxWidth, bool wrap)
    {
        if (ReferenceEquals(text, laidText) || text == laidText)
            if (px == laidPx && wrap == laidWrap && (!wrap || maxWidth == laidWidth)) return;
        laidText = text; laidPx = px; laidWidth = maxWidth; laidWrap = wrap;
        lines.Clear(); widths.Clear(); starts.Clear();
        int start = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            var paragraph = text.Substring(start, end - start).TrimEnd('\r');
            if (wrap) WrapParagraph(c, paragraph, start, px, maxWidth);
            else Add(c, paragraph, start, px);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    void Add(ICanvas c, string line, int at, float px)
    {
        lines.Add(line);
        starts.Add(at);
        widths.Add(line.Length == 0 ? 0f : c.MeasureText(line, px).X);
    }

    // at: where the paragraph begins in the whole text
    void WrapParagraph(ICanvas c, string p, int at, float px, float maxWidth)
    {
        int n = p.Length, start = 0;
        if (n == 0) { Add(c, p, at, px); return; }
        while (start < n)
        {
            int breakAt = -1, j = start;
            bool overflow = false;
            for (; j < n; j++)
            {
                if (j > start && UITextBreaks.CanBreakBefore(p, j)) breakAt = j;
                if (j > start && c.MeasureText(p.AsSpan(start, j + 1 - start), px).X > maxWidth) { overflow = true; break; }
            }
            if (!overflow) { Add(c, p.Substring(start).TrimEnd(), at + start, px); return; }
            // Closing punctuation hangs at the end of the line rather than starting the next one.
            var cut = UITextBreaks.IsClosing(p[j]) ? j : breakAt > start ? breakAt : j;
            while (cut < n && UITextBreaks.IsClosing(p[cut])) cut++;
            Add(c, p.Substring(start, cut - start).TrimEnd(), at + start, px);
            start = cut;
            while (start < n && p[start] == ' ') start++;
        }
    }
}
