using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The movement axes of the frame: the keyboard's raw axes plus the on-screen joystick, summed
/// without clamping (the hero only uses the direction).
/// </summary>
public class InputContrl : MonoSingleton<InputContrl>
{
    /// <summary>Horizontal movement input of the current frame.</summary>
    public static float Horizontal { get; private set; }
    /// <summary>Vertical movement input of the current frame.</summary>
    public static float Vertical { get; private set; }

    public VirtualJoystick? _OnScreenJoystick;

    /// <summary>Does nothing; calling it makes sure the service exists.</summary>
    public void F_IsOK() { }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        // The axes are shared by all; a new service starts from no input.
        ResetAxes();
    }

    protected override void Start()
    {
        var go = GameObject.FindWithTag("虚拟摇杆");
        _OnScreenJoystick = go?.GetComponent<VirtualJoystick>() ?? go?.GetComponentInChildren<VirtualJoystick>(true);
    }

    protected override void Update()
    {
        float h = Input.GetAxisRaw("Horizontal");
        float v = Input.GetAxisRaw("Vertical");
        var js = _OnScreenJoystick;
        if (js != null && !js.IsDestroyed)
        {
            Horizontal = h + js.Horizontal;
            Vertical = v + js.Vertical;
        }
        else
        {
            Horizontal = h;
            Vertical = v;
        }
    }

    /// <summary>Clears the shared axes.</summary>
    internal static void ResetAxes() { Horizontal = 0f; Vertical = 0f; }
}
