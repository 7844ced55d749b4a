using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Runs the stress scene: the hero cannot fall while it lasts (the crowd would end the run in
/// seconds), and its arrows never expire, harm no one and wrap around the field, so the count
/// stays the same frame after frame.
/// </summary>
public class C_压力测试 : Behaviour
{
    readonly List<C_弓箭> _List_弓箭 = new(StressScene.ArrowCount);
    bool _wasInvincible;

    /// <summary>Looses <paramref name="arrow"/> along <paramref name="dir"/> for good.</summary>
    public void F_加入弓箭(C_弓箭 arrow, Vector2 dir)
    {
        arrow.F_Init(dir, 0f);
        arrow.CancelInvoke();
        // the hero's own side: an arrow passes through him as through everyone else
        arrow._阵营 = 1;
        _List_弓箭.Add(arrow);
    }

    protected override void Awake()
    {
        _wasInvincible = GameManager._无敌;
        GameManager._无敌 = true;
    }

    protected override void OnDestroy() => GameManager._无敌 = _wasInvincible;

    protected override void Update()
    {
        const float 宽 = StressScene.右 - StressScene.左;
        for (int i = 0; i < _List_弓箭.Count; i++)
        {
            var arrow = _List_弓箭[i];
            var rb = arrow._RB2D;
            if (arrow.IsDestroyed || rb == null) continue;
            var p = rb.position;
            if (p.X > StressScene.右) p.X -= 宽;
            else if (p.X < StressScene.左) p.X += 宽;
            else continue;
            rb.position = p;
            arrow.transform.position = p;
        }
    }
}
