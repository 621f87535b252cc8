namespace GameLogic;

/// <summary>Plays an effect where the pointer clicks.</summary>
public sealed class ClickEffect : Component
{
    public void InitClickEff()
    {
        // PENDING: load the effect
    }
}
