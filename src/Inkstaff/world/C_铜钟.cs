using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A bronze bell: every strike records it in the progress record, shakes its body from rest and
/// rings. It keeps no rung state of its own; the record does, and the bell's painting shows it.
/// </summary>
public class C_铜钟 : Behaviour, IBeAttack
{
    public int _铜钟ID;
    public Transform? _Tsf_Model;
    public Vector3 _StartPos_Model;
    public AudioClip? _AudioC_敲钟;
    public Tween? _Tween_震动;
    public SpriteRenderer? _SR_钟;

    public int _阵营
    {
        get => 2;
        set => Log.Error("??????");
    }

    public Vector2 _BeAttack_Pos
    {
        get => Vector2.Zero;
        set => Log.Error("??????");
    }

    public float _BeAttack_击退力度
    {
        get => 1f;
        set => Log.Error("??????");
    }

    protected override void Start()
    {
        F_显示();
        if (_Tsf_Model == null) return;
        var p = _Tsf_Model.position;
        _StartPos_Model = new Vector3(p.X, p.Y, _Tsf_Model.z);
    }

    public void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        GameManager.Instance.F_敲钟(_铜钟ID);
        F_显示();
        F_震动();
        AudioManager.Instance.F_Play_SFX(_AudioC_敲钟);
    }

    /// <summary>True when the progress record has this bell rung.</summary>
    public bool F_已敲响()
    {
        var 钟 = MyDataManager.Instance._PlayerData._钟1;
        return 钟 != null && _铜钟ID >= 0 && _铜钟ID < 钟.Length && 钟[_铜钟ID];
    }

    void F_显示()
    {
        if (_SR_钟 != null) _SR_钟.sprite = F_已敲响() ? WorldArt.铜钟_已敲 : WorldArt.铜钟;
    }

    public void F_震动()
    {
        if (_Tween_震动 != null) _Tween_震动.Kill(false);
        Log.Trace("震动");
        if (_Tsf_Model == null) return;
        _Tsf_Model.position = new Vector2(_StartPos_Model.X, _StartPos_Model.Y);
        _Tween_震动 = Tween.Shake(_Tsf_Model, 0.5f, 0.2f, 10, 90f, true, true);
    }
}
