namespace Inkstaff;

/// <summary>Run-time statistics of one enemy, built from its row of the enemy table.</summary>
public sealed class C_Enemy_Data
{
    float _mMaxHP;
    float _mCurrHP;
    float _mAtk;
    float _m僵直数值上限;
    float _m僵直数值增长;
    float _mMax僵直数值;
    float _mCurr僵直数值;
    float _m击杀经验值;

    public float _MaxHP => _mMaxHP;
    public float _CurrHP { get => _mCurrHP; set => _mCurrHP = value; }
    public float _Atk => _mAtk;
    public float _僵直数值上限 => _m僵直数值上限;
    public float _僵直数值增长 => _m僵直数值增长;
    /// <summary>Current stagger threshold, kept within 0 and the upper limit.</summary>
    public float _Max僵直数值 { get => _mMax僵直数值; set => _mMax僵直数值 = Math.Clamp(value, 0f, Math.Max(0f, _m僵直数值上限)); }
    public float _Curr僵直数值 { get => _mCurr僵直数值; set => _mCurr僵直数值 = value; }
    public float _击杀经验值 => _m击杀经验值;

    public C_Enemy_Data(ItemSO_Data_Enemy row)
    {
        _mMaxHP = row._生命值;
        _mCurrHP = row._生命值;
        _mAtk = row._攻击力;
        _m僵直数值上限 = row._僵直上限;
        _m僵直数值增长 = row._僵直增幅;
        _mMax僵直数值 = row._僵直数值;
        // A fresh enemy starts ten points short of its first stagger.
        _mCurr僵直数值 = row._僵直数值 - 10f;
        _m击杀经验值 = row._击杀经验值;
    }

    public C_Enemy_Data(float mMaxHP, float mCurrHP, float mAtk, float m僵直数值上限, float m僵直数值增长, float mMax僵直数值, float mCurr僵直数值)
    {
        _mMaxHP = mMaxHP;
        _mCurrHP = mCurrHP;
        _mAtk = mAtk;
        _m僵直数值上限 = m僵直数值上限;
        _m僵直数值增长 = m僵直数值增长;
        _mMax僵直数值 = mMax僵直数值;
        _mCurr僵直数值 = mCurr僵直数值;
    }
}
