using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A per-scene service created on demand; it dies with its scene. <see cref="OnAwake"/> runs
/// once the instance has taken its role.
/// </summary>
public abstract class MonoSingleton_Common<T> : Behaviour where T : MonoSingleton_Common<T>, new()
{
    protected static T? _instance;
    // The engine the instance lives in: one left over from an ended engine (tests, a restart) is gone too.
    static Engine? _instanceEngine;

    /// <summary>The instance of the loaded scenes, created in the active scene when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (IsEmpty(_instance))
            {
                var found = GameObject.FindFirst<T>();
                if (found != null) Store(found);
                else
                {
                    var go = new GameObject(typeof(T).Name);
                    var created = go.AddComponent<T>();
                    if (IsEmpty(_instance)) Store(created);
                }
            }
            return _instance!;
        }
    }

    static bool IsEmpty(T? c) => c == null || c.IsDestroyed || _instanceEngine != Engine.Current;

    static void Store(T c)
    {
        _instance = c;
        _instanceEngine = Engine.Current;
    }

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
        Store((T)this);
        OnAwake();
    }
}
