namespace Orvane.Engine;

/// <summary>Makes a routine wait for the next fixed step.</summary>
public sealed class WaitForFixedStep;
