namespace GameLogic;

/// <summary>A clip whose vertices a shader reads from vertex-animation textures. Its frames hold only children and root.</summary>
public sealed class VkAnimation : VkAnimationBase
{
    /// <summary>One entry per frame.</summary>
    public MeshFrameDataBase[] frameData = [];

    /// <summary>The baked vertices; the layout is in the content documentation.</summary>
    public Texture2D[] textures = [];

    /// <summary>What the texels' positions are multiplied by.</summary>
    public Vector3 animScalar = Vector3.One;

    /// <summary>Width and height of each texture.</summary>
    public int[] textureSize = [0, 0];

    public int textureCount;

    public override MeshFrameDataBase[] Frames => frameData;

    public override int TotalFrames => frameData.Length;

    public int TextureWidth => textureSize.Length > 0 ? textureSize[0] : 0;

    /// <summary>No frame skip here: the entry at the frame, kept within the clip.</summary>
    public override MeshFrameDataBase? GetNearestFrame(int frame) =>
        frameData.Length == 0 ? null : frameData[Math.Clamp(frame, 0, frameData.Length - 1)];

    public override void SetFrameData(int frame, MeshFrameDataBase frameData) => this.frameData[frame] = frameData;

    public override void SetFrameData(MeshFrameDataBase[] frameData) => this.frameData = frameData;

    public override void DisplayFrame(VkAnimatorBase isdAnimator, int frame, int previousFrame) { }

    public override void GenerateFrame(Mesh? baseMesh, int frame) { }

    public override void GenerateFrames(Mesh? baseMesh) { }

    public override void Reset() { }
}
