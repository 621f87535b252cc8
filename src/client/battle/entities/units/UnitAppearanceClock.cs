namespace GameLogic;

/// <summary>
/// Wakes a summoned unit's appearance at the points of the frame where its waits end, so that a summon starts no
/// routine. It rides on the unit's own object and is on only while an appearance runs; like a routine, the
/// appearance ends when the object is deactivated. Its hooks run after the others', where routines resume.
/// </summary>
[FrameOrder(AfterOtherHooks)]
public sealed class UnitAppearanceClock : Component
{
    private const int AfterOtherHooks = 1000;

    private UnitAgent? unit;

    internal static UnitAppearanceClock Attach(UnitAgent unit)
    {
        var clock = unit.SceneObject.AddComponent<UnitAppearanceClock>();
        clock.unit = unit;
        clock.Enabled = false;
        return clock;
    }

    protected override void OnFrame()
    {
        if (unit == null || !unit.ResumeAppearance(atEndOfFrame: false))
            Enabled = false;
    }

    protected override void OnEndOfFrame()
    {
        if (unit == null || !unit.ResumeAppearance(atEndOfFrame: true))
            Enabled = false;
    }

    protected override void OnDisabled() => unit.OrNull()?.EndAppearance();
}
