namespace Orvane.Engine.Animation;

/// <summary>A call, at a time of a clip in seconds, of the method of that name on the animator's object.</summary>
/// <param name="Text">Handed to a method that takes a text.</param>
public sealed record ClipEvent(float Time, string Name, string Text = "");
