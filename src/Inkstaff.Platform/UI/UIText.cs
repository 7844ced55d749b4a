using System.Numerics;

namespace Inkstaff.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A line or block of text in the game's font.</summary>
public sealed class UIText : UIWidget
{
    public string text = "";
    public float fontSize = 28f;
    public TextAlign alignment = TextAlign.Center;
    /// <summary>Wraps at the rect's width.</summary>
    public bool wrap;

    public UIText() { raycastTarget = false; color = Color.Hex("#1B1A18"); }

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
}
