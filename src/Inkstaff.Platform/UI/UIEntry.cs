using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>One widget as the walk found it this frame: where it is and what the groups above it say.</summary>
internal struct UIEntry
{
    public UIWidget Widget;
    public Vector2 Min, Size;
    /// <summary>Product of the panel-group alphas above (the widget's own colour not included).</summary>
    public float GroupAlpha;
    /// <summary>No group above lets the pointer through.</summary>
    public bool BlocksRaycasts;
    /// <summary>No group above is non-interactable.</summary>
    public bool Interactable;
}
