using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A per-scene service that exists only where a scene holds it; never created on demand.</summary>
public abstract class MonoSingleton_Low<T> : Behaviour where T : MonoSingleton_Low<T>
{
    protected static T? _instance;
    static Engine? _instanceEngine;

    /// <summary>The scene's instance, or null when no loaded scene holds one.</summary>
    public static T? Instance => IsEmpty(_instance) ? null : _instance;

    static bool IsEmpty(T? c) => c == null || c.IsDestroyed || _instanceEngine != Engine.Current;

    protected override void Awake()
    {
        Log.Error("单场单例（不可自动创建：" + name);
        if (!IsEmpty(_instance) && !ReferenceEquals(_instance, this))
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        _instance = (T)this;
        _instanceEngine = Engine.Current;
    }
}
