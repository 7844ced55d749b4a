namespace Inkstaff;

/// <summary>Dead for good: the leap, the fall and the fade of the wolves' death routine.</summary>
public class EnemyState_LangJianKe_死亡 : EnemyStateBase_LangJianKe
{
    public override void OnEnter()
    {
        _Mono._Is死亡 = true;
        _Mono.StartCoroutine(_Mono.Cor_狼妖死亡(_Mono._AudioC_小妖死亡));
    }
}
