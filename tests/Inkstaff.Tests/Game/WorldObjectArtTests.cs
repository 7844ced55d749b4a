using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The world objects' paintings: each a picture baked once with the brush and a few live shapes,
/// and what a player must read from them (incense burning where the hero rests, a bell rung).
/// </summary>
[Collection("Engine")]
public sealed class WorldObjectArtTests
{
    static readonly Dictionary<string, 烘焙Sprite> Paintings = new()
    {
        ["土地庙"] = WorldArt.土地庙, ["土地庙_香火"] = WorldArt.土地庙_香火, ["打坐点"] = WorldArt.打坐点,
        ["钟架"] = WorldArt.钟架, ["铜钟"] = WorldArt.铜钟, ["铜钟_已敲"] = WorldArt.铜钟_已敲,
        ["门关"] = WorldArt.门关, ["门开"] = WorldArt.门开, ["土地"] = WorldArt.土地, ["烟雾"] = WorldArt.烟雾,
        ["封门栅"] = (烘焙Sprite)WorldArt_封门.栅(3f), ["路标"] = WorldArt_路标.路标,
    };

    public static TheoryData<string> Names => new(Paintings.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_world_object_is_one_baked_picture_under_its_tint_and_at_most_a_few_live_shapes(string name)
    {
        var sprite = Paintings[name];
        var rec = new RecordingCanvas();
        sprite.Draw(rec, new SpriteContext(Color.White, null, 0.5f));
        Assert.True(sprite.Baked);
        rec.Clear();
        var fade = new Color(1f, 1f, 1f, 0.4f);
        sprite.Draw(rec, new SpriteContext(fade, null, 2.3f));
        // the painting, and for a lit thing one more for its light
        Assert.InRange(rec.Images.Count, 1, sprite.光 != null ? 2 : 1);
        var image = rec.Images.Find(i => i.Tint == fade);
        Assert.NotNull(image.Texture);
        // the fade of smoke and of a foreground piece goes through the tint, the light's too
        Assert.All(rec.Images, i => Assert.True(i.Tint.a <= fade.a + 1e-4f));
        // the live parts are smoke, embers, a glow and motes: a few fans and strips, not a redrawn object
        Assert.True(rec.Triangles.Count <= 200, $"{name}: {rec.Triangles.Count} live triangles");
        // painted with the brush: graded washes, bled borders and grain leave many levels of ink, not a few flat fills
        var levels = new HashSet<byte>();
        var px = image.Texture.Pixels;
        for (int i = 3; i < px.Length; i += 4) levels.Add(px[i]);
        Assert.True(levels.Count > 60, $"{name}: only {levels.Count} levels of ink");
    }

    [Theory]
    [InlineData("土地庙", "土地庙_香火")]
    [InlineData("铜钟", "铜钟_已敲")]
    public void The_two_states_of_an_object_differ_where_a_player_looks(string before, string after)
    {
        var a = Bake(Paintings[before]);
        var b = Bake(Paintings[after]);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]) > 60) differ++;
        // at least a patch some fifteen pixels square at the game's scale
        Assert.True(differ > 200, $"{before} and {after} differ in only {differ} pixels");
    }

    static TextureHandle Bake(烘焙Sprite s)
    {
        var rec = new RecordingCanvas();
        s.Draw(rec, new SpriteContext(Color.White, null, 0f));
        // the painting itself, not its light
        return rec.Images.Find(i => i.Tint == Color.White).Texture;
    }

    static T Only<T>() where T : Behaviour
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return Assert.Single(list);
    }

    [Fact]
    public void The_shrine_is_cold_until_the_hero_rests_there_and_burns_after_the_reload()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_01_苍狼林_前山1");
        var shrine = Only<C_土地庙>();
        Assert.Same(WorldArt.土地庙, shrine._SR_庙!.sprite);

        // into the shrine's area, and the prompt's key: save, restore, reload this map
        var at = (Vector2)shrine.transform.position;
        rig.PC.transform.position = at;
        if (rig.PC._Rb2D != null) rig.PC._Rb2D.position = at;
        rig.Frames(3);
        Assert.True(shrine._ItemUI_存档点!._可见性);
        rig.Press(Key.E);
        Assert.True(rig.RunUntil(() => shrine.IsDestroyed, 900), "resting did not reload the map");
        Assert.True(rig.RunUntil(() => { var l = new List<C_土地庙>(); GameObject.FindAll(l); return l.Count == 1; }, 900));
        rig.Frames(2);
        Assert.Same(WorldArt.土地庙_香火, Only<C_土地庙>()._SR_庙!.sprite);
    }

    [Fact]
    public void A_bell_shows_rung_from_the_strike_on_and_when_its_map_loads_again()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_铜钟", new Vector2(21.4f, 1.6f), g => g.GetComponent<C_铜钟>()!._铜钟ID = 2);
        rig.Frames(1);
        var bell = go.GetComponent<C_铜钟>()!;
        Assert.Same(WorldArt.铜钟, bell._SR_钟!.sprite);
        rig.MoveHero(new Vector2(19.6f, 1.6f));
        rig.PC.transform.localScale = new Vector2(1f, 1f);
        rig.Flow.Press(Key.J);
        Assert.True(rig.Flow.RunUntil(() => rig.Record._钟1[2], 60));
        Assert.Same(WorldArt.铜钟_已敲, bell._SR_钟.sprite);

        // a bell of the same number placed again (its map loaded anew) starts rung; another does not
        var again = rig.Place("C_铜钟", new Vector2(30f, 1.6f), g => g.GetComponent<C_铜钟>()!._铜钟ID = 2);
        var other = rig.Place("C_铜钟", new Vector2(36f, 1.6f), g => g.GetComponent<C_铜钟>()!._铜钟ID = 0);
        rig.Frames(1);
        Assert.Same(WorldArt.铜钟_已敲, again.GetComponent<C_铜钟>()!._SR_钟!.sprite);
        Assert.Same(WorldArt.铜钟, other.GetComponent<C_铜钟>()!._SR_钟!.sprite);
    }
}
