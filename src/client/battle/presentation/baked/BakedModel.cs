namespace GameLogic;

/// <summary>The clips baked from one skinned model, and the mesh that they move. Each clip is also a part by its name.</summary>
public sealed class BakedModel : Asset
{
    public const string ShaderAnimator = "shader";
    public const string SnapshotAnimator = "snapshot";

    public Mesh? mesh;

    public VkAnimationBase[] clips = [];

    /// <summary>"shader" for vertex-texture clips, "snapshot" for frame-mesh clips.</summary>
    public string animator = ShaderAnimator;
}
