using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Builds the template "GameSceneController" a map places as a rectangle: the rectangle's left and
/// right edges are the boundary markers, its vertical centre the camera height. It carries the
/// camera rig with its camera, the four moving layers with their backdrop art, and the playing layer.
/// </summary>
public static class GameSceneControllerTemplate
{
    public const float 正交尺寸 = 4f;

    public static void Build(GameObject root)
    {
        // The map's rectangle arrives as the size of this trigger box (a trigger blocks nothing).
        var frame = root.AddComponent<BoxCollider2D>();
        frame.isTrigger = true;
        frame.size = new Vector2(20f, 8f);

        var c = root.AddComponent<GameSceneController>();

        var rig = new GameObject("CameraPos");
        rig.transform.SetParent(root.transform, false);
        var camGo = rig.AddChild("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 正交尺寸;
        cam.backgroundColor = InkPalette.纸;
        c._Tsf_CameraPos = rig.transform;
        c._Camera = cam;

        c._Tsf_背景层远1 = Layer(root, "背景层远1", ParallaxLayerRenderer.Kind.天空, 0f, -3, -100);
        c._Tsf_背景层远 = Layer(root, "背景层远", ParallaxLayerRenderer.Kind.远山, 0.12f, -3, -90);
        c._Tsf_背景层近 = Layer(root, "背景层近", ParallaxLayerRenderer.Kind.近山, 0.4f, -2, -80);
        c._Tsf_场景层 = Layer(root, "场景层", ParallaxLayerRenderer.Kind.地面, 1f, -1, -70);
        c._Tsf_前景层 = Layer(root, "前景层", ParallaxLayerRenderer.Kind.前景, 1.2f, 5, 0);

        c._Tsf_左边界 = root.AddChild("左边界").transform;
        c._Tsf_右边界 = root.AddChild("右边界").transform;
    }

    static Transform Layer(GameObject root, string name, ParallaxLayerRenderer.Kind kind, float scrollSpeed, int sortingLayer, int order)
    {
        var go = root.AddChild(name);
        var art = go.AddComponent<ParallaxLayerRenderer>();
        art.kind = kind;
        art.scrollSpeed = scrollSpeed;
        art.sortingLayer = sortingLayer;
        art.sortingOrder = order;
        return go.transform;
    }
}
