/*
 * Shows a unit's death and then gives the unit up. Enter plays the animation, sound and effect,
 * and the animation's End event leads to NotifyDestroy; if the animation cannot be played,
 * EndWithoutAnimation takes that step instead. The flag dontDelete picks the variant with a kept
 * body, which also makes the linked unit agent show.
 */
namespace GameLogic;

/// <summary>The unit falls, and is handed back to the battle root when the animation ends. Nothing leaves this state.</summary>
public sealed class UnitStateDie : UnitState
{
    public static readonly UnitStateDie s_Instance = new();

    private const float KeptBodyStartTime = 0.167f;

    public override void Enter(UnitFSM data, UnitAgent owner)
    {
        var keepsBody = owner.dontDelete;
        var name = owner.GetDeathAnimationName(keepsBody);
        owner.NativeClearBuffEffects();
        // A false answer means that no End event can be counted on, so the ending has to be
        // started here. A kept body enters its animation about a sixth of the way in.
        if (!owner.PlayAnimation(name, 1, true, keepsBody ? KeptBodyStartTime : 0, data.DeathEvents))
            EndWithoutAnimation(owner);

        if (!string.IsNullOrEmpty(owner.DeadSound))
            owner.NotifyPlayAudio(owner.DeadSound);
        if (!keepsBody)
            PlayDeadEffect(owner);
    }

    /// <summary>The death effect lasts its seconds in real time, hence the time scale.</summary>
    public static void PlayDeadEffect(UnitAgent unit)
    {
        if (string.IsNullOrEmpty(unit.DeadEffect))
            return;
        if (AssetBundleResourceManager.ParseDeadEffect(unit.DeadEffect, out var name, out var seconds))
        {
            unit.CampaignAgent?.PlayEffectOnPosition(unit.Transform.Position, name, seconds * Time.Scale);
            return;
        }
        LOG.ErrorFormat(
            "UnitStateDie: invalid unit dead effect, unit template id = {0}, dead effect = {1}",
            unit.EntityDataPropID,
            unit.DeadEffect
        );
    }

    internal static void OnFrameEvent(UnitAgent unit, string name, string parameters, int camp)
    {
        switch (name)
        {
            case FrameEvent.PlayEffect:
                // The enemy variant needs both: an event that says it has one, and a unit outside
                // the blue camp.
                var isEnemy = camp == FrameEvent.HasEnemyVariant && !OutlineHelper.IsBlueCampType(unit.CampType);
                unit.PlayFrameEffect(parameters, isEnemy);
                break;
            case FrameEvent.PlaySound:
                unit.PlayFrameSound(parameters, camp);
                break;
            case FrameEvent.End:
                if (unit.dontDelete)
                    unit.NotifyLinkUnitAgentShow();
                unit.NotifyDestroy();
                break;
        }
    }

    private static void EndWithoutAnimation(UnitAgent unit)
    {
        if (!unit.dontDelete)
        {
            unit.NotifyDestroy();
            return;
        }
        // With no animation to fill the time, a kept body is destroyed with a delay rather than at
        // once as on the End event.
        unit.NotifyLinkUnitAgentShow();
        unit.NotifyDelayDestroy();
    }
}
