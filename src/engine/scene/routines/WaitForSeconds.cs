namespace Orvane.Engine;

/// <summary>Makes a routine wait for scaled time. It holds no state, so routines may share one.</summary>
public sealed record WaitForSeconds(float Seconds);
