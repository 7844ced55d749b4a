using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The hero's body in motion, measured on the drawn figure: the roll curls into a ball that
/// never sinks into the ground, the charge crouches deeper with every focus point, and the
/// sash streams behind a run and swings on past the body when the hero stops.
/// </summary>
[Collection("Engine")]
public class PlayerPoseTests
{
    static RecordingCanvas DrawHero(PlayerTestRig rig)
    {
        var canvas = new RecordingCanvas();
        var look = (FigureLook)rig.PC._SR_Model!.sprite!;
        look.Inner.Draw(canvas, new SpriteContext(Color.White, rig.PC._Ani, Time.time));
        return canvas;
    }


    static HeroPose Pose(PlayerTestRig rig) => HeroPose.From(new SpriteContext(Color.White, rig.PC._Ani, Time.time));

    /// <summary>How far the head's centre is from the point the body turns about.</summary>
    static float HeadReach(in HeroPose p) => Vector2.Distance(HeroFigure.HeadCentre(p), new Vector2(0f, p.pivot));

    [Fact]
    public void The_roll_curls_the_body_up_and_the_head_never_dips_below_the_ground()
    {
        using var rig = new PlayerTestRig();
        float standing = HeadReach(Pose(rig));
        rig.Tap(PlayerController._Key_翻滚);
        Assert.Equal(StateType_Player.翻滚, rig.State);
        float lowest = float.MaxValue, reach = float.MaxValue;
        int frames = 0;
        while (rig.State == StateType_Player.翻滚 && frames++ < 60)
        {
            var pose = Pose(rig);
            // the staff may sweep past the ground line in front; the head (radius 0.19) never does
            lowest = MathF.Min(lowest, HeroFigure.HeadCentre(pose).Y - 0.19f);
            if (rig.PC._Ani.StateTime > 0.06f && rig.PC._Ani.StateTime < 0.26f) reach = MathF.Min(reach, HeadReach(pose));
            rig.Frames(1);
        }
        Assert.True(lowest > -0.02f, $"the head sank to {lowest} below the feet");
        Assert.True(reach < 0.75f * standing, $"curled to {reach} against {standing} standing");
    }

    [Fact]
    public void The_charge_crouches_deeper_with_every_focus_point_and_stands_up_after()
    {
        using var rig = new PlayerTestRig();
        rig.SetLevel(3);
        var pc = rig.PC;
        GameManager._无限气力 = true;
        float standing = pc._Ani.GetPose("crouch");
        rig.Flow.Held.Add(PlayerController._Key_重棍);
        var crouch = new float[3];
        var height = new float[3];
        for (int p = 0; p <= 2; p++)
        {
            Assert.True(rig.Flow.RunUntil(() => pc._Curr豆子 == p, 60 * 20));
            rig.Frames(1);
            crouch[p] = pc._Ani.GetPose("crouch");
            height[p] = DrawHero(rig).Bounds.max.Y;
        }
        Assert.True(standing < crouch[0] && crouch[0] < crouch[1] && crouch[1] < crouch[2], string.Join(", ", crouch));
        Assert.True(height[0] > height[1] && height[1] > height[2], "the body sinks with each point: " + string.Join(", ", height));

        rig.Flow.Held.Clear();
        Assert.True(rig.Flow.RunUntil(() => rig.State == StateType_Player.正常移动, 240));
        rig.Frames(2);
        Assert.Equal(standing, pc._Ani.GetPose("crouch"), 3);
    }

    [Fact]
    public void The_sash_trails_a_run_and_swings_on_forward_when_the_hero_stops()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        rig.PlaceHero(new Vector2(3f, 1.5f));
        rig.Flow.Held.Add(Key.D);
        rig.Seconds(0.8f);
        float running = pc._Ani.GetPose("trail");
        Assert.True(running > 0.1f, $"trail while running {running}");
        rig.Flow.Held.Clear();
        float least = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            rig.Frames(1);
            least = MathF.Min(least, pc._Ani.GetPose("trail"));
        }
        Assert.True(least < -0.02f, $"no follow-through past the body ({least})");
        rig.Seconds(2f);
        Assert.InRange(pc._Ani.GetPose("trail"), -0.02f, 0.02f);
    }
}
