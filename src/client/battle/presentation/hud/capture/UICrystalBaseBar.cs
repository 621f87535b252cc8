namespace GameLogic;

/// <summary>Works out the progress of a capture point, once for each new tick.</summary>
public class UICrystalBaseBar
{
    private int lastTickNum = -1;

    public virtual void Init() => lastTickNum = -1;

    public virtual void updateProgress(int curTickNum) { }

    /// <summary>On which side the progress is drawn.</summary>
    public virtual bool ShowBlue() => false;

    public void OnUpdate()
    {
        if (GamePlayer.Instance.OrNull()?.TickNotifyPlayer?.CurrTickNumber is not { } tick || tick == lastTickNum)
            return;
        updateProgress(tick);
        lastTickNum = tick;
    }

    /// <summary>A point that nobody has begun to capture stands at half its health.</summary>
    protected static bool IsNeutral(GameEntityAgent point) => point.HP == point.MaxHP / 2;

    protected static float CaptureOf(GameEntityAgent point) =>
        HudParts.Share(Math.Abs(point.HP - point.MaxHP / 2), point.MaxHP * 0.5f);
}
