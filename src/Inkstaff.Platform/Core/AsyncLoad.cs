namespace Inkstaff.Platform;

/// <summary>
/// A scene load in the background. Progress climbs to 0.9 while the scene is prepared; with
/// <see cref="allowSceneActivation"/> false it stops there. Once allowed, the old scene is
/// unloaded, the new one is built and activated, progress becomes 1 and <see cref="isDone"/> true.
/// </summary>
public sealed class AsyncLoad : IYieldInstruction
{
    internal SceneDefinition definition = null!;
    internal Maps.MapData? map;
    internal int framesLoading;

    /// <summary>0..0.9 while loading, 1 when done.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>True when the load could not be prepared (unknown scene, broken map); see the log.</summary>
    public bool failed { get; internal set; }
    public string? error { get; internal set; }
    /// <summary>When false the load holds at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public string sceneName => definition.Name;

    /// <summary>Raised once after the scene has been activated.</summary>
    public event Action<AsyncLoad>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);

    bool IYieldInstruction.KeepWaiting => !isDone && !failed;
}
