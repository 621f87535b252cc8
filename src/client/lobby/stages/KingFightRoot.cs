namespace GameLogic;

/// <summary>The stage of the king fight, drawn into a texture from its start.</summary>
public sealed class KingFightRoot : ModelRTTBase
{
    public static KingFightRoot? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Instance == this)
            Instance = null;
    }
}
