/*
 * Checks where the scene's camera rig stands: following the hero within limits, centred in a
 * narrow map, shaking, near walls and in a boss fight. GameSceneController moves the rig and its
 * parallax layers as frames advance, so each test places the hero, runs frames and then reads
 * positions. Expected values are computed from Camera.main.halfWidth and the controller's margins,
 * so they follow the view size. The controller is a single static instance, and the narrow-map
 * test destroys the existing one before building its own.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerCameraTests
{
    /// <summary>
    /// Builds a scene controller whose box spans left to right, centred between them: 0 and 1 give
    /// a centre of 0.5 and a width of 1. The size is set in the build callback, not after Build has
    /// returned.
    /// </summary>
    static GameSceneController Frame(float left, float right)
    {
        var go = Prefab.Build(Templates.Get("GameSceneController")!, null, new Vector2((left + right) * 0.5f, 4f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(right - left, 8f));
        return go.GetComponent<GameSceneController>()!;
    }

    [Fact]
    public void The_rig_follows_the_hero_between_the_limits_and_slides_the_layers_by_their_fractions()
    {
        using var rig = new PlayerTestRig();
        var c = GameSceneController._mInstance!;
        float h = Camera.main!.halfWidth;
        // At the lower limit the view's left edge is _CameraMinX - h, which is the wall less 墙外边距.
        // The view may therefore show that much beyond the wall, and the right side mirrors it.
        Assert.Equal(TrainingGround.左 + h - GameSceneController.墙外边距, c._CameraMinX, 3);
        Assert.Equal(TrainingGround.右 - h + GameSceneController.墙外边距, c._CameraMaxX, 3);

        rig.PlaceHero(new Vector2(10f + 0f, 1.5f));
        // A precondition: 10 must lie inside the limits, or the next assertions would measure the
        // clamp instead of the following.
        Assert.True(c._CameraMinX < 10f);
        rig.Frames(1);
        Assert.Equal(10f, c._Tsf_CameraPos!.position.X, 3);
        // Layers move by a fraction of the rig's x. At 10 the foreground's -0.2 gives -2, the near
        // background's -0.12 gives -1.2, the far one's -0.05 gives -0.5, and the farthest stays at
        // 0.
        Assert.Equal(-2f, c._Tsf_前景层!.position.X, 3);
        Assert.Equal(-1.2f, c._Tsf_背景层近!.position.X, 3);
        Assert.Equal(-0.5f, c._Tsf_背景层远!.position.X, 3);
        Assert.Equal(0f, c._Tsf_背景层远1!.position.X, 3);
        Assert.Equal(0f, c._Tsf_前景层.position.Y);

        // Close enough to the left wall for the clamp to hold the rig. The foreground then follows
        // the clamped rig, not the hero.
        rig.PlaceHero(new Vector2(0.6f, 1.5f));
        rig.Frames(1);
        Assert.Equal(c._CameraMinX, c._Tsf_CameraPos.position.X, 3);
        Assert.Equal(-0.2f * c._CameraMinX, c._Tsf_前景层.position.X, 3);
        Assert.Equal(-15f, c._Tsf_CameraPos.z);
    }

    [Fact]
    public void A_map_no_wider_than_the_view_keeps_the_rig_centred_and_the_layers_in_place()
    {
        using var rig = new PlayerTestRig();
        GameObject.DestroyImmediate(GameSceneController._mInstance!.gameObject);
        rig.Frames(1);
        // A throwaway controller, up just while the view's width is measured. It is destroyed
        // before the real one is built, so that the two don't exist together.
        var probe = Frame(0f, 1f);
        rig.Frames(1);
        float view = 2f * Camera.main!.halfWidth;
        GameObject.DestroyImmediate(probe.gameObject);
        // Exactly as wide as the view, the boundary case: equal width still counts as too narrow
        // to scroll.
        var c = Frame(0f, view);
        rig.Frames(2);
        Assert.True(c._保持中间);
        Assert.Equal(view * 0.5f, c._Tsf_CameraPos!.position.X, 3);
        var near = c._Tsf_背景层近!.position;
        // Moves the hero almost to the right edge. A rig that still followed would leave the
        // centre and drag the near layer along.
        rig.PlaceHero(new Vector2(view - 1f, 1.5f));
        rig.Frames(3);
        Assert.Equal(view * 0.5f, c._Tsf_CameraPos.position.X, 3);
        Assert.Equal(near, c._Tsf_背景层近.position);
    }

    [Fact]
    public void The_first_frame_only_finds_the_hero_and_a_shake_restarts_from_the_rig()
    {
        using var rig = new PlayerTestRig();
        var c = GameSceneController._mInstance!;
        // Forgetting the hero makes the next frame spend itself on finding it, with the rig left
        // in place. The frame after that moves the rig.
        c._Tsf_Player = null;
        rig.PlaceHero(new Vector2(20f, 1.5f));
        var before = c._Tsf_CameraPos!.position.X;
        rig.Frames(1);
        Assert.Same(rig.PC.transform, c._Tsf_Player);
        Assert.Equal(before, c._Tsf_CameraPos.position.X);
        rig.Frames(1);
        Assert.Equal(20f, c._Tsf_CameraPos.position.X, 3);

        var cam = c._Camera!.transform;
        GameSceneController.F_屏幕震动(0.5f, 0.3f, 10);
        rig.Frames(5);
        Assert.NotEqual(Vector2.Zero, cam.localPosition);
        // Starts a second shake while the first has the camera displaced. Ending at exactly zero
        // shows that it didn't take the displaced spot as its rest position.
        GameSceneController.F_屏幕震动(0.2f, 0.1f, 10);
        rig.Seconds(0.8f);
        Assert.Equal(Vector2.Zero, cam.localPosition);
    }

    /// <summary>Distance of a world x from the nearer edge of the view around the rig (negative: off screen).</summary>
    static float InsideView(GameSceneController c, float x)
    {
        float h = Camera.main!.halfWidth, cx = c._Tsf_CameraPos!.position.X;
        // With the rig at 10 and a half width of 8, x = 17 is 15 from the left edge and 1 from the
        // right, so the result is 1. At x = 19 it is -1.
        return MathF.Min(x - (cx - h), cx + h - x);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_hero_pressed_against_a_wall_stays_whole_on_screen_with_room_to_spare(float side)
    {
        using var rig = new PlayerTestRig();
        var c = GameSceneController._mInstance!;
        // Starts 3 units from the wall and walks into it, so that the hero is stopped by the wall
        // itself instead of being placed there.
        rig.PlaceHero(new Vector2(side < 0f ? 3f : TrainingGround.右 - 3f, 1.5f));
        rig.Flow.Held.Add(side < 0f ? Key.A : Key.D);
        rig.Seconds(2f);
        rig.Flow.Held.Clear();
        float x = rig.PC.transform.position.X;
        float wall = side < 0f ? TrainingGround.左 : TrainingGround.右;
        Assert.True(MathF.Abs(x - wall) < 1f, $"the hero reached the wall ({x})");
        // the body, and the staff held out about a unit behind it, are inside the view
        Assert.True(InsideView(c, x) >= GameSceneController.墙外边距 - 0.6f, $"{InsideView(c, x)} from the edge");
        Assert.True(InsideView(c, x - side * 1f) > 0.3f);
    }

    [Theory]
    [InlineData(11f, 17f)] // close: the rig settles midway
    [InlineData(7f, 1.5f)]
    [InlineData(2f, 22f)]  // far apart: the hero is kept inside the view's edge, towards the boss
    [InlineData(22f, 2f)]
    public void In_a_boss_fight_the_view_frames_hero_and_boss(float hero, float bossAt)
    {
        using var kit = new BossTestKit(3);
        var rig = kit.Rig;
        var boss = kit.Boss;
        var c = GameSceneController._mInstance!;
        EnemyTestKit.F_放玩家(rig, new Vector2(hero, 1.5f));
        boss.F_定身(60f); // the boss holds still where it is put
        boss.transform.position = new Vector2(bossAt, 1.5f);
        // The body is moved along with the transform so that both agree on the boss's place before
        // the simulation goes on.
        boss._Rb2D.position = boss.transform.position;
        // The view frames the boss only once the controller knows it, which the assertion below
        // confirms before any position is judged.
        kit.Sight(boss);
        Assert.Same(boss, c._Boss);
        rig.GameSeconds(2f);

        float h = Camera.main!.halfWidth;
        float heroX = rig.PC.transform.position.X, bossX = boss.transform.position.X;
        float rigX = c._Tsf_CameraPos!.position.X;
        // Midway while both fit inside the margins, otherwise the hero sits at the margin with the
        // view turned to the boss. If h less the margin were 6, hero 11 and boss 17 give 14, while
        // hero 2 and boss 22 give 8. At a gap of exactly 12 both branches agree.
        float want = MathF.Abs(bossX - heroX) < 2f * (h - GameSceneController.首领取景边距)
            ? (heroX + bossX) * 0.5f
            : heroX + MathF.Sign(bossX - heroX) * (h - GameSceneController.首领取景边距);
        // The wall limits still apply on top of the framing, so the wanted position is clamped
        // before it is compared.
        Assert.Equal(Math.Clamp(want, c._CameraMinX, c._CameraMaxX), rigX, 1);
        Assert.True(InsideView(c, heroX) >= GameSceneController.首领取景边距 - 0.05f);

        // when the boss falls the view goes back to following the hero alone
        boss._Is死亡 = true;
        rig.GameSeconds(2f);
        Assert.Equal(Math.Clamp(heroX, c._CameraMinX, c._CameraMaxX), c._Tsf_CameraPos.position.X, 1);
    }
}
