namespace Inkstaff.Platform;

/// <summary>A backend whose drawing quality can be chosen while it runs (the window).</summary>
public interface IRenderQualityHost
{
    /// <summary>The level in use and the rule that lowers it.</summary>
    RenderQualityGovernor Quality { get; }
}
