/*
 * Plays the plain idle, or the attack's own idle when the unit comes straight from Attack, and
 * answers skill animations meanwhile.
 */
namespace GameLogic;

/// <summary>The unit stands and waits.</summary>
public sealed class UnitStateIdle : UnitState
{
    public static readonly UnitStateIdle s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner)
    {
        var name = data.GetLastStateName() == FsmState.Attack ? IdleAfterAttack(owner) : GameEntityAgent.AniStateIdle;
        owner.PlayAnimation(name, 1, CrossFades);
        // Uses the plain idle's name even when the attack's idle is playing.
        owner.StartEffectsAndSounds(GameEntityAgent.AniStateIdle);
    }

    public override void Exit(UnitFSM data, UnitAgent owner) => owner.StopEffectsAndSounds();

    protected override void InitStateMessageMapping() => AnswerSkillAnimations();
}
