using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// One clear or draw of a window frame, with everything that it reads: its values, textures, instances and bones lie
/// in its record's lists from the given starts.
/// </summary>
internal struct FrameStep
{
    public bool IsClear;
    public Color? Color;
    public bool Depth;
    public Rect Viewport;
    public Rect? Clip;
    public GlProgram? Program;
    public GlMesh? Mesh;
    public int MeshVersion;
    public int SubMesh;
    public PassSettings Settings;
    public int ValuesFrom;
    public int ValueCount;
    public int TexturesFrom;
    public int TextureCount;
    public int InstancesFrom;
    public int InstanceCount;
    public int BonesFrom;
    public int BoneCount;

    /// <summary>The window's pixels that it may change; null when nobody can tell which.</summary>
    public Rect? Bounds;

    /// <summary>Where it has several instances, the pixels that each may change, in its record's list from the start.</summary>
    public int PartsFrom;
    public int PartCount;
}
