using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Lets an animation end its own object, e.g. at the last frame of a one-shot effect.</summary>
public class C_Ani_事件 : Behaviour
{
    protected override void Awake()
    {
        GetComponent<Animator>()?.AddEventHandler(nameof(F_销毁), _ => F_销毁());
    }

    /// <summary>Destroys this object at once; called by name from animation events.</summary>
    public void F_销毁() => GameObject.Destroy(gameObject);
}
