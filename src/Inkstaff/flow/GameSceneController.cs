using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Frames the side view of a map: the camera rig follows the hero horizontally between the map's
/// boundary markers (or stays centred when the map is no wider than the view), four depth layers
/// slide by fixed fractions of the rig's x, and fighting code can shake the camera.
/// </summary>
public class GameSceneController : Behaviour
{
    const float 镜头Z = -15f;
    const float 前景系数 = 0.2f, 背景近系数 = 0.12f, 背景远系数 = 0.05f, 背景远1系数 = 0f;

    /// <summary>
    /// How far the view may look past a boundary, world units: a fighter pressed against the wall
    /// there (and the staff swung behind it) stays whole on screen instead of half off its edge.
    /// </summary>
    public const float 墙外边距 = 1.6f;
    /// <summary>In a boss fight the hero is kept at least this far inside the view's edge.</summary>
    public const float 首领取景边距 = 2.4f;
    /// <summary>How fast the boss framing settles, per second (an exponential approach).</summary>
    const float 取景速度 = 5f;

    public Transform? _Tsf_Player;
    public Transform? _Tsf_CameraPos;
    public Camera? _Camera;
    public Transform? _Tsf_背景层远1;
    public Transform? _Tsf_背景层远;
    public Transform? _Tsf_背景层近;
    public Transform? _Tsf_场景层;
    public Transform? _Tsf_前景层;
    public Transform? _Tsf_左边界;
    public Transform? _Tsf_右边界;

    /// <summary>Paint the default ink-wash backdrop on the layers (a map property; off when a map paints its own).</summary>
    public bool _默认远景 = true;
    /// <summary>Night colouring of the backdrop (a map property).</summary>
    public bool _夜色;
    /// <summary>Top of the walkable ground in world y (a map property); the backdrop stands on it.</summary>
    public float _地面上沿 = 3.3f;
    /// <summary>Height of the rig: the vertical centre of the map's frame, so the view shows the frame.</summary>
    public float _镜头Y;

    public bool _保持中间;
    public float _CameraMaxX;
    public float _CameraMinX;

    /// <summary>Offset the blows' kick put on the rig this frame (zero when none runs).</summary>
    public Vector2 _打击震动偏移 { get; private set; }

    /// <summary>The boss whose fight the view frames (with the hero), while it lives.</summary>
    public C_敌人AI_幽魂? _Boss;
    /// <summary>Offset of the rig from the hero that the boss framing has reached.</summary>
    public float _取景偏移 { get; private set; }

    // The blows' kick: one at a time, on real time so it goes on through a hit-stop.
    float _踢开始 = float.NegativeInfinity, _踢时长, _踢幅度, _踢频率;

    /// <summary>The controller of the active map, or none (main menu).</summary>
    public static GameSceneController? _mInstance;

    protected override void Awake()
    {
        // Placed from a map rectangle: its edges are the boundaries, its middle the camera height.
        var frame = GetComponent<BoxCollider2D>();
        if (frame != null)
        {
            var (min, max) = frame.bounds;
            if (_Tsf_左边界 != null && _Tsf_左边界.parent == transform && _Tsf_左边界.localPosition == Vector2.Zero)
                _Tsf_左边界.position = new Vector2(min.X, _Tsf_左边界.position.Y);
            if (_Tsf_右边界 != null && _Tsf_右边界.parent == transform && _Tsf_右边界.localPosition == Vector2.Zero)
                _Tsf_右边界.position = new Vector2(max.X, _Tsf_右边界.position.Y);
            _镜头Y = (min.Y + max.Y) * 0.5f;
        }
        F_设置背景(_Tsf_背景层远1);
        F_设置背景(_Tsf_背景层远);
        F_设置背景(_Tsf_背景层近);
        F_设置背景(_Tsf_场景层);
        F_设置背景(_Tsf_前景层);
        F_放置镜头(transform.position.X);
    }

    void F_设置背景(Transform? layer)
    {
        var art = layer?.GetComponent<ParallaxLayerRenderer>();
        if (art == null) return;
        // a layer the map switched off stays off: the map paints that depth itself
        art.enabled &= _默认远景;
        art.夜色 = _夜色;
        art.groundTop = _地面上沿;
    }

    protected override void Start()
    {
        _mInstance = this;
        // A map opened on its own still has the audio service, which lays the map's bed of ambience.
        _ = AudioManager.Instance;
        // The ink splashes of blows are drawn by one object per map: made with the map, not at its first blow.
        C_墨溅.F_实例();
        var cam = Camera.main ?? _Camera;
        float h = cam != null ? cam.orthographicSize * cam.aspect : 0f;
        _保持中间 = false;
        float left = _Tsf_左边界?.position.X ?? 0f;
        float right = _Tsf_右边界?.position.X ?? 0f;
        _CameraMinX = left + h - 墙外边距;
        _CameraMaxX = right - h + 墙外边距;
        if (2f * h >= right - left)
        {
            _保持中间 = true;
            F_放置镜头((right + left) * 0.5f);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_mInstance, this)) _mInstance = null;
    }

    protected override void LateUpdate()
    {
        if (_保持中间)
        {
            // A centred rig stands still, except for a blow's kick.
            var kick = F_踢偏移();
            if (kick != Vector2.Zero || _打击震动偏移 != Vector2.Zero) F_放置镜头(_Tsf_CameraPos?.position.X - _打击震动偏移.X ?? 0f, kick);
            return;
        }
        if (_Tsf_Player == null || _Tsf_Player.gameObject.IsDestroyed)
        {
            var go = GameObject.FindWithTag("Player");
            if (go != null && go.activeInHierarchy) _Tsf_Player = go.transform;
            return;
        }

        float x = _Tsf_Player.position.X + F_首领取景(_Tsf_Player.position.X);
        if (x < _CameraMinX) x = _CameraMinX;
        else if (x > _CameraMaxX) x = _CameraMaxX;

        F_放置镜头(x, F_踢偏移());
        F_前景层(x);
        F_背景层近(x);
        F_背景层远(x);
        F_背景层远1(x);
    }

    /// <summary>
    /// During a boss fight the rig moves towards the middle of hero and boss, as far as the hero
    /// stays well inside the view; the offset settles smoothly when the fight starts and ends.
    /// </summary>
    float F_首领取景(float heroX)
    {
        float goal = 0f;
        var boss = _Boss;
        if (boss != null && !boss.IsDestroyed && !boss._Is死亡 && boss.gameObject.activeInHierarchy)
        {
            var cam = Camera.main ?? _Camera;
            float reach = (cam != null ? cam.orthographicSize * cam.aspect : 0f) - 首领取景边距;
            if (reach > 0f) goal = Math.Clamp((boss.transform.position.X - heroX) * 0.5f, -reach, reach);
        }
        float k = 1f - MathF.Exp(-取景速度 * Time.deltaTime);
        _取景偏移 += (goal - _取景偏移) * k;
        return _取景偏移;
    }

    /// <summary>A boss's fight begins (or ends, with null): the view frames both fighters while it lives.</summary>
    public static void F_首领登场(C_敌人AI_幽魂? boss)
    {
        var c = _mInstance;
        if (c != null && !c.IsDestroyed) c._Boss = boss;
    }

    void F_放置镜头(float x) => F_放置镜头(x, Vector2.Zero);

    void F_放置镜头(float x, Vector2 kick)
    {
        _打击震动偏移 = kick;
        if (_Tsf_CameraPos == null) return;
        _Tsf_CameraPos.position = new Vector2(x, _镜头Y) + kick;
        _Tsf_CameraPos.z = 镜头Z;
    }

    /// <summary>
    /// A blow's kick of the view, as strong as the player's shake setting allows: a short fading
    /// swing of the rig from a fixed pattern, so it creates nothing and leaves the random source
    /// alone. A stronger kick replaces a weaker one still running; a weaker one is dropped.
    /// </summary>
    public static void F_打击震动(float 持续时间, float 震动幅度, int 震动频率)
    {
        var c = _mInstance;
        if (c == null || c.IsDestroyed) return;
        震动幅度 *= C_手感设置.F_震屏比例();
        if (!(震动幅度 > 0f) || !(持续时间 > 0f)) return;
        if (c.F_踢余幅() > 震动幅度) return;
        c._踢开始 = Time.unscaledTime;
        c._踢时长 = 持续时间;
        c._踢幅度 = 震动幅度;
        c._踢频率 = 震动频率;
    }

    float F_踢余幅()
    {
        float t = Time.unscaledTime - _踢开始;
        return t >= 0f && t < _踢时长 ? _踢幅度 * (1f - t / _踢时长) : 0f;
    }

    Vector2 F_踢偏移()
    {
        float a = F_踢余幅();
        if (a <= 0f) return Vector2.Zero;
        float ph = (Time.unscaledTime - _踢开始) * _踢频率 * MathF.Tau;
        return new Vector2(MathF.Sin(ph), 0.6f * MathF.Sin(1.37f * ph + 1.1f)) * a;
    }

    public void F_前景层(float playerX) => F_放置层(_Tsf_前景层, playerX, 前景系数);
    public void F_背景层近(float playerX) => F_放置层(_Tsf_背景层近, playerX, 背景近系数);
    public void F_背景层远(float playerX) => F_放置层(_Tsf_背景层远, playerX, 背景远系数);
    public void F_背景层远1(float playerX) => F_放置层(_Tsf_背景层远1, playerX, 背景远1系数);

    static void F_放置层(Transform? layer, float x, float factor)
    {
        if (layer == null) return;
        layer.position = new Vector2(-x * factor, 0f);
        layer.z = 0f;
    }

    /// <summary>
    /// Shakes the active map's camera around its rig, as strongly as the player's shake setting
    /// allows (not at all when it is off); a shake already running goes on.
    /// </summary>
    public static void F_屏幕震动(float 持续时间 = 0.5f, float 震动幅度 = 0.1f, int 震动频率 = 10)
    {
        var c = _mInstance;
        if (c == null || c.IsDestroyed || c._Camera == null) return;
        震动幅度 *= C_手感设置.F_震屏比例();
        if (!(震动幅度 > 0f)) return;
        var t = c._Camera.transform;
        t.localPosition = Vector2.Zero;
        Tween.ShakeRecycled(t, 持续时间, 震动幅度, 震动频率, 90f, true, true);
    }
}
