namespace GameLogic;

/// <summary>What a status record changes beyond its unit, which only a battle has: its scripts, events and trackers.</summary>
public interface IBattleStatusEffects
{
    /// <summary>Client collision decides the speeds itself, so the move speed record is not played.</summary>
    bool UsesClientCollisionPositions { get; }

    void OnStealthShown(UnitAgent unit);

    void OnCardUseAllowed(UnitAgent unit, bool isAllowed);

    void OnIntensified(UnitAgent unit, bool isOn);

    void OnObjectUpgrade(int objectId, int level);
}
