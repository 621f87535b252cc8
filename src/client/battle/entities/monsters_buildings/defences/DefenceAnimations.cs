namespace GameLogic;

/// <summary>The animations that bases and totems share: the opening show, then a whole and a damaged set.</summary>
public sealed class DefenceAnimations(BuildingAgent owner)
{
    /// <summary>The show starts this many ticks before the air wall falls.</summary>
    private const int ShowLeadTicks = 90;

    private static readonly string[] CrumbleClips = ["posui01"];

    private bool playShow = true;

    /// <summary>The share of its hit points at or below which the building looks damaged.</summary>
    public float state_value { get; private set; } = 0.4f;

    public bool IsWhole => state_value < (float)owner.HP / owner.MaxHP;

    public string Attack => IsWhole ? "Attack01" : "Attack02";

    public string Idle =>
        owner.HP < 1 ? "Idle03"
        : IsWhole ? "Idle01"
        : "Idle02";

    /// <summary>Starts a new life, before its first animation is chosen.</summary>
    public void Reset()
    {
        playShow = true;
        state_value = (DBManager.TransBattleConfig?.GetVal_int("TowerModelChange") ?? 0) / 100f;
    }

    /// <summary>One who joins a running battle has missed the opening.</summary>
    public void PlayOpening()
    {
        if (GamePlayer.Instance.OrNull()?.TickNotifyPlayer is { Reconnect: true })
            return;
        if (GamePlayer.Instance is { airWallShow: true })
            owner.PlayAnimation("Born");
        else
            OnTowerBeginPlayShow();
    }

    public void PlayShowWhenDue()
    {
        if (
            GamePlayer.Instance is { airWallShow: true, TickNotifyPlayer: { } ticks } driver
            && driver.airWallTime - ticks.CurrTickNumber <= ShowLeadTicks
        )
            OnTowerBeginPlayShow();
    }

    public void OnTowerBeginPlayShow()
    {
        if (!playShow)
            return;
        playShow = false;
        owner.PlayAnimation("Show", handler: owner.OnAnimationEvent);
    }

    /// <summary>After a hit: the one that leaves the building standing but damaged breaks pieces off it.</summary>
    public void CrumbleIfNewlyDamaged(bool wasWhole)
    {
        if (wasWhole && !IsWhole && owner.HP > 0)
            owner.unitAgentAnimatorEffect.PlayAnimators(CrumbleClips, loop: false);
    }
}
