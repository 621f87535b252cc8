namespace Orvane.Engine;

/// <summary>One stored preference; exactly one member is set.</summary>
internal readonly record struct PreferenceValue(int? Int = null, float? Float = null, string? Text = null);
