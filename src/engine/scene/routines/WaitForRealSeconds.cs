namespace Orvane.Engine;

/// <summary>Makes a routine wait for real time, whatever the time scale. Routines may share one.</summary>
public sealed record WaitForRealSeconds(float Seconds);
