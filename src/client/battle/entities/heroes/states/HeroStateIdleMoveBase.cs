namespace GameLogic;

/// <summary>What standing and moving have in common: the hero attacks, shows skill animations and follows the stick.</summary>
public abstract class HeroStateIdleMoveBase : HeroState
{
    protected override void InitStateMessageMapping()
    {
        AnswerAttacks();
        m_StateMessageMapping[UnitFSM.Event_Skill] = static (machine, hero, _, name, _) =>
            PlaySkillAnimation(hero, machine.RunningSkill, name.Text);
        m_StateMessageMapping[UnitFSM.Event_MoveAction] = (machine, hero, _, stop, target) =>
            OnMoveAction(machine, hero, stop.Flag, target.Point);
    }

    protected abstract void OnMoveAction(HeroFSM machine, HeroAgent hero, bool stop, Vector3 target);

    /// <summary>Outside the skill state an animation plays at speed 1, whatever the skill asks for.</summary>
    private static void PlaySkillAnimation(HeroAgent hero, Skill? skill, string animation)
    {
        hero.PlayAnimation(animation, 1, AppSettings.Quality.EnableHeroAnimationCrossFade, 0, OnFrameEvent);

        void OnFrameEvent(string name, string parameters, int camp)
        {
            if (name == FrameEvent.Start)
                skill?.OnSkillAnimationStart(animation);
            else
                OnSkillFrameEvent(hero, skill, animation, name, parameters, camp);
        }
    }
}
