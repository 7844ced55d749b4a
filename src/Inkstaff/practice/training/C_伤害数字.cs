/*
 * F_显示 spawns a short-lived object carrying this renderer, and Draw works out rise and fade from
 * the time since born alone, so nothing updates it between frames.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A damage number that rises from where a hit landed and fades.</summary>
public sealed class C_伤害数字 : Renderer
{
    const float 寿命 = 0.9f;

    public string text = "";
    float born;

    /// <summary>Shows <paramref name="amount"/> above <paramref name="at"/>.</summary>
    public static void F_显示(Vector2 at, float amount)
    {
        var go = new GameObject("伤害数字");
        go.transform.position = at;
        var n = go.AddComponent<C_伤害数字>();
        n.text = MathF.Round(amount).ToString("0");
        n.born = Time.time;
        n.sortingLayer = 6;
        GameObject.Destroy(go, 寿命);
    }

    public override void Draw(ICanvas canvas)
    {
        float k = Math.Clamp((Time.time - born) / 寿命, 0f, 1f);
        var size = canvas.MeasureText(text, 0.55f);
        var at = transform.position + new Vector2(-size.X * 0.5f, 0.8f * k + size.Y);
        // Squaring k keeps the number readable early on: at 0.45 s k is 0.5 and alpha still 0.75,
        // then it drops to 0.
        canvas.Text(text, at, 0.55f, InkPalette.朱.WithAlpha(1f - k * k));
    }
}
