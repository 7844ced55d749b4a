using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Short ways to build interface trees in code (templates included). Placed widgets take their
/// pivot from their anchor, so a widget anchored at the top-right corner grows inwards from it.
/// </summary>
public static class UIBuilding
{
    /// <summary>A new root object with a canvas.</summary>
    public static UICanvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = new UICanvas { sortingOrder = sortingOrder };
        go.AddComponent(c);
        return c;
    }

    /// <summary>Gives an object a rect at <paramref name="position"/> from an anchor of its parent (pivot = anchor).</summary>
    public static UIRect SetRect(this GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
        r.stretch = false; r.anchor = anchor; r.pivot = anchor; r.position = position; r.size = size;
        return r;
    }

    /// <summary>Gives an object a rect that fills its parent minus insets (left, top, right, bottom).</summary>
    public static UIRect SetStretch(this GameObject go, Vector4 insets = default)
    {
        var r = go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
        r.stretch = true; r.insets = insets;
        return r;
    }

    /// <summary>A child panel filling its parent, with a group for fading and input blocking.</summary>
    public static UIPanelGroup AddPanel(this GameObject parent, string name, Vector4 insets = default)
    {
        var go = parent.AddChild(name);
        go.SetStretch(insets);
        return go.AddComponent<UIPanelGroup>();
    }

    /// <summary>A child plain-colour image.</summary>
    public static UIImage AddImage(this GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, size);
        var img = go.AddComponent(new UIImage { color = color });
        return img;
    }

    /// <summary>A child text.</summary>
    public static UIText AddText(this GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAlign alignment = TextAlign.Center)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, size);
        return go.AddComponent(new UIText { text = text, fontSize = fontSize, alignment = alignment });
    }

    /// <summary>A child button with a centred label child named "Text".</summary>
    public static UIButton AddButton(this GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, size);
        var button = go.AddComponent<UIButton>();
        var text = go.AddChild("Text");
        text.SetStretch();
        text.AddComponent(new UIText { text = label, fontSize = fontSize });
        return button;
    }

    /// <summary>A child slider.</summary>
    public static UISlider AddSlider(this GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, size);
        var s = new UISlider { minValue = min, maxValue = max };
        s.SetValueWithoutNotify(value);
        return go.AddComponent(s);
    }

    /// <summary>A child toggle with its label.</summary>
    public static UIToggle AddToggle(this GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool isOn = false)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, size);
        var t = new UIToggle { label = label };
        t.SetIsOnWithoutNotify(isOn);
        return go.AddComponent(t);
    }

    /// <summary>A child on-screen stick.</summary>
    public static VirtualJoystick AddJoystick(this GameObject parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var go = parent.AddChild(name);
        go.SetRect(anchor, position, new Vector2(diameter, diameter));
        return go.AddComponent<VirtualJoystick>();
    }
}
