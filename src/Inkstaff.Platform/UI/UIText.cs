using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Horizontal placement of each line in a text's rect.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>
/// A line or block of text in the game's font, centred vertically in its rect. Drawn at its
/// final pixel size so it stays sharp at any window size.
/// </summary>
public sealed class UIText : UIWidget
{
    readonly UITextBlock block = new();
    /// <summary>The text as the game writes it; '\n' starts a new line. It is drawn in the player's language (<see cref="Strings"/>).</summary>
    public string text = "";
    /// <summary>Line height in reference units.</summary>
    public float fontSize = 28f;
    /// <summary>Where each line sits across the rect.</summary>
    public TextAlign alignment = TextAlign.Center;
    /// <summary>Wraps at the rect's width: Chinese between any two characters, Latin at spaces.</summary>
    public bool wrap;
    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1.2f;
    /// <summary>
    /// How many of the text's characters are shown, from its start (a line being typed out); -1
    /// shows all. The text is laid out whole, so the shown part stands where it will stay.
    /// </summary>
    public int visibleCharacters = -1;

    /// <summary>The part of the text shown now, as written (for tests and checks; it allocates).</summary>
    public string Shown => visibleCharacters < 0 || visibleCharacters >= text.Length ? text : text[..visibleCharacters];

    public UIText() { raycastTarget = false; color = InkPalette.墨; }

    /// <summary>The lines as last laid out.</summary>
    public IReadOnlyList<string> Lines => block.Lines;

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
        => block.Draw(canvas, Strings.T(text), min, size, fontSize, PixelScale, alignment, wrap, lineSpacing, color, visibleCharacters);
}
