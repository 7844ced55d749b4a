using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>
/// Runs the demo: adds a drop every few seconds until the arena is full, splashes ink on the
/// button, Space or a click on the paper, shakes the camera, keeps the counter, and quits on Escape.
/// </summary>
internal sealed class DemoDirector : Behaviour
{
    public const int MaxBalls = 14;
    const float SpawnEvery = 2.5f;

    public Prefab ballTemplate = null!;
    public ParticleSystem splash = null!;
    public UIText counter = null!;
    public UIButton button = null!;
    public Camera view = null!;

    int balls, shownBalls = -1, spawned;

    protected override void Start()
    {
        button.onClick.AddListener(SplashAnywhere);
        balls = CountBalls();
        StartCoroutine(Cor_Spawn());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) { Log.Info("演示结束"); Engine.Current!.Quit(); }
        if (Input.GetKeyDown(Key.Space)) SplashAnywhere();
        if (Input.GetPointerDown() && !UISystem.IsPointerOverAnyWidget())
            Splash(view.ScreenToWorldPoint(Input.pointerPosition));
        if (balls != shownBalls)
        {
            shownBalls = balls;
            counter.text = string.Create(CultureInfo.InvariantCulture, $"墨球 {balls}");
        }
    }

    IEnumerator Cor_Spawn()
    {
        while (true)
        {
            yield return new WaitForSeconds(SpawnEvery);
            if (balls < MaxBalls) Spawn(RandomSpot(), "落下");
        }
    }

    void SplashAnywhere() => Splash(RandomSpot());

    /// <summary>Ink splashes at a point: a burst of drops, a new ball if there is room, a small shake.</summary>
    void Splash(Vector2 at)
    {
        splash.transform.position = at;
        splash.Play();
        Tween.Shake(view.transform, 0.25f, 0.12f, 12, 90f, true);
        if (balls < MaxBalls) Spawn(at, "洒墨");
    }

    void Spawn(Vector2 at, string how)
    {
        // Keep new drops inside the walls.
        at = Vector2.Clamp(at, new Vector2(0.8f, 0.8f), new Vector2(12f, 6.4f));
        var angle = Rand.Range(0f, MathF.Tau);
        var speed = Rand.Range(1.5f, 3f);
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        var name = $"新墨球{++spawned}";
        // Set up like a map object: the drop is created with its name and velocity in place.
        var go = Prefab.Build(ballTemplate, null, at, root =>
        {
            root.name = name;
            root.GetComponent<DemoBall>()!.startVelocity = velocity;
        });
        balls++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{how}：{go.name} 于 ({at.X:0.00}, {at.Y:0.00})"));
    }

    static int CountBalls()
    {
        var found = new List<DemoBall>();
        GameObject.FindAll(found);
        return found.Count;
    }

    Vector2 RandomSpot() => new(Rand.Range(1f, 11.8f), Rand.Range(1f, 6.2f));
}
