namespace GameLogic;

/// <summary>The state machine of a hero.</summary>
// PENDING: everything but the declarations.
public sealed class HeroFSM(HeroAgent owner) : AgentFSM<HeroAgent, HeroFSM>(owner)
{
    public override bool Init() => true;
}
