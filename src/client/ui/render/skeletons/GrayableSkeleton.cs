namespace GameLogic;

/// <summary>Marks the skeleton beside it as one that its face icon may turn grey.</summary>
public sealed class GrayableSkeleton : Component
{
    protected override void OnCreated()
    {
        if (GetComponent<SkeletonPlayer>() is not { Data: { } data } player)
            return;

        var block = new PropertyBlock();
        block.SetFloat(SkeletonFaceIcon.GrayPropertyName, 0);

        // The mesh has at most one material for each of the skeleton's slots.
        for (var slot = 0; slot < data.Slots.Count; slot++)
            player.Renderer.SetPropertyBlock(block, slot);
    }
}
