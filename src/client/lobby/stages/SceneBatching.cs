namespace GameLogic;

/// <summary>Merges the still scenery under its object once, so that each material there costs one draw call.</summary>
public sealed class SceneBatching : Component
{
    public bool needBatch = true;

    [NotContent]
    public bool batched;

    protected override void OnEnabled()
    {
        if (!needBatch || batched)
            return;

        StaticBatching.Combine(SceneObject);
        batched = true;
    }
}
