using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Draws a whole texture, or a rectangle of it. Each texture costs a draw call.</summary>
public class TextureWidget : BasicSprite
{
    [Content("Texture")]
    private Texture? texture;

    [Content("Shader")]
    private Shader? shader;

    public override Texture? MainTexture
    {
        get => texture.OrNull() ?? base.MainTexture;
        set => Change(ref texture, value);
    }

    public override Shader? Shader
    {
        get => base.Shader.OrNull() ?? shader;
        set => Change(ref shader, value);
    }

    /// <summary>The part of the texture that is drawn, in texture coordinates.</summary>
    [Content]
    public Rect UvRect
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 1, 1);

    /// <summary>The pixels that a sliced texture does not stretch: left, bottom, right, top.</summary>
    [Content]
    public Vector4 Borders
    {
        get;
        set => Change(ref field, value);
    }

    public override Vector4 border => Borders;

    private protected override Vector2 PictureSize =>
        TextureSize * new Vector2(MathF.Abs(UvRect.Width), MathF.Abs(UvRect.Height));

    private Vector2 TextureSize => MainTexture.OrNull() is { } shown ? new(shown.Width, shown.Height) : Vector2.Zero;

    public override void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
    {
        if (MainTexture != null)
            Fill(vertices, uvs, colors, UvRect, TextureSize);
    }
}
