/*
 * Writes a default texture to a widget whenever the two may have drifted apart. The setters raise
 * a dirty flag, TryUpdateTexture raises it too when the default differs from the texture last
 * written, and Apply writes the texture and lowers the flag. The frame callbacks run
 * TryUpdateTexture, so a frame without changes leaves the widget alone.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>Keeps a default picture on a texture widget. Its playback operations have no video behind them.</summary>
[LuaExposed]
public sealed class VideoMediaPlayer : Component
{
    [Content]
    private TextureWidget? _uiTexture = null;

    [Content]
    private Texture? _defaultTexture;

    [Content]
    private bool _makePixelPerfect;
    private bool _isDirty;
    private Texture? _lastTextureApplied;

    public Texture? DefaultTexture
    {
        get => _defaultTexture;
        set
        {
            // Or-ing keeps a pending change alive when the same value is set again before it is
            // applied.
            _isDirty |= _defaultTexture != value;
            _defaultTexture = value;
        }
    }

    /// <summary>Whether the widget takes the size of each new picture.</summary>
    public bool MakePixelPerfect
    {
        get => _makePixelPerfect;
        set
        {
            _isDirty |= _makePixelPerfect != value;
            _makePixelPerfect = value;
        }
    }

    public void Play(string? name) { }

    public void Stop() { }

    public void Rewind(bool pause) { }

    public void Pause() { }

    public void TryUpdateTexture()
    {
        _isDirty |= _defaultTexture != _lastTextureApplied;
        if (_isDirty)
            Apply(_defaultTexture, false);
    }

    /// <summary>
    /// A texture other than the default stays only until the next TryUpdateTexture, which finds the
    /// mismatch and writes the default back.
    /// </summary>
    public void Apply(Texture? texture, bool requiresYFlip)
    {
        if (_uiTexture == null)
            return;

        // Lowered only once there is a widget; without one the flag stays up and a later frame
        // tries again.
        _isDirty = false;
        _uiTexture.Flip = requiresYFlip ? SpriteFlip.Vertically : default;
        _uiTexture.MainTexture = _lastTextureApplied = texture;
        if (_makePixelPerfect)
            _uiTexture.MakePixelPerfect();
    }

    protected override void OnStart() => _defaultTexture = _defaultTexture.OrNull() ?? Texture2D.Black;

    protected override void OnEnabled() => TryUpdateTexture();

    protected override void OnFrame() => TryUpdateTexture();

    protected override void OnLateFrame() => TryUpdateTexture();

    protected override void OnDisabled() => Apply(_defaultTexture, false);
}
