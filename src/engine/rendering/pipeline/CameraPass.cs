using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>The steps of drawing one camera: cull, notify, gather, light, draw and post-process.</summary>
internal sealed class CameraPass(RenderService service)
{
    private readonly List<(Renderer Renderer, Bounds Bounds)> inView = [];
    private readonly DrawList list = new(service.Painter);
    private readonly ShadowMap shadowMap = new(service);
    private readonly HighlightPass highlights = new(service);
    private readonly SkyBand skyBelow = new();
    private readonly SkyBand skyAbove = new();

    private Painter Painter => service.Painter;

    public void Render(Camera camera, bool isHidden)
    {
        if (!camera.TryBeginRender())
            return;

        try
        {
            Listeners<ICameraListener>.Tell(
                camera.SceneObject,
                camera,
                static (listener, camera) => listener.OnBeforeDraw(camera)
            );
            VisibilityGroup.TestAll(service.VisibilityGroups, camera);
            Cull(camera);
            NotifyRenderers(camera);
            if (camera == null)
                return;

            if (!isHidden)
                Draw(camera, Lighting.Current);
            Listeners<ICameraListener>.Tell(
                camera.SceneObject,
                camera,
                static (listener, camera) => listener.OnAfterDraw(camera)
            );
            if (!isHidden)
                Listeners<IPostProcess>.Tell(camera.SceneObject, camera, PostProcess);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            // Nothing is held between frames, where it would keep unused assets from being freed.
            inView.Clear();
            list.Clear();
            camera!.EndRender();
        }
    }

    private void Cull(Camera camera)
    {
        Frustum frustum = camera.Frustum;
        RendererSet set = service.Renderers;
        ReadOnlySpan<Renderer> renderers = set.All;
        for (int place = 0; place < renderers.Length; place++)
        {
            if (!camera.Sees(set.LayerAt(place)))
                continue;

            if (set.BoundsAt(place) is var bounds && frustum.Intersects(bounds))
                inView.Add((renderers[place], bounds));
        }
    }

    private void NotifyRenderers(Camera camera)
    {
        foreach ((Renderer renderer, _) in inView)
        {
            if (IsLive(renderer))
                service.Renderers.MarkSeen(renderer);
            if (IsLive(renderer) && renderer.HasDrawListener)
                Listeners<IDrawListener>.Tell(
                    renderer.SceneObject,
                    camera,
                    static (listener, by) => listener.OnAboutToDraw(by)
                );
        }
    }

    /// <summary>A hook may have disabled or destroyed a renderer since it was culled.</summary>
    private static bool IsLive(Renderer renderer) => renderer.PlaceInSet >= 0;

    private void Draw(Camera camera, Lighting lighting)
    {
        Light? light = LightFor(camera);
        bool hasShadows = light is { CastsShadows: true } && camera.ReplacementShader == null;
        RenderTexture? shadows = hasShadows ? shadowMap.Draw(camera, light!) : null;
        LightingUniforms.Write(Painter.Globals, lighting, light);

        var plain = new RenderView(camera.TargetTexture, camera.Viewport, camera.WorldToView, camera.Projection);
        RenderView lit = plain with
        {
            ReplacementShader = camera.ReplacementShader,
            Features = (lighting.Fog ? DrawFeatures.Fog : 0) | (shadows == null ? 0 : DrawFeatures.Shadows),
        };
        Gather(camera, lighting);
        list.Sort(plain.WorldToView);

        Painter.View = lit;
        if (camera.ClearMode != ClearMode.Nothing)
            Painter.Clear(camera.ClearsColor ? camera.BackgroundColor : null, depth: true);

        // The sky comes last where depths can keep it out of the pixels that are already covered.
        Material? sky = camera.ClearMode == ClearMode.Skybox ? lighting.Skybox.OrNull() : null;
        bool hasDepth = service.TargetOrScreen(camera.TargetTexture).DepthBits > 0;
        if (!hasDepth)
            DrawSky(sky, plain, lit);
        list.DrawOpaque();
        if (hasDepth && sky != null)
            DrawSkyUncovered(camera, sky, plain, lit);
        list.DrawTransparent();

        Painter.View = plain;
        RenderTexture.ReleaseTemporary(shadows);
        if (camera.ReplacementShader == null)
            highlights.Draw(camera);
    }

    private void DrawSky(Material? sky, in RenderView plain, in RenderView lit, Mesh? quad = null, Rect? clip = null)
    {
        if (sky == null)
            return;

        Painter.View = plain;
        Painter.DrawCover(sky, Graphics.AllPasses, quad: quad, clip: clip);
        Painter.View = lit;
    }

    /// <summary>The rows of the view from one up to another, that one not among them, as shares of it.</summary>
    private static Rect Rows(int from, int to, int rows) => Rect.MinMax(0, (float)from / rows, 1, (float)to / rows);

    /// <summary>
    /// The sky over the rows of the view that the ground leaves uncovered, below and above those that it covers. Each
    /// band's quad reaches a row into them, and is cut back to their edge in the drawing: a quad that ended on the edge
    /// would give its pixels directions a last bit apart, and a sky a level apart here and there, while the row that it
    /// reaches into is the ground's, where the sky would be shaded only to be hidden.
    /// </summary>
    private void DrawSkyUncovered(Camera camera, Material sky, in RenderView plain, in RenderView lit)
    {
        int rows = Math.Max(1, (int)MathF.Round(camera.PixelRect.Height));
        (int First, int Last)? covered =
            camera.ReplacementShader == null ? SkyCover.CoveredRows(camera, inView, rows) : null;
        if (covered is not { } some)
        {
            DrawSky(sky, plain, lit);
            return;
        }

        if (some.First > 0)
            DrawSky(sky, plain, lit, skyBelow.Between(0, (some.First + 1f) / rows), Rows(0, some.First, rows));
        if (some.Last < rows - 1)
            DrawSky(sky, plain, lit, skyAbove.Between((float)some.Last / rows, 1), Rows(some.Last + 1, rows, rows));
    }

    /// <summary>
    /// The brightest light that reaches the camera's layers, taken from the camera's own scene when one there does: a
    /// scene left loaded under another, as the lobby is under a battle, keeps its sun to itself.
    /// </summary>
    private Light? LightFor(Camera camera)
    {
        Scene? scene = camera.SceneObject.Scene;
        Light? brightest = null;
        bool isOwn = false;
        foreach (Light light in service.Lights)
        {
            if ((light.CullingMask & camera.CullingMask) == 0 || light.Intensity <= 0)
                continue;

            bool own = light.SceneObject.Scene == scene;
            if (brightest == null || (own && !isOwn) || (own == isOwn && light.Intensity > brightest.Intensity))
                (brightest, isOwn) = (light, own);
        }
        return brightest;
    }

    private void Gather(Camera camera, Lighting lighting)
    {
        foreach ((Renderer renderer, Bounds bounds) in inView)
        {
            if (!IsLive(renderer))
                continue;

            Mesh? mesh = list.Add(renderer, camera, bounds.Center, lighting.BakedLightAt(renderer.LightmapIndex));
            if (mesh != null && renderer.ReceiveShadows && camera.ReplacementShader == null)
                GatherProjectedShadows(renderer, mesh, bounds);
        }
        GatherSubmitted(camera);
    }

    private void GatherProjectedShadows(Renderer receiver, Mesh mesh, in Bounds bounds)
    {
        foreach (ShadowProjector projector in service.Projectors)
        {
            if (receiver.IsOpaque && projector.ShadowOn(receiver, bounds) is { } shadow)
                list.AddCoat(receiver, mesh, shadow, bounds.Center);
        }
    }

    private void GatherSubmitted(Camera camera)
    {
        Frustum frustum = camera.Frustum;
        foreach (ref MeshDraw draw in CollectionsMarshal.AsSpan(service.Submitted))
        {
            // A draw for a camera that has since been destroyed is for no camera at all, not for every one.
            bool isForCamera = ReferenceEquals(draw.Camera, null)
                ? camera.Sees(draw.Layer)
                : ReferenceEquals(draw.Camera, camera);
            if (!isForCamera || draw.Mesh == null || draw.Material == null)
                continue;

            Bounds bounds = draw.Mesh.Bounds.Transformed(draw.Matrix);
            if (frustum.Intersects(bounds))
                list.Add(draw, bounds.Center);
        }
    }

    /// <summary>Each step reads a copy of the whole target, with what earlier cameras drew, and overwrites it.</summary>
    private static void PostProcess(IPostProcess step, Camera camera)
    {
        RenderTexture target = RenderService.Current.TargetOrScreen(camera.TargetTexture);
        var source = RenderTexture.GetTemporary(target.Width, target.Height, format: target.Format);
        try
        {
            Graphics.Blit(target, source);
            step.OnPostProcess(source, target);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(source);
        }
    }
}
