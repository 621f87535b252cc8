namespace Orvane.Engine.Tweens;

/// <summary>How a path runs through its points.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
