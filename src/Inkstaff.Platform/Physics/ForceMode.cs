namespace Inkstaff.Platform;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies: a continuous force over the step, or an instant impulse.</summary>
public enum ForceMode { Force, Impulse }
