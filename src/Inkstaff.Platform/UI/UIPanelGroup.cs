namespace Inkstaff.Platform;

/// <summary>
/// Fades a panel and everything under it, and decides whether it takes pointer input. At alpha 0
/// the panel is neither drawn nor hit. <see cref="blocksRaycasts"/> false makes it transparent to
/// the pointer; <see cref="interactable"/> false keeps it blocking, but its selectables neither
/// react nor take the focus.
/// </summary>
public sealed class UIPanelGroup : Component
{
    /// <summary>Multiplies the alpha of everything under the group.</summary>
    public float alpha = 1f;
    /// <summary>Off: the selectables under the group neither react nor take the focus.</summary>
    public bool interactable = true;
    /// <summary>Off: the pointer passes through the group's widgets.</summary>
    public bool blocksRaycasts = true;
}
