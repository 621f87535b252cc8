namespace Orvane.Engine.Rendering;

/// <summary>Draws the depths of a camera's shadow casters as the light sees them, fitted closely around them.</summary>
internal sealed class ShadowMap(RenderService service)
{
    private const int DepthBits = 24;

    /// <summary>How long a shadow may be, in heights of its caster, and still show while the caster is out of view.</summary>
    private const float ShadowReach = 3;
    private const float Margin = 0.25f;

    /// <summary>How far behind a caster, in texels, a surface must be to count as shadowed.</summary>
    private const float BiasTexels = 2.5f;

    private static readonly int MapProperty = ShaderProperty.Id("_ShadowMap");
    private static readonly int MatrixProperty = ShaderProperty.Id("_WorldToShadow");
    private static readonly int SettingsProperty = ShaderProperty.Id("_ShadowSettings");

    private readonly DrawList casters = new(service.Painter);

    /// <summary>Returns a temporary texture that shaders now read, or null if nothing casts a shadow.</summary>
    public RenderTexture? Draw(Camera camera, Light light)
    {
        Matrix4x4 worldToLight = RenderView.LookFrom(Vector3.Zero, light.Transform.Rotation);
        if (GatherCasters(camera, light, worldToLight) is not { } box)
            return null;

        box.Expand(Margin);
        int size = service.Quality.ShadowMapSize;
        var map = RenderTexture.GetTemporary(size, size, DepthBits, TextureFormat.Depth);
        var projection = Matrix4x4.Orthographic(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, -box.Max.Z, -box.Min.Z);
        Painter painter = service.Painter;
        painter.View = new RenderView(map, RenderView.Whole, worldToLight, projection);
        painter.Clear(null, depth: true);
        casters.Sort(worldToLight);
        casters.DrawOpaque();
        casters.Clear();

        float bias = BiasTexels * Math.Max(box.Size.X, box.Size.Y) / size / box.Size.Z;
        painter.Globals.SetTexture(MapProperty, map);
        painter.Globals.SetMatrix(MatrixProperty, RenderView.ClipToTexture * projection * worldToLight);
        painter.Globals.SetVector(SettingsProperty, new Vector4(light.ShadowStrength, bias));
        return map;
    }

    private Bounds? GatherCasters(Camera camera, Light light, in Matrix4x4 worldToLight)
    {
        (Frustum frustum, Vector3 eye, Vector3 direction) = (
            camera.Frustum,
            camera.Transform.Position,
            light.Direction
        );
        Bounds? all = null;
        casters.Clear();
        foreach (Renderer renderer in service.Renderers.All)
        {
            if (!renderer.CastShadows || !camera.Sees(renderer.SceneObject.Layer) || !renderer.IsOpaque)
                continue;

            Bounds bounds = renderer.Bounds;
            Bounds withShadow = bounds;
            withShadow.Encapsulate(bounds with { Center = bounds.Center + direction * (bounds.Size.Y * ShadowReach) });
            bool isNear = Vector3.Distance(eye, bounds.ClosestPoint(eye)) < service.Quality.ShadowDistance;
            if (!isNear || !frustum.Intersects(withShadow))
                continue;

            casters.Add(renderer, camera, bounds.Center);
            Bounds inLight = bounds.Transformed(worldToLight);
            inLight.Encapsulate(all ?? inLight);
            all = inLight;
        }
        return all;
    }
}
