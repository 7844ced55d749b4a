using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A per-scene service created on demand; it dies with its scene. <see cref="OnAwake"/> runs
/// once the instance has taken its role.
/// </summary>
public abstract class MonoSingleton_Common<T> : Behaviour where T : MonoSingleton_Common<T>, new()
{
    protected static T? _instance;
    static Engine? _instanceEngine;

    /// <summary>The instance of the loaded scenes, created in the active scene when there is none.</summary>
    public static T Instance => SingletonSlot.FindOrCreate(ref _instance, ref _instanceEngine);

    /// <summary>Runs at the end of the creation handling of the kept instance.</summary>
    protected virtual void OnAwake() { }

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref _instance, ref _instanceEngine, (T)this)) return;
        Log.Trace("单场景单例（可自动创建）：" + name);
        OnAwake();
    }
}
