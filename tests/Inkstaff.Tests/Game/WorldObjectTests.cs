/*
 * These tests place single world objects (bells, shrines and meditation spots) in a WorldTestRig
 * and act on them by striking them or by moving the hero in and out of their areas. Each object is
 * placed, then given a frame to start before its fields are read. Results are read from the
 * object, from its prompt, and from the rig's log, sound counts, save count and player record.
 * Positions are in world units, except for the prompts, which live on the canvas and are compared
 * through the camera.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>Shrines, meditation spots and bells, in the running game.</summary>
[Collection("Engine")]
public class WorldObjectTests
{
    // ---- bells ----

    [Fact]
    public void A_bell_struck_three_times_within_half_a_second_rings_shakes_and_saves_every_time()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_铜钟", new Vector2(20f, 2.6f), g => g.GetComponent<C_铜钟>()!._铜钟ID = 1);
        rig.Frames(1);
        var bell = go.GetComponent<C_铜钟>()!;
        var model = bell._Tsf_Model!;
        // Taken after the first frame and before any strike, so it is the true rest position that
        // each shake must start from and return to.
        var rest = model.position;
        Assert.Equal(new Vector3(rest.X, rest.Y, model.z), bell._StartPos_Model);

        Tween? previous = null;
        for (int hit = 1; hit <= 3; hit++)
        {
            bell.BeAttack(10f, 10f, 5f, new Vector2(18f, 2f));
            // every strike starts a new shake from the body's rest position
            Assert.Equal(rest, model.position);
            Assert.NotNull(bell._Tween_震动);
            Assert.NotSame(previous, bell._Tween_震动);
            // The old shake must be stopped before a new one starts; two running at once would
            // both move the model, and it could end up away from its rest position.
            if (previous != null) Assert.False(previous.IsActive);
            previous = bell._Tween_震动;
            Assert.Equal(hit, rig.Flow.Count("敲钟"));
            Assert.Equal(hit, rig.Flow.Count("震动"));
            Assert.Equal(hit, rig.Saves);
            Assert.Equal(hit, rig.PlayedCount("敲钟"));
            // The strikes come at 0, 0.15 and 0.3 seconds. The check after each wait shows the
            // model is still displaced, so the next strike really interrupts a shake.
            rig.Seconds(0.15f);
            Assert.NotEqual(rest, model.position);
        }
        // Only the entry for bell 1 is set, however often it is struck.
        Assert.Equal(new[] { false, true, false }, rig.Record._钟1);
        rig.Seconds(1f);
        Assert.Equal(rest, model.position);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_bell_numbered_outside_the_record_still_rings_and_shakes_but_records_nothing(int number)
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_铜钟", new Vector2(20f, 2.6f), g => g.GetComponent<C_铜钟>()!._铜钟ID = number);
        rig.Frames(1);
        // The record has three entries, 0 to 2, so -1 and 3 are the nearest numbers outside it.
        // The strike must skip the write and the save but still give sound and shake.
        go.GetComponent<C_铜钟>()!.BeAttack(1f, 1f, 1f, Vector2.Zero);
        Assert.True(rig.Flow.Logged($"敲钟失败<<{number}>>"));
        Assert.Equal(1, rig.Flow.Count("震动"));
        Assert.Equal(1, rig.PlayedCount("敲钟"));
        Assert.Equal(0, rig.Saves);
        Assert.Equal(new bool[3], rig.Record._钟1);
    }

    [Fact]
    public void The_bell_answers_the_hero_s_staff_and_refuses_its_faction_and_hit_fields_to_be_written()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_铜钟", new Vector2(21.4f, 1.6f));
        // Puts the hero 1.8 units left of the bell, and the positive x scale below keeps it
        // unflipped, so the strike goes through the real attack rather than a direct BeAttack
        // call.
        rig.MoveHero(new Vector2(19.6f, 1.6f));
        rig.PC.transform.localScale = new Vector2(1f, 1f);
        rig.Flow.Press(Key.J);
        Assert.True(rig.Flow.RunUntil(() => rig.Flow.Logged("敲钟"), 60));
        Assert.True(rig.Record._钟1[0]);

        var bell = go.GetComponent<C_铜钟>()!;
        // Clears what the strike logged, so the three entries counted below come from the three
        // refused writes alone.
        rig.Flow.ClearLog();
        bell._阵营 = 1;
        bell._BeAttack_Pos = Vector2.One;
        bell._BeAttack_击退力度 = 9f;
        Assert.Equal(3, rig.Flow.Count("??????"));
        Assert.Equal(2, bell._阵营);
        Assert.Equal(Vector2.Zero, bell._BeAttack_Pos);
        Assert.Equal(1f, bell._BeAttack_击退力度);
    }

    // ---- shrines ----

    static Vector2 PromptAt(ItemUIBase<ItemUI_存档点> prompt) => prompt._RTsf!.Rect.min;

    [Fact]
    public void The_shrine_prompt_shows_over_its_anchor_follows_it_on_screen_and_hides_on_leaving()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_土地庙", new Vector2(20f, 2.2f));
        rig.Frames(1);
        var shrine = go.GetComponent<C_土地庙>()!;
        var prompt = shrine._ItemUI_存档点!;
        Assert.False(prompt._可见性);

        rig.MoveHero(new Vector2(19f, 1.6f));
        Assert.True(prompt._可见性);
        var first = PromptAt(prompt);
        var cam = Camera.main!;
        var anchorOnScreen = cam.WorldToScreenPoint(shrine._Tsf_UI!.position);

        // walking inside the area moves the camera, and with it the anchor's screen point: the
        // prompt goes with the anchor (a prompt left at its first point drifts off the shrine)
        rig.MoveHero(new Vector2(21f, 1.6f), 10);
        Assert.True(prompt._可见性);
        var anchorNow = cam.WorldToScreenPoint(shrine._Tsf_UI.position);
        // Makes sure the camera really moved; with an unchanged anchor the next check would pass
        // even for a prompt that never follows.
        Assert.NotEqual(anchorOnScreen, anchorNow);
        // Screen distance divided by the UI scale gives canvas distance: at a scale of 2, an
        // anchor that moves 100 pixels left must take the prompt 50 units left.
        Assert.Equal(first.X + (anchorNow.X - anchorOnScreen.X) / UISystem.Scale, PromptAt(prompt).X, 1);

        rig.MoveHero(new Vector2(26f, 1.6f));
        Assert.False(prompt._可见性);

        // coming back places it again over where the anchor is now
        rig.MoveHero(new Vector2(21f, 1.6f));
        Assert.True(prompt._可见性);
        Assert.NotEqual(first, PromptAt(prompt));

        // The prompt must go with its shrine, or it would stay on the canvas with no anchor to
        // follow.
        GameObject.Destroy(go);
        rig.Frames(1);
        Assert.True(prompt.IsDestroyed);
    }

    [Fact]
    public void The_shrine_area_is_its_box_centred_on_the_shrine_whatever_the_box_offset_or_the_scale()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_土地庙", new Vector2(20f, 2f), g =>
        {
            var box = g.GetComponent<BoxCollider2D>()!;
            // The area is the raw size around the shrine: 20 ± 1.5 by 2 ± 1, or 18.5 to 21.5 and 1
            // to 3. Applying the offset and scale would give 19 to 25 and 1 to 5 instead.
            box.size = new Vector2(3f, 2f);
            box.offset = new Vector2(1f, 0.5f);
            g.transform.localScale = new Vector2(2f, 2f);
        });
        rig.Frames(1);
        var shrine = go.GetComponent<C_土地庙>()!;
        Assert.Equal(new Vector2(18.5f, 1f), shrine._Pos1);
        Assert.Equal(new Vector2(21.5f, 3f), shrine._Pos2);
        for (int i = 0; i < 50; i++)
        {
            var p = shrine.F_得到范围内随机点();
            Assert.InRange(p.X, 18.5f, 21.5f);
            Assert.InRange(p.Y, 1f, 3f);
        }
    }

    [Fact]
    public void Something_else_than_the_hero_in_a_shrine_or_spot_area_shows_no_prompt()
    {
        using var rig = new WorldTestRig();
        var shrine = rig.Place("C_土地庙", new Vector2(20f, 2.2f)).GetComponent<C_土地庙>()!;
        var spot = rig.Place("C_打坐点", new Vector2(26f, 2f)).GetComponent<C_打坐点>()!;
        rig.Frames(1);
        var wolf = rig.Body("Enemy", new Vector2(10f, 1.6f));
        // The body ends inside the area just as a hero would, so only the check on who entered can
        // keep the prompt hidden.
        rig.Move(wolf, new Vector2(20f, 1.6f));
        Assert.False(shrine._ItemUI_存档点!._可见性);
        rig.Move(wolf, new Vector2(26f, 2f));
        Assert.False(spot._ItemUI_打坐点!._可见性);
    }

    // ---- meditation spots ----

    [Fact]
    public void After_meditating_the_prompt_stays_hidden_until_the_hero_steps_out_and_back_in()
    {
        using var rig = new WorldTestRig();
        var go = rig.Place("C_打坐点", new Vector2(20f, 2f));
        rig.Frames(1);
        var prompt = go.GetComponent<C_打坐点>()!._ItemUI_打坐点!;
        Assert.Equal(new Vector2(20f, 2f), prompt._Pos);
        Assert.False(prompt._可见性);

        rig.MoveHero(new Vector2(19.6f, 1.8f));
        Assert.True(prompt._可见性);
        rig.Flow.Press(Key.E);
        Assert.False(prompt._可见性);
        Assert.True(rig.Flow.Logged("F_打坐<<114514"));
        Assert.Equal(StateType_Player.打坐, rig.PC._FSM.currStateName);
        // Meditating moves the hero from (19.6, 1.8) onto the spot's own position.
        Assert.Equal(new Vector2(20f, 2f), rig.PC.transform.position);

        // The hero is still inside the area during this second, so being inside is not enough to
        // bring the prompt back.
        rig.Seconds(1f);
        Assert.False(prompt._可见性);

        // Leaving and entering again is what makes the prompt available once more.
        rig.MoveHero(new Vector2(26f, 1.8f));
        rig.MoveHero(new Vector2(20.3f, 1.8f));
        Assert.True(prompt._可见性);
    }
}
