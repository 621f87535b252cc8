namespace Orvane.Engine;

/// <summary>Something that scene objects use and share: a mesh, a material, a texture, a clip, a text.</summary>
public abstract class Asset : EngineObject
{
    public override string Name { get; set; } = "";

    internal Asset Duplicate()
    {
        var copy = Copy();
        copy.Name = Name + TreeCopier.CopySuffix;
        return copy;
    }

    /// <summary>Makes the independent copy that instantiating this asset yields.</summary>
    protected virtual Asset Copy() => throw new NotSupportedException($"A {GetType().Name} cannot be instantiated.");

    /// <summary>Frees whatever the asset holds outside the managed heap.</summary>
    protected virtual void OnDestroyed() { }

    private protected sealed override void TearDown()
    {
        // The thread that draws may be reading the asset's storage at this moment, and frees it on the device itself:
        // another thread's destroy is done by that thread at the start of its next frame. Once the host has ended,
        // nothing draws, and the asking thread frees it.
        if (EngineHost.ElsewhereThanMainThread is { } host && host.PostTearDown(() => DestroyImmediate(this)))
            return;

        IsBeingDestroyed = true;
        try
        {
            OnDestroyed();
        }
        finally
        {
            MarkDestroyed();
        }
    }
}
