using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A per-scene service that exists only where a scene holds it; never created on demand.</summary>
public abstract class MonoSingleton_Low<T> : Behaviour where T : MonoSingleton_Low<T>
{
    protected static T? _instance;

    /// <summary>The scene's instance, or null when no loaded scene holds one.</summary>
    public static T? Instance => _instance == null || _instance.IsDestroyed ? null : _instance;

    protected override void Awake()
    {
        Log.Error("单场单例（不可自动创建：" + name);
        if (_instance != null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this))
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        _instance = (T)this;
    }
}
