namespace Orvane.Engine;

/// <summary>Makes a routine wait until a frame has been drawn.</summary>
public sealed class WaitForEndOfFrame;
