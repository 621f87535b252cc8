namespace GameLogic;

/// <summary>The base of the states of <see cref="HeroFSM"/>, with the steps that several of them take.</summary>
public abstract class HeroState : FSMState<HeroAgent, HeroFSM>
{
    protected static bool CrossFadesAsMonster => AppSettings.Quality.EnableMonsterAnimationCrossFade;

    /// <summary>Answers the frame events of a skill's animation, all but its start.</summary>
    protected static void OnSkillFrameEvent(
        HeroAgent hero,
        Skill? skill,
        string animation,
        string name,
        string parameters,
        int camp
    )
    {
        switch (name)
        {
            case FrameEvent.Attack or FrameEvent.SecondAttack:
                skill?.OnSkillAnimationAttack(animation);
                break;
            case FrameEvent.End:
                skill?.OnSkillAnimationFinshed(animation);
                hero.PlayAnimation(GameEntityAgent.AniStateIdle, 1, CrossFadesAsMonster);
                hero.StartEffectsAndSounds(GameEntityAgent.AniStateIdle);
                break;
            default:
                hero.PlayFrameEffectOrSound(name, parameters, camp);
                break;
        }
    }

    protected void AnswerAttacks() =>
        m_StateMessageMapping[UnitFSM.Event_Weapon] = static (_, hero, _, _, _) => hero.PlayAttack(0);
}
