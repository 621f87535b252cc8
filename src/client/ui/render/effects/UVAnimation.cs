/*
 * Tints the renderer's material on creation, sets its starting offset and tiling in OnStart, and
 * then advances the offset in each frame by speed times elapsed seconds. OnStart keeps the
 * material that OnFrame scrolls and OnDestroyed destroys; a missing renderer disables the
 * component.
 */
namespace GameLogic;

/// <summary>Scrolls the main texture of the renderer beside it.</summary>
public sealed class UVAnimation : Component
{
    /// <summary>Scrolls on scaled time, and so stops with the game.</summary>
    public bool pauseTimer;
    public Vector2 uvDefaultTiling = Vector2.One;
    public Vector2 uvDefaultOffset;
    public Vector2 uvOffsetSpeed;
    public Color matDefaultColor = Color.White;

    private Renderer? _renderer;
    private Material? _mat;
    private Vector2 m_offset;

    protected override void OnCreated()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer == null)
            Enabled = false;
        else
            _renderer.Material.OrNull()?.SetColor("_TintColor", matDefaultColor);
    }

    protected override void OnStart()
    {
        _mat = _renderer.OrNull()?.Material;
        m_offset = uvDefaultOffset;
        if (_mat != null)
            (_mat.MainTextureOffset, _mat.MainTextureScale) = (m_offset, uvDefaultTiling);
    }

    protected override void OnFrame()
    {
        if (uvOffsetSpeed == Vector2.Zero || _mat == null)
            return;

        m_offset += uvOffsetSpeed * (pauseTimer ? Time.DeltaTime : Time.UnscaledDeltaTime);
        m_offset = new Vector2(Wrap(m_offset.X), Wrap(m_offset.Y));
        _mat.MainTextureOffset = m_offset;
    }

    protected override void OnDestroyed() => DestroyImmediate(_mat);

    /// <summary>
    /// Takes off one whole tile, which a repeating texture does not show, so that the offset stays
    /// small: 1.25 becomes 0.25 and -1.25 becomes -0.25, while exactly 1 stays.
    /// </summary>
    private static float Wrap(float offset) => MathF.Abs(offset) > 1 ? offset - MathF.Sign(offset) : offset;
}
