using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A layer over the hero's clips: the charge crouch that deepens with every focus point held,
/// and the sash and robe hem that trail the body's motion and swing on past it when the hero
/// stops or turns (a spring on the game clock, so a hit-stop holds them too).
/// </summary>
public class C_英雄姿态 : Behaviour
{
    // the charge: a base crouch and lean, deeper for each focus point; the staff drawn further back
    const float 蓄力蹲基 = 0.22f, 蓄力蹲每豆 = 0.16f;
    const float 蓄力前倾基 = 6f, 蓄力前倾每豆 = 5f;
    const float 蓄力举棍每豆 = 12f;
    // the trail: units of sway per unit of speed, its limit, and the spring that carries it
    const float 随动比例 = 0.045f, 随动上限 = 0.35f;
    const float 弹性 = 90f, 阻尼 = 11f;

    public PlayerController? _PC;

    float _随动, _随动速度;

    protected override void Awake() => _PC ??= GetComponent<PlayerController>();

    protected override void LateUpdate()
    {
        var pc = _PC;
        if (pc == null || pc._Ani == null) return;
        var ani = pc._Ani;

        // charge crouch
        bool charging = pc._FSM != null && pc._FSM.currStateName == StateType_Player.蓄力;
        int points = charging ? pc._Curr豆子 : 0;
        ani.SetPoseOffset("crouch", charging ? 蓄力蹲基 + 蓄力蹲每豆 * points : 0f);
        ani.SetPoseOffset("lean", charging ? 蓄力前倾基 + 蓄力前倾每豆 * points : 0f);
        ani.SetPoseOffset("staff", charging ? 蓄力举棍每豆 * points : 0f);

        // follow-through: the sash leans against the forward speed, with a spring's overshoot
        float dt = Time.deltaTime;
        if (dt > 0f && pc._Rb2D != null)
        {
            float forward = pc._Rb2D.velocity.X * pc.F_朝向();
            float goal = Math.Clamp(forward * 随动比例, -随动上限, 随动上限);
            _随动速度 += ((goal - _随动) * 弹性 - _随动速度 * 阻尼) * dt;
            _随动 += _随动速度 * dt;
            _随动 = Math.Clamp(_随动, -随动上限 * 1.5f, 随动上限 * 1.5f);
        }
        ani.SetPoseOffset("trail", _随动);
    }
}
