using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

// Small services the states share, kept on the controller so no state repeats them.
public partial class PlayerController
{
    /// <summary>+1 facing right, −1 facing left.</summary>
    public float F_朝向() => _朝向右边 ? 1f : -1f;

    /// <summary>Length of a clip by name; 0 (logged) when the clip file lacks it.</summary>
    public float F_动画时长(string clipName)
    {
        if (_Dict_AniName_time.TryGetValue(clipName, out var t)) return t;
        Log.Error("缺少动画片段:" + clipName);
        return 0f;
    }

    /// <summary>Plays a looping animation state unless it is already playing (so it does not restart every frame).</summary>
    public void F_保持动画(string stateName)
    {
        if (_Ani.CurrentStateName != stateName) _Ani.Play(stateName);
    }

    /// <summary>Plays a clip on the effect channel.</summary>
    public void F_播放音效(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance.F_Play_SFX(clip);
    }

    /// <summary>Roll and dodge velocity: along the last direction, or straight ahead when there was none.</summary>
    public Vector2 F_闪避速度(float speed)
    {
        if (_mDir.LengthSquared() < 1e-10f) return new Vector2(F_朝向() * speed, 0f);
        return _mDir * speed;
    }

    /// <summary>
    /// The forward pushes of the heavy blows: from a standstill an impulse of <paramref name="冲量1"/>,
    /// another of <paramref name="冲量2"/> after <paramref name="间隔1"/> s and a last of
    /// <paramref name="冲量3"/> after <paramref name="间隔2"/> s more, each along the facing of its moment.
    /// </summary>
    public IEnumerator F_三段前冲(float 冲量1, float 间隔1, float 冲量2, float 间隔2, float 冲量3)
    {
        _Rb2D.velocity = Vector2.Zero;
        _Rb2D.AddForce(new Vector2(F_朝向() * 冲量1, 0f), ForceMode.Impulse);
        yield return WaitForSeconds.Cached(间隔1);
        _Rb2D.AddForce(new Vector2(F_朝向() * 冲量2, 0f), ForceMode.Impulse);
        yield return WaitForSeconds.Cached(间隔2);
        _Rb2D.AddForce(new Vector2(F_朝向() * 冲量3, 0f), ForceMode.Impulse);
    }

    /// <summary>The action's key, or its on-screen button, is down now.</summary>
    public bool F_按住(Enum_键位 键位)
    {
        if (Input.GetKey(KeyBindings.F_Get(键位))) return true;
        var main = GameManager.HasInstance ? GameManager.Instance._mUI_InGame?._InGame_Main : null;
        if (main == null || main.IsDestroyed) return false;
        var button = 键位 switch
        {
            Enum_键位.重棍 => main._Btn_重攻击,
            Enum_键位.棍花 => main._Btn_棍花,
            _ => null,
        };
        return button != null && button._Is按下;
    }

    /// <summary>Any key or pointer held this frame.</summary>
    public static bool F_任意键按住()
    {
        if (Input.GetPointer()) return true;
        // The input surface has no "any key held" query; the frame's held set answers it.
        var input = Engine.Current?.Input;
        return input != null && input.Current.held.Count > 0;
    }

    /// <summary>
    /// The spell's target search: refuses while cooling down; otherwise keeps the nearest target in
    /// the 30 × 12 box that can be frozen now in <see cref="_定身目标"/> (the first of equals wins)
    /// and returns its collider. Arrows, sight areas of the dying and the ascending elder are
    /// passed over; with nothing left the spell is not cast and its cooldown is kept.
    /// </summary>
    public Collider2D? F_定身术_搜索目标()
    {
        if (!_mIsOk_定身术)
        {
            Log.Trace("定身术在冷却");
            return null;
        }
        var found = _List_定身搜索;
        found.Clear();
        var here = transform.position;
        Physics2D.OverlapBoxAll(here, new Vector2(定身搜索宽, 定身搜索高), _定身搜索Mask, found);
        Collider2D? best = null;
        I定身术? bestTarget = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            var target = found[i].gameObject.GetComponentInParent<I定身术>();
            if (target == null || !target._可被定身) continue;
            float d = Vector2.Distance(here, found[i].transform.position);
            if (d < bestDist) { best = found[i]; bestTarget = target; bestDist = d; }
        }
        found.Clear();
        if (best == null)
        {
            Log.Trace("范围内无目标");
            return null;
        }
        _定身目标 = bestTarget;
        return best;
    }
}
