namespace Orvane.Engine.Tests.Assets;

/// <summary>A nested record of <see cref="ContentProbe"/>.</summary>
[Content]
public sealed class ProbeRecord
{
    public float Low = 1;
    public float High = 2;
    public Transform? Anchor;
}
