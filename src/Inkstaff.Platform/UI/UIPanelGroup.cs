namespace Inkstaff.Platform;

/// <summary>Fades a panel and everything under it, and decides whether it takes pointer input.</summary>
public sealed class UIPanelGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
