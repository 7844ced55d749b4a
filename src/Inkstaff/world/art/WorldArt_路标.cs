using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The signpost that stands at the back of a passage, its board pointing the way out (+x; mirrored for the left end).</summary>
public static class WorldArt_路标
{
    /// <summary>A weathered post with a pointed board, a cairn at its foot and a tuft of grass.</summary>
    public static readonly 烘焙Sprite 路标 = new("路标", 画, 30);

    static void 画(InkSheetCanvas cv)
    {
        var wood = Color.Lerp(InkPalette.墨灰1, InkPalette.朱, 0.18f);
        景物画.染圆(cv, new Vector2(0f, 0.02f), new Vector2(0.45f, 0.08f), InkPalette.墨.WithAlpha(0.22f), 景物画.淡染);
        // the post, pulled up in one dry stroke, leaning a little with age
        景物画.笔(cv, new Vector2(0f, 0f), new Vector2(-0.04f, 1.5f), 0.12f, 0.09f, wood, 0.45f);
        // the board: a wash with a pointed end, its grain and two brushed characters
        Span<Vector2> board = stackalloc Vector2[5];
        board[0] = new Vector2(-0.25f, 1.12f); board[1] = new Vector2(0.5f, 1.1f); board[2] = new Vector2(0.68f, 1.24f);
        board[3] = new Vector2(0.5f, 1.38f); board[4] = new Vector2(-0.25f, 1.36f);
        景物画.染(cv, board, Color.Lerp(InkPalette.纸影, InkPalette.墨灰3, 0.45f), 景物画.实染 with { bottom = 0.9f, top = 1f });
        景物画.笔(cv, new Vector2(-0.22f, 1.17f), new Vector2(0.5f, 1.16f), 0.025f, 0.01f, InkPalette.墨.WithAlpha(0.4f), 0.7f);
        for (int i = 0; i < 2; i++)
        {
            float x = 0.02f + 0.24f * i;
            景物画.笔(cv, new Vector2(x - 0.05f, 1.31f), new Vector2(x + 0.06f, 1.2f), 0.045f, 0.015f, InkPalette.墨, 0.25f);
            景物画.笔(cv, new Vector2(x + 0.06f, 1.31f), new Vector2(x - 0.02f, 1.18f), 0.035f, 0.012f, InkPalette.墨, 0.3f);
        }
        景物画.笔(cv, new Vector2(-0.26f, 1.12f), new Vector2(0.5f, 1.1f), 0.04f, 0.03f, InkPalette.墨, 0.2f);
        // a cairn of three stones and a tuft of grass
        景物画.染圆(cv, new Vector2(-0.2f, 0.08f), new Vector2(0.18f, 0.1f), InkPalette.墨灰2, 景物画.实染);
        景物画.染圆(cv, new Vector2(0.16f, 0.07f), new Vector2(0.15f, 0.08f), InkPalette.墨灰2, 景物画.实染);
        景物画.染圆(cv, new Vector2(-0.02f, 0.2f), new Vector2(0.12f, 0.07f), InkPalette.墨灰3, 景物画.实染);
        for (int k = 0; k < 4; k++)
        {
            float x = 0.28f + 0.05f * k;
            景物画.笔(cv, new Vector2(x, 0f), new Vector2(x + 0.06f * (k - 1.5f), 0.22f + 0.05f * (k % 2)), 0.03f, 0.006f, InkPalette.墨灰1, 0f);
        }
    }
}
