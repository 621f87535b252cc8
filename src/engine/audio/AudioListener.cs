namespace Orvane.Engine.Audio;

/// <summary>The ears of the scene. Of several that are enabled, the one enabled last hears.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The listener that hears now. Without one, every source sounds as if it had no position.</summary>
    public static AudioListener? Active => AudioService.Current.Listeners is [.., var last] ? last : null;

    protected override void OnEnabled() => AudioService.Current.Listeners.Add(this);

    protected override void OnDisabled() => AudioService.Current.Listeners.Remove(this);
}
