namespace GameLogic;

/// <summary>Where the normals of a snapshot clip's frame meshes come from.</summary>
public enum MeshNormalMode
{
    /// <summary>They come with the stored frames.</summary>
    Baked = 0,

    /// <summary>The base mesh's stay.</summary>
    UseOriginal = 1,

    /// <summary>They are computed from each frame's positions.</summary>
    Recalculated = 2,
}
