namespace Orvane.Engine.Rendering;

/// <summary>
/// Draws the depths of a camera's shadow casters as the light sees them: one square of the map for each cascade,
/// side by side, each fitted to its slice of the camera's view.
/// </summary>
internal sealed class ShadowMap(RenderService service)
{
    private const int DepthBits = 24;
    private const float Margin = 0.25f;

    /// <summary>How far behind a caster, in texels, a surface must be to count as shadowed.</summary>
    private const float BiasTexels = 2.5f;

    private const int MatrixColumns = 4;

    private static readonly int MapProperty = ShaderProperty.Id("_ShadowMap");
    private static readonly int MatrixProperty = ShaderProperty.Id("_WorldToShadow");
    private static readonly int SettingsProperty = ShaderProperty.Id("_ShadowSettings");
    private static readonly int BiasProperty = ShaderProperty.Id("_ShadowBias");

    /// <summary>Sends every point outside the map, where nothing is shadowed.</summary>
    private static readonly Matrix4x4 Nowhere = Matrix4x4.Trs(
        new Vector3(-1, -1, 0),
        Quaternion.Identity,
        Vector3.Zero
    );

    private readonly DrawList casters = new(service.Painter);
    private readonly List<(Renderer Renderer, Bounds World, Bounds InLight)> candidates = [];
    private readonly Bounds?[] fits = new Bounds?[RenderQuality.MostShadowCascades];
    private readonly Vector4[] matrices = new Vector4[RenderQuality.MostShadowCascades * MatrixColumns];

    /// <summary>Returns a temporary texture that shaders now read, or null if nothing casts a shadow.</summary>
    public RenderTexture? Draw(Camera camera, Light light)
    {
        try
        {
            return DrawCascades(camera, light);
        }
        finally
        {
            // Nothing is held between frames, where it would keep unused assets from being freed.
            candidates.Clear();
            casters.Clear();
        }
    }

    private RenderTexture? DrawCascades(Camera camera, Light light)
    {
        RenderQuality quality = service.Quality;
        (float split, float end) = ShadowCascades.Depths(camera, quality);
        if (end <= camera.NearClip)
            return null;

        Matrix4x4 worldToLight = RenderView.LookFrom(Vector3.Zero, light.Transform.Rotation);
        GatherCandidates(camera, worldToLight);
        int count = ShadowCascades.CountOf(quality);
        bool any = false;
        for (int cascade = 0; cascade < count; cascade++)
        {
            (float from, float to) = cascade == 0 ? (camera.NearClip, split) : (split, end);
            fits[cascade] = FitCascade(camera, from, to, worldToLight);
            any |= fits[cascade] is not null;
        }
        if (!any)
            return null;

        int size = quality.ShadowMapSize;
        var map = RenderTexture.GetTemporary(size * count, size, DepthBits, TextureFormat.Depth);
        Painter painter = service.Painter;
        painter.View = new RenderView(map, RenderView.Whole, worldToLight, Matrix4x4.Identity);
        painter.Clear(null, depth: true);
        Vector4 bias = default;
        for (int cascade = 0; cascade < count; cascade++)
        {
            Matrix4x4 worldToShadow = Nowhere;
            if (fits[cascade] is { } fit)
            {
                worldToShadow = DrawCascade(camera, map, (cascade, count), fit, worldToLight);
                bias[cascade] = BiasTexels * Math.Max(fit.Size.X, fit.Size.Y) / size / fit.Size.Z;
            }
            for (int column = 0; column < MatrixColumns; column++)
                matrices[cascade * MatrixColumns + column] = worldToShadow.GetColumn(column);
        }

        painter.Globals.SetTexture(MapProperty, map);
        painter.Globals.SetVectorArray(MatrixProperty, matrices.AsSpan(0, count * MatrixColumns));
        painter.Globals.SetVector(SettingsProperty, new Vector4(light.ShadowStrength, split, end, count));
        painter.Globals.SetVector(BiasProperty, bias);
        return map;
    }

    /// <summary>The shadow casters on the camera's layers, with their boxes in the world and in the light's space.</summary>
    private void GatherCandidates(Camera camera, in Matrix4x4 worldToLight)
    {
        candidates.Clear();
        RendererSet set = service.Renderers;
        ReadOnlySpan<Renderer> renderers = set.All;
        for (int place = 0; place < renderers.Length; place++)
        {
            Renderer renderer = renderers[place];
            if (!renderer.CastShadows || !camera.Sees(set.LayerAt(place)) || !renderer.IsOpaque)
                continue;

            Bounds bounds = set.BoundsAt(place);
            candidates.Add((renderer, bounds, bounds.Transformed(worldToLight)));
        }
    }

    /// <summary>The light's view of one slice, or null when nothing casts a shadow into it.</summary>
    private Bounds? FitCascade(Camera camera, float from, float to, in Matrix4x4 worldToLight)
    {
        Bounds slice = ShadowCascades.Slice(camera, from, to, worldToLight);
        Bounds? shading = null;
        foreach ((_, _, Bounds inLight) in candidates)
        {
            if (!ShadowCascades.Shades(inLight, slice))
                continue;

            Bounds grown = inLight;
            grown.Encapsulate(shading ?? inLight);
            shading = grown;
        }
        if (shading is not { } found)
            return null;

        found.Expand(Margin);
        Bounds fit = ShadowCascades.Fit(slice, found);
        return fit.Size is { X: > 0, Y: > 0, Z: > 0 } ? fit : null;
    }

    /// <summary>Draws the casters that shade a fitted slice into its square, and returns the matrix into that square.</summary>
    private Matrix4x4 DrawCascade(
        Camera camera,
        RenderTexture map,
        (int Cascade, int Count) place,
        in Bounds fit,
        in Matrix4x4 worldToLight
    )
    {
        var projection = Matrix4x4.Orthographic(fit.Min.X, fit.Max.X, fit.Min.Y, fit.Max.Y, -fit.Max.Z, -fit.Min.Z);
        var square = new Rect((float)place.Cascade / place.Count, 0, 1f / place.Count, 1);
        Painter painter = service.Painter;
        painter.View = new RenderView(map, square, worldToLight, projection);
        foreach ((Renderer renderer, Bounds world, Bounds inLight) in candidates)
        {
            if (ShadowCascades.Shades(inLight, fit))
                casters.Add(renderer, camera, world.Center);
        }
        casters.Sort(worldToLight);
        casters.DrawOpaque();
        casters.Clear();
        return RenderView.ClipToTexture * projection * worldToLight;
    }
}
