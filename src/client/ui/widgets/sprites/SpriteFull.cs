namespace GameLogic;

/// <summary>Stretches the sprite renderer beside it over a camera's whole view.</summary>
public sealed class SpriteFull : Component
{
    public Camera? camera;
    public int renderQuene = 3000;
    public float distance = 1;
    public FillType fillType;

    public enum FillType
    {
        Expand,
        Normal,
    }

    protected override void OnStart()
    {
        // Not sooner: the renderer takes its default material when it is created.
        var spriteRenderer = GetComponent<SpriteRenderer>();
        spriteRenderer.OrNull()?.Material.OrNull()?.RenderQueue = renderQuene;
        if (fillType != FillType.Expand || camera == null || spriteRenderer.OrNull()?.Sprite.OrNull() is not { } sprite)
            return;

        var scale = VisibleSize(camera) / sprite.Size;
        Transform.LocalPosition = Transform.LocalPosition with { Z = distance };
        Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
    }

    private Vector2 VisibleSize(Camera viewer)
    {
        if (!viewer.Orthographic)
            return viewer.ViewSizeAt(distance);

        // The height is the main camera's, whichever camera is named.
        var height = 2 * (Camera.Main.OrNull() ?? viewer).OrthographicSize;
        return new Vector2(height / Screen.Height * Screen.Width, height);
    }
}
