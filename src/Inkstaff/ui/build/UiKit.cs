using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The interface templates' building blocks: placed images and texts that never take the pointer
/// unless asked, brush-stroke bars, round on-screen buttons and paper buttons.
/// </summary>
public static class UiKit
{
    public static readonly Color 墨 = InkPalette.墨, 纸 = InkPalette.纸;

    /// <summary>Places an object: its pivot lands at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static UIRect Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var r = go.SetRect(anchor, position, size);
        r.pivot = pivot;
        return r;
    }

    /// <summary>A child object placed in its parent, with no widget.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        Place(go, anchor, pivot, position, size);
        return go;
    }

    /// <summary>A child image; decoration by default, so it does not take the pointer.</summary>
    public static UIImage Image(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var go = Node(parent, name, anchor, pivot, position, size);
        return go.AddComponent(new UIImage { color = color, sprite = sprite, raycastTarget = raycast });
    }

    /// <summary>A child image filling its parent.</summary>
    public static UIImage Fill(GameObject parent, string name, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var go = parent.AddChild(name);
        go.SetStretch();
        return go.AddComponent(new UIImage { color = color, sprite = sprite, raycastTarget = raycast });
    }

    /// <summary>A child text in ink.</summary>
    public static UIText Text(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var go = Node(parent, name, anchor, pivot, position, size);
        var t = go.AddComponent(new UIText { text = text, fontSize = fontSize, alignment = align });
        if (color is { } c) t.color = c;
        return t;
    }

    /// <summary>A paper panel with a brush border filling a placed child.</summary>
    public static GameObject Paper(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float alpha = 0.94f, bool raycast = false)
    {
        var go = Node(parent, name, anchor, pivot, position, size);
        go.AddComponent(new UIImage { sprite = UiArt.纸面板(size.X / size.Y, 3f / size.Y, alpha), raycastTarget = raycast });
        return go;
    }

    /// <summary>
    /// A brush-stroke bar's object: an ink stroke with the bar's colour lying in it and, for a bar
    /// that trails, a ghost drawn behind the solid part (null otherwise).
    /// </summary>
    public static GameObject BarParts(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color solid, Color? ghost, out UIImage solidImg, out UIImage? ghostImg)
    {
        var go = Node(parent, name, anchor, pivot, position, size);
        var pad = new Vector2(MathF.Max(8f, size.Y * 0.6f), MathF.Max(6f, size.Y * 0.5f));
        var track = size + pad;
        Image(go, "底", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, track, Color.White, UiArt.墨条底(track.X / track.Y));
        ghostImg = ghost is { } g ? Image(go, "虚", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size, g) : null;
        solidImg = Image(go, "实", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size, solid);
        return go;
    }

    /// <summary>A brush-stroke bar with its bar component on the bar's own object.</summary>
    public static T Bar<T>(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color solid, Color? ghost = null) where T : ItemUI_能量条, new()
    {
        var go = BarParts(parent, name, anchor, pivot, position, size, solid, ghost, out var solidImg, out var ghostImg);
        var bar = go.AddComponent<T>();
        bar._Img_实 = solidImg;
        if (bar is ItemUI_生命值 trailing && ghostImg != null) trailing._Img_虚 = ghostImg;
        return bar;
    }

    /// <summary>
    /// A round on-screen button that reports press and release: an ink disc, its glyph and, below
    /// it, the key that does the same on the keyboard. Centred on <paramref name="position"/>.
    /// </summary>
    public static MyButton RoundButton(GameObject parent, string name, string glyph, string key, Vector2 anchor, Vector2 position, float diameter)
        => RoundButton(parent, name, glyph, key, anchor, position, diameter, null, out _);

    /// <summary>The same, with a radial overlay between the disc and the glyph (a cooldown), when a colour is given.</summary>
    public static MyButton RoundButton(GameObject parent, string name, string glyph, string key, Vector2 anchor, Vector2 position, float diameter, Color? overlay, out UIImage? overlayImg)
    {
        var go = Node(parent, name, anchor, new(0.5f, 0.5f), position, new Vector2(diameter, diameter));
        var button = go.AddComponent<MyButton>();
        Fill(go, "圆", Color.White, UiArt.圆钮);
        overlayImg = null;
        if (overlay is { } oc)
        {
            overlayImg = Image(go, "Img_" + name, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter) * 0.88f, oc);
            overlayImg.fillMethod = FillMethod.Radial;
        }
        var glyphText = Text(go, "字", glyph, diameter * (glyph.Length > 1 ? 0.28f : 0.4f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, -2f), new Vector2(diameter, diameter * 0.6f), TextAlign.Center, 纸);
        glyphText.raycastTarget = false;
        var keyText = Text(go, "键", key, MathF.Max(15f, diameter * 0.2f), new(0.5f, 1f), new(0.5f, 0f), new(0f, 2f), new Vector2(diameter, 20f), TextAlign.Center, InkPalette.墨灰1);
        keyText.raycastTarget = false;
        return button;
    }

    /// <summary>Makes the key text under a round button (its child "键") follow the key bound to an action.</summary>
    public static void KeyLabel(MyButton button, Enum_键位 动作)
    {
        var text = button.transform.Find("键")?.gameObject.GetComponent<UIText>();
        if (text == null) return;
        var label = text.gameObject.AddComponent<C_按键提示>();
        label._动作 = 动作;
        label._Text = text;
    }

    /// <summary>A paper button with a centred label (keyboard and pad can focus it unless told otherwise).</summary>
    public static UIButton Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize = 28f, bool focusable = true)
    {
        var b = parent.AddButton(name, label, anchor, position, size, fontSize);
        b.rect.pivot = pivot;
        b.focusable = focusable;
        return b;
    }
}
