namespace GameLogic;

/// <summary>How a <see cref="CameraReference"/> finds its camera.</summary>
public enum CameraReferenceMode
{
    CurrentCamera,
    MainCamera,
    TaggedCamera,
    Custom,
}
