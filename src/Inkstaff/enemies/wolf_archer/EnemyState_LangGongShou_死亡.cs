namespace Inkstaff;

/// <summary>Dead for good: the leap, the fall and the fade of the wolves' death routine.</summary>
public class EnemyState_LangGongShou_死亡 : EnemyStateBase_LangGongShou
{
    public override void OnEnter()
    {
        _Mono._Is死亡 = true;
        _Mono.StartCoroutine(_Mono.Cor_狼妖死亡(_Mono._AudioC_小妖死亡));
    }
}
