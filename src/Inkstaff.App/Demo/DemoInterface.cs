/*
 * Builds the demo's widget tree once, under a single canvas object, with a shared helper making
 * each text. Only the counter and the button go back to the caller: DemoScene hands them to
 * DemoDirector, which rewrites the count and listens for clicks. The title and hint need no
 * further calls.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>The demo's screen interface: a title in Chinese that breathes, a counter, a hint and the splash button.</summary>
internal static class DemoInterface
{
    public static (UIText counter, UIButton button) Build()
    {
        var canvasObject = new GameObject("界面");
        canvasObject.AddComponent<UICanvas>().sortingOrder = 10;

        var title = Text(canvasObject, "标题", "墨杖 · 引擎演示", 44f, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(640f, 64f));
        // One breath takes 2.8 s (1.4 down to 0.55, 1.4 back to 1); ending at full alpha lets the
        // next loop start without a jump.
        Tween.Sequence(title)
            .Append(title.TweenAlpha(0.55f, 1.4f).SetEase(Ease.InOutQuad))
            .Append(title.TweenAlpha(1f, 1.4f).SetEase(Ease.InOutQuad))
            .SetLoops(-1);

        // The bare word shows only until DemoDirector's first Update, whose shownBalls of -1
        // differs from any count and forces a rewrite.
        var counter = Text(canvasObject, "计数", "墨球", 28f, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(64f, 56f), new Vector2(240f, 40f));
        counter.alignment = TextAlign.Left;

        var hint = Text(canvasObject, "提示", "空格、点击纸面或按“洒墨”添一颗墨球；Esc 退出", 22f, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(64f, -52f), new Vector2(900f, 32f));
        hint.alignment = TextAlign.Left;
        hint.color = DemoArt.InkGrey;

        var buttonObject = canvasObject.AddChild("洒墨按钮");
        var rect = buttonObject.AddComponent<UIRect>();
        rect.anchor = new Vector2(1f, 1f);
        // With pivot equal to anchor, the offset of -40 is the gap between the button's own corner
        // and the canvas corner.
        rect.pivot = new Vector2(1f, 1f);
        rect.position = new Vector2(-40f, -40f);
        rect.size = new Vector2(180f, 64f);
        var button = buttonObject.AddComponent<UIButton>();
        button.color = DemoArt.PaperShade;
        var label = Text(buttonObject, "文字", "洒墨", 30f, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The label passes a zero size, so its area comes from stretching over the button.
        label.rect.stretch = true;

        return (counter, button);
    }

    /// <summary>
    /// Colour starts as Ink, so callers override it, like alignment, after the call.
    /// </summary>
    static UIText Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 rectSize)
    {
        var go = parent.AddChild(name);
        var rect = go.AddComponent<UIRect>();
        rect.anchor = anchor;
        rect.pivot = pivot;
        rect.position = position;
        rect.size = rectSize;
        var t = go.AddComponent<UIText>();
        t.text = text;
        t.fontSize = size;
        t.color = DemoArt.Ink;
        return t;
    }
}
