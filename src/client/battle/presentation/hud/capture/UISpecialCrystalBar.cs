/*
 * Plays a special crystal's capture progress from its health, and stops the effect when the health
 * has not changed for QuietTicks ticks. The base class calls updateProgress once for each new
 * tick.
 */
namespace GameLogic;

/// <summary>Shows how far a special crystal has been captured, and silences it once that stands still.</summary>
public sealed class UISpecialCrystalBar(SpecialCrystalAgent specialCrystalAgent) : UICrystalBaseBar
{
    private const int QuietTicks = 10;

    private int lastHpTick = -1;
    private long lastHp = -1;

    public override void Init()
    {
        base.Init();
        // Starting from the present health keeps the first update from counting as a change.
        lastHp = specialCrystalAgent.HP;
    }

    public override void updateProgress(int curTickNum)
    {
        if (specialCrystalAgent.OrNull() is not { } crystal)
            return;

        if (crystal.HP != lastHp)
            (lastHpTick, lastHp) = (curTickNum, crystal.HP);

        // After a change at tick 100, ticks 100 to 109 still animate and tick 110 stops the
        // effect.
        if (curTickNum >= lastHpTick + QuietTicks)
            crystal.StopProgressEff();
        else if (!IsNeutral(crystal))
            crystal.PlayProgressAnimation(ShowBlue(), CaptureOf(crystal));
        else if (crystal.proGress != 0)
            crystal.ResetProgressAnim(true, 0);
        else
            crystal.PlayAnimation(GameEntityAgent.AniStateIdle);
    }

    public override bool ShowBlue() => true;
}
