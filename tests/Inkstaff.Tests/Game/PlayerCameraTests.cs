using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerCameraTests
{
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
        Assert.Equal(TrainingGround.左 + h, c._CameraMinX, 3);
        Assert.Equal(TrainingGround.右 - h, c._CameraMaxX, 3);

        rig.PlaceHero(new Vector2(10f + 0f, 1.5f));
        Assert.True(c._CameraMinX < 10f);
        rig.Frames(1);
        Assert.Equal(10f, c._Tsf_CameraPos!.position.X, 3);
        Assert.Equal(-2f, c._Tsf_前景层!.position.X, 3);
        Assert.Equal(-1.2f, c._Tsf_背景层近!.position.X, 3);
        Assert.Equal(-0.5f, c._Tsf_背景层远!.position.X, 3);
        Assert.Equal(0f, c._Tsf_背景层远1!.position.X, 3);
        Assert.Equal(0f, c._Tsf_前景层.position.Y);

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
        var probe = Frame(0f, 1f);
        rig.Frames(1);
        float view = 2f * Camera.main!.halfWidth;
        GameObject.DestroyImmediate(probe.gameObject);
        var c = Frame(0f, view);
        rig.Frames(2);
        Assert.True(c._保持中间);
        Assert.Equal(view * 0.5f, c._Tsf_CameraPos!.position.X, 3);
        var near = c._Tsf_背景层近!.position;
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
        GameSceneController.F_屏幕震动(0.2f, 0.1f, 10);
        rig.Seconds(0.8f);
        Assert.Equal(Vector2.Zero, cam.localPosition);
    }
}
