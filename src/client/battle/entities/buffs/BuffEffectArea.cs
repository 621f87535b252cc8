namespace GameLogic;

/// <summary>An area on the ground that feeds a buff.</summary>
// PENDING: everything but the declarations.
public sealed class BuffEffectArea
{
    private static int UID;

    public BuffEffectArea(
        Vector3 areaPos,
        int addBuffID,
        float radius,
        int camp_id,
        float scale,
        float time,
        float speed,
        SceneObject? effectObj,
        float basicScale
    ) => (this.time, this.effectObj) = (time, effectObj);

    public int id { get; } = ++UID;

    public float time { get; set; }

    public SceneObject? effectObj { get; }
}
