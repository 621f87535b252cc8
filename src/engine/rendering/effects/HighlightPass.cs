/*
 * Groups the highlights that are on by equal look, then for each look gathers the visible meshes,
 * draws their depths into a temporary silhouette and paints glow, outline, tint and see-through
 * colour over the target in that order. The fields carry the state between steps: Draw(Camera)
 * takes the view, Gather fills the meshes and their bounds, and Draw(look) sets target and area,
 * which the helpers below it read. Covering a texture changes the painter's view, so the camera's
 * view is put back only after the last look.
 */
namespace Orvane.Engine.Rendering;

/// <summary>
/// Draws a camera's highlights. The meshes go into a depth texture with their own materials, so cut-outs and moving
/// vertices count; that silhouette is spread across, then up and down into the picture. Its depths are spread with it,
/// which lets nearer things hide the result. Only the part of the picture around the meshes is touched.
/// </summary>
internal sealed class HighlightPass(RenderService service)
{
    /// <summary>
    /// These must match the order of the passes in the highlight shader.
    /// </summary>
    private const int SpreadPass = 0;
    private const int HaloPass = 1;
    private const int FillPass = 2;
    private const int DepthBits = 24;
    private const float WidthsInView = 50;
    private const int MarginPixels = 4;

    private static readonly int SilhouetteProperty = ShaderProperty.Id("_Silhouette");
    private static readonly int ColorProperty = ShaderProperty.Id("_Color");
    private static readonly int AreaProperty = ShaderProperty.Id("_Area");
    private static readonly int SpreadProperty = ShaderProperty.Id("_Spread");
    private static readonly int DepthTermsProperty = ShaderProperty.Id("_DepthTerms");
    private static readonly int DepthTestProperty = ShaderProperty.Id("_DepthTest");

    private readonly DrawList meshes = new(service.Painter);
    private readonly List<HighlightLook> looks = [];
    private readonly List<Renderer> renderers = [];
    private RenderView view;
    private RenderTexture target = null!;
    private Bounds bounds;
    private Rect area;

    private Painter Painter => service.Painter;

    private Material Material => service.BuiltIns.MaterialOf(BuiltInShaders.Highlight);

    /// <summary>Draws into the active view, which is the camera's.</summary>
    public void Draw(Camera camera)
    {
        looks.Clear();
        foreach (Highlight highlight in service.Highlights)
        {
            // Look is worked out anew at each read and compares by value, so two highlights with
            // equal settings but a different fade fall into separate groups.
            if (highlight.IsOn && !looks.Contains(highlight.Look))
                looks.Add(highlight.Look);
        }

        view = Painter.View;
        foreach (HighlightLook look in looks)
        {
            Gather(look, camera);
            if (meshes.Count > 0)
                Draw(look);
            // Add takes an empty list as the sign to start new bounds, so this must happen before
            // the next look is gathered.
            meshes.Clear();
        }
        Painter.View = view;
    }

    private void Gather(in HighlightLook look, Camera camera)
    {
        Frustum frustum = camera.Frustum;
        foreach (Highlight highlight in service.Highlights)
        {
            if (!highlight.IsOn || highlight.Look != look)
                continue;

            highlight.SceneObject.GetComponentsInChildren(renderers);
            foreach (Renderer renderer in renderers)
            {
                bool isMesh = renderer is (MeshRenderer or SkinnedMeshRenderer) and { IsActiveAndEnabled: true };
                if (isMesh && camera.Sees(renderer.SceneObject.Layer) && frustum.Intersects(renderer.Bounds))
                    Add(renderer, camera);
            }
            renderers.Clear();
        }
    }

    private void Add(Renderer renderer, Camera camera)
    {
        if (meshes.Count == 0)
            bounds = renderer.Bounds;
        else
            bounds.Encapsulate(renderer.Bounds);

        // A transparent material writes no depths, so a plain one stands in for it.
        if (renderer.IsOpaque)
            meshes.Add(renderer, camera, bounds.Center);
        else if (renderer.MeshFor(camera) is { IsDestroyed: false } mesh)
            meshes.AddCoat(renderer, mesh, service.BuiltIns.MaterialOf(Shader.UnlitColor), bounds.Center);
    }

    private void Draw(in HighlightLook look)
    {
        target = service.TargetOrScreen(view.Target);
        // The larger reach is used because both halos share one silhouette and one area.
        area = AreaAroundMeshes(Math.Max(ReachOf(look.Glow), ReachOf(look.Outline)) + MarginPixels);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        RenderTexture silhouette = DrawSilhouette();
        // For a point at view depth d, a usual projection gives clip z = z.Z * d + z.W and clip w
        // = w.Z * d + w.W, so these four numbers are enough to convert depths.
        Matrix4x4 projection = view.Projection;
        (Vector4 z, Vector4 w) = (projection.GetRow(2), projection.GetRow(3));
        Material.SetTexture(SilhouetteProperty, silhouette);
        Material.SetVector(AreaProperty, new Vector4(area.X, area.Y, area.XMax, area.YMax));
        Material.SetVector(DepthTermsProperty, new Vector4(z.Z, z.W, w.Z, w.W));

        Comparison haloTest = look.IsOnTop ? Comparison.Always : Comparison.LessEqual;
        DrawHalo(look.Glow, haloTest);
        DrawHalo(look.Outline, haloTest);
        // The two fills use opposite tests, so they split the silhouette into its visible and its
        // hidden part, whatever IsOnTop says.
        Paint(FillPass, look.Tint, Comparison.LessEqual);
        Paint(FillPass, look.SeeThrough, Comparison.Greater);
        RenderTexture.ReleaseTemporary(silhouette);
    }

    /// <summary>In the target's pixels.</summary>
    private float ReachOf(in Halo halo) =>
        halo.IsShown ? Math.Max(1, halo.Width * target.Height * view.Viewport.Height / WidthsInView) : 0;

    /// <summary>In shares of the target, as a viewport is.</summary>
    private Rect AreaAroundMeshes(float marginPixels)
    {
        Matrix4x4 worldToTexture = RenderView.ClipToTexture * view.WorldToClip;
        (Vector2 min, Vector2 max) = (Vector2.One, Vector2.Zero);
        for (int corner = 0; corner < Bounds.CornerCount; corner++)
        {
            Vector3 point = bounds.Corner(corner);
            Vector4 clip = worldToTexture * new Vector4(point.X, point.Y, point.Z, 1);
            // A corner level with or behind the camera has no usable place after the division by
            // W, so the whole viewport is taken instead.
            if (clip.W <= 0)
                return view.Viewport;

            // With a viewport that starts at 0.5 and is 0.5 wide, a corner at 0.5 of the view
            // lands at 0.5 + 0.5 * 0.5 = 0.75 of the target.
            Vector2 place = view.Viewport.Position + new Vector2(clip.X, clip.Y) / clip.W * view.Viewport.Size;
            (min, max) = (Vector2.Min(min, place), Vector2.Max(max, place));
        }

        var margin = new Vector2(marginPixels / target.Width, marginPixels / target.Height);
        return Rect.Intersect(new Rect(min - margin, max - min + margin * 2), view.Viewport);
    }

    /// <summary>
    /// The caller owns the temporary texture and must release it.
    /// </summary>
    private RenderTexture DrawSilhouette()
    {
        var silhouette = RenderTexture.GetTemporary(target.Width, target.Height, DepthBits, TextureFormat.Depth);
        silhouette.Filter = TextureFilter.Point;
        // The small viewport is for the clear alone. The camera's own viewport comes back before
        // the meshes are drawn, since the projection would otherwise squeeze the whole view into
        // the area.
        Painter.View = view with { Target = silhouette, Viewport = area };
        Painter.Clear(null, depth: true);
        Painter.View = view with { Target = silhouette };
        meshes.Sort(view.WorldToView);
        meshes.DrawOpaque();
        return silhouette;
    }

    private void DrawHalo(in Halo halo, Comparison depthTest)
    {
        if (!halo.IsShown)
            return;

        var spread = RenderTexture.GetTemporary(
            Math.Max(1, target.Width / halo.Downsampling),
            Math.Max(1, target.Height / halo.Downsampling),
            format: TextureFormat.RgbaFloat
        );
        float reach = ReachOf(halo);
        // More samples than pixels in reach would add nothing. A width of 0.15 in a view 1080
        // pixels high reaches 0.15 * 1080 / 50 = 3.24 pixels, so even Highest takes 4 samples, not
        // 8.
        float taps = Math.Min((int)halo.Quality, MathF.Ceiling(reach));
        Material.SetVector(SpreadProperty, new Vector4(reach / target.Width, reach / target.Height, taps, halo.Gain));
        // The material may still hold the previous halo's released texture, which can be handed
        // out again as this one; it must not be read while it is drawn into.
        Material.MainTexture = null;
        Cover(spread, SpreadPass);
        Material.MainTexture = spread;
        Paint(HaloPass, halo.Color, depthTest);
        RenderTexture.ReleaseTemporary(spread);
    }

    private void Paint(int pass, Color color, Comparison depthTest)
    {
        if (color.A <= 0)
            return;

        Material.SetColor(ColorProperty, color);
        Material.SetInt(DepthTestProperty, (int)depthTest);
        Cover(target, pass);
    }

    private void Cover(RenderTexture into, int pass)
    {
        // The area is in shares, not pixels, so the same rectangle fits the full target and a
        // downsampled texture.
        Painter.View = RenderView.Flat(into) with { Viewport = area };
        Painter.DrawCover(Material, pass);
    }
}
