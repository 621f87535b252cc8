namespace Orvane.Engine.Tests.Assets;

/// <summary>A component with a field of each kind that content can fill.</summary>
public sealed class ContentProbe : Component
{
    public int Count = 7;
    public string? Text;
    public Vector3 Offset;
    public Quaternion Turn;
    public Color Tint;
    public Bounds Box;
    public Space Space;
    public int HitLayer;
    public int HitMask;
    public Curve? Curve;
    public Gradient? Fade;
    public ProbeRecord Record = new();
    public List<ProbeRecord> Records = [];
    public SceneObject? Target;
    public ContentProbe? Other;
    public Asset? Data;
}
