using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>
/// The platform demo the app shows while the game has no scenes: the arena comes from a Tiled
/// map (walls, drops and tint zones), the camera, the director and the interface from code.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>Out of the way of the game's build numbers (0 is its main menu).</summary>
    public const int BuildIndex = 999;
    public const string MapPath = "demo/demo.tmj";
    public const string BallTemplate = "Demo/墨球";
    public const string ZoneTemplate = "Demo/染色区";

    /// <summary>Registers the demo's templates and scene (unless the game has a scene of that name).</summary>
    public static void Register(Engine engine)
    {
        Templates.Register(BallTemplate, root =>
        {
            root.AddComponent<Rigidbody2D>();
            root.AddComponent<CircleCollider2D>().radius = 0.5f;
            var art = root.AddChild("墨");
            var sr = art.AddComponent<SpriteRenderer>();
            sr.sprite = DemoArt.Ball;
            sr.sortingOrder = 2;
            root.AddComponent<DemoBall>();
        });
        Templates.Register(ZoneTemplate, root =>
        {
            root.AddComponent<BoxCollider2D>().isTrigger = true;
            root.AddComponent<SpriteRenderer>().sortingOrder = 1;
            root.AddComponent<DemoTintZone>();
        });
        if (!engine.Scenes.Has(Name)) engine.Scenes.Register(new SceneDefinition(Name, BuildIndex, MapPath, Build));
    }

    /// <summary>What the map does not hold: backdrop, wall art, camera, splash, interface and director.</summary>
    static void Build(Scene scene)
    {
        var backdrop = new GameObject("远山");
        var paper = backdrop.AddComponent<SpriteRenderer>();
        paper.sprite = DemoArt.Backdrop;
        paper.sortingOrder = -10;

        var solids = GameObject.Find(Platform.Maps.MapData.SolidGroup);
        if (solids != null) solids.AddComponent<DemoWalls>().sortingOrder = 5;

        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.position = new Vector2(6.4f, 3.6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = DemoArt.Paper;

        var splashObject = new GameObject("墨花");
        var splash = splashObject.AddComponent<ParticleSystem>();
        splash.burstCount = 28;
        splash.lifetime = 0.9f;
        splash.startSpeed = 3.2f;
        splash.startSize = 0.12f;
        splash.startColor = DemoArt.Ink;
        splash.endColor = DemoArt.InkGrey.WithAlpha(0f);
        splash.sortingOrder = 8;

        var ui = DemoInterface.Build();

        var director = new GameObject("演示").AddComponent<DemoDirector>();
        director.ballTemplate = Templates.Get(BallTemplate)!;
        director.splash = splash;
        director.view = camera;
        director.counter = ui.counter;
        director.button = ui.button;
    }
}
