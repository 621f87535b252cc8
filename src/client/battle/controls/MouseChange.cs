namespace GameLogic;

/// <summary>Changes the pointer's picture with what it is about to do.</summary>
public sealed class MouseChange : Component
{
    // PENDING: the cursor pictures

    public static MouseChange? Instance { get; private set; }

    public void OnBattleStart() { }

    public void OnBattleEnd() { }
}
