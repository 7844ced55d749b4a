using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A per-scene service created on demand; it dies with its scene. <see cref="OnAwake"/> runs
/// once the instance has taken its role.
/// </summary>
public abstract class MonoSingleton_Common<T> : Behaviour where T : MonoSingleton_Common<T>, new()
{
    protected static T? _instance;

    /// <summary>The instance of the loaded scenes, created in the active scene when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (IsEmpty(_instance))
            {
                _instance = GameObject.FindFirst<T>();
                if (IsEmpty(_instance))
                {
                    var go = new GameObject(typeof(T).Name);
                    var created = go.AddComponent<T>();
                    if (IsEmpty(_instance)) _instance = created;
                }
            }
            return _instance!;
        }
    }

    static bool IsEmpty(T? c) => c == null || c.IsDestroyed;

    /// <summary>Runs at the end of the creation handling of the kept instance.</summary>
    protected virtual void OnAwake() { }

    protected override void Awake()
    {
        if (!IsEmpty(_instance) && !ReferenceEquals(_instance, this))
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        Log.Error("单场景单例（可自动创建）：" + name);
        _instance = (T)this;
        OnAwake();
    }
}
