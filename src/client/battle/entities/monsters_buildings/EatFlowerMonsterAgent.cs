/*
 * Swaps a monster's idle and walking animations for chewing loops while its skill cools down.
 * PlayAnimation makes the swap and keeps the loop's effects in step, with lastAniname telling
 * which are running. OnUpdate watches for the end of the cool-down and starts the finishing
 * animation, whose end event leads back to idle.
 */
namespace GameLogic;

/// <summary>A monster that chews while its skill cools down, and swallows when the skill is ready again.</summary>
public sealed class EatFlowerMonsterAgent : MonsterAgent
{
    private const string ChewStanding = "Crew_Loop";
    private const string ChewMoving = "CrewMove_Loop";

    private bool lastSkillCD;

    /// <summary>The chewing loop whose effects are playing.</summary>
    private string lastAniname = "";

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        // True only in the update where the cool-down flag drops; a monster dead at that moment
        // never swallows.
        if (lastSkillCD && !SkillCDing && !isDead)
            Swallow();
        lastSkillCD = SkillCDing;
    }

    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        if (SkillCDing && aniName is AniStateIdle or AniStateWalking)
        {
            aniName = aniName == AniStateIdle ? ChewStanding : ChewMoving;
            StartChewingEffects(aniName);
        }
        else if (aniName is not (ChewStanding or ChewMoving))
        {
            // Forgetting the loop's name lets the same loop start its effects again after an
            // interruption.
            RemoveAllAnimationEffects();
            lastAniname = "";
        }
        return base.PlayAnimation(aniName, speed, crossFade, normalizedTime, handler);
    }

    public override void ResetForPool()
    {
        lastSkillCD = false;
        lastAniname = "";
        base.ResetForPool();
    }

    private void StartChewingEffects(string loop)
    {
        // A repeated request for the same loop must not restart its effects.
        if (loop == lastAniname)
            return;
        RemoveAllAnimationEffects();
        PlayAnimationEffects(lastAniname = loop);
    }

    private void Swallow()
    {
        var finish = GetCurrentAnimationName() switch
        {
            ChewMoving or AniStateWalking => "CrewMove_Finish",
            ChewStanding or AniStateIdle => "Crew_Finish",
            _ => null,
        };
        // During any other animation, such as an attack, the finish is skipped. Playing it also
        // clears the chewing effects, since its name is not a loop.
        if (finish != null)
            PlayAnimation(finish, handler: OnSwallowFrameEvent);
    }

    private void OnSwallowFrameEvent(string name, string parameters, int camp)
    {
        if (name == FrameEvent.PlayEffect)
            PlayFrameEffect(parameters);
        else if (name == FrameEvent.End)
            PlayAnimation(AniStateIdle);
    }
}
