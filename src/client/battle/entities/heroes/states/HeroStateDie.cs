namespace GameLogic;

/// <summary>The hero falls, and is handed back to the battle root when the animation ends. Nothing leaves this state.</summary>
public sealed class HeroStateDie : HeroState
{
    public static readonly HeroStateDie s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner)
    {
        owner.NativeClearBuffEffects();
        if (!owner.PlayAnimation(GameEntityAgent.AniStateDie, handler: OnFrameEvent))
            owner.NotifyDestroy();
        if (!string.IsNullOrEmpty(owner.DeadSound))
            owner.NotifyPlayAudio(owner.DeadSound);
        UnitStateDie.PlayDeadEffect(owner);

        void OnFrameEvent(string name, string parameters, int camp)
        {
            if (name == FrameEvent.End)
                owner.NotifyDestroy();
            else
                owner.PlayFrameEffectOrSound(name, parameters, camp);
        }
    }
}
