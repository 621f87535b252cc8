namespace GameLogic;

/// <summary>The battle scene's effect player.</summary>
// PENDING: everything but the declarations.
public sealed class EffectAgent : Component
{
    public CampaignAgent? Campaign { get; set; }

    public SceneObject? NotyfyPlayEffect(
        Vector3 position,
        string? name,
        float time,
        bool pool,
        UnitRecord? record,
        string? effectParam
    ) => null;

    public void NotyfyPlayEffectUncontroled(
        Vector3 position,
        string? name,
        float time,
        bool pool,
        UnitRecord? record
    ) { }

    public void NotifyPlayAudio(string? name, bool loop, bool is3dSound, Vector3 position) { }
}
