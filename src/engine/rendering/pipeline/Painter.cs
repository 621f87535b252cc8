/*
 * Draws, full-view covers and blits all pass through Draw, which picks the shader, splits long
 * runs of instances and sends the chosen passes to the render device. The present view must be set
 * before drawing; its matrices reach the shared Globals lazily, with the first call sent after the
 * view was assigned. Globals, the pose buffer, the instance texture and the cover clip are state
 * reused from call to call, so the order of writing them and sending matters. Without a device
 * nothing is drawn, but the statistics are still counted.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>Turns items into the device's draw calls for the present view, and counts them.</summary>
internal sealed class Painter(RenderService service)
{
    private static readonly int WorldToClip = ShaderProperty.Id("_WorldToClip");
    private static readonly int WorldToView = ShaderProperty.Id("_WorldToView");
    private static readonly int ViewToWorld = ShaderProperty.Id("_ViewToWorld");
    private static readonly int Projection = ShaderProperty.Id("_Projection");
    private static readonly int TargetSize = ShaderProperty.Id("_TargetSize");
    private static readonly int Lightmap = ShaderProperty.Id("_Lightmap");
    private static readonly int LightmapTiling = ShaderProperty.Id("_Lightmap_ST");
    private static readonly int LightmapDirection = ShaderProperty.Id("_LightmapDirection");
    private static readonly int ShadowMask = ShaderProperty.Id("_ShadowMask");
    private static readonly int InstanceData = ShaderProperty.Id(ShaderSource.InstanceDataName);

    /// <summary>The rows of the instance data; a longer run of instances is split into several calls.</summary>
    internal const int MostInstancesPerCall = 1024;

    /// <summary>Stretches the built-in quad over all of clip space.</summary>
    private static readonly Matrix4x4 Cover = Matrix4x4.Scale(new Vector3(2, 2, 1));

    /// <summary>
    /// One buffer lent to the skin of every skinned draw, which spares an allocation per call; the
    /// next skinned draw may overwrite it.
    /// </summary>
    private readonly Matrix4x4[] pose = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly PropertyBlock blitSource = new();
    private RenderView view = RenderView.Flat(null);
    /// <summary>
    /// Whether Globals already hold the present view's matrices and target size.
    /// </summary>
    private bool isViewWritten;
    private RenderStats stats;
    private Texture2D? instanceData;
    /// <summary>
    /// Carries the clip from DrawCover to Send, and is null outside a cover so that ordinary draws
    /// stay unclipped.
    /// </summary>
    private Rect? coverClip;

    public PropertyBlock Globals { get; } = new();

    public RenderView View
    {
        get => view;
        // Assigning a view marks it unwritten even if it equals the last one, which makes the next
        // Send refresh Globals.
        set => (view, isViewWritten) = (value, false);
    }

    /// <summary>
    /// Hands over the counts gathered since the last call and starts again from zero, so a second
    /// caller in the same frame would see only what came after the first.
    /// </summary>
    public RenderStats TakeStats()
    {
        (RenderStats taken, stats) = (stats, default);
        return taken;
    }

    public void Clear(Color? color, bool depth) =>
        service.Device?.Clear(service.TargetOrScreen(view.Target), view.Viewport, color, depth);

    /// <param name="instanceBlocks">Each instance's own block, for the properties that its shader takes per instance.</param>
    public void Draw(
        in DrawItem item,
        ReadOnlySpan<Matrix4x4> instances,
        int pass,
        ReadOnlySpan<PropertyBlock?> instanceBlocks = default
    )
    {
        MeshDraw draw = item.Draw;
        // Items with nothing to draw leave here, before they are counted or a shader is chosen for
        // them.
        if (draw.Mesh == null || draw.Material == null || draw.Mesh.GetIndices(draw.SubMesh).IsEmpty)
            return;

        Shader shader = ShaderOf(draw.Material);
        // With no instanced properties there is no data texture to fill, so the run goes out
        // whole, however long, and the instance blocks are not read.
        if (shader.Source.InstancedProperties.Length == 0)
        {
            DrawPasses(item, instances, shader, pass);
            return;
        }

        // A run of 2500 instances becomes calls of 1024, 1024 and 452. Each part is sent before
        // the next one overwrites the same texture from row 0. Instance blocks, when given, must
        // be at least as many as the instances.
        for (int start = 0; start < instances.Length; start += MostInstancesPerCall)
        {
            int length = Math.Min(MostInstancesPerCall, instances.Length - start);
            ReadOnlySpan<PropertyBlock?> blocks = instanceBlocks.IsEmpty ? [] : instanceBlocks.Slice(start, length);
            WriteInstanceData(shader, draw, blocks, length);
            DrawPasses(item, instances.Slice(start, length), shader, pass);
        }
    }

    private void DrawPasses(in DrawItem item, ReadOnlySpan<Matrix4x4> instances, Shader shader, int pass)
    {
        ShaderPass[] passes = shader.Source.Passes;
        for (int index = 0; index < passes.Length; index++)
        {
            // A negative pass draws all passes but the manual ones. Any other value draws the pass
            // at that index, manual or not, and nothing if the shader has no such index.
            if (pass < 0 ? passes[index].IsManual : index != pass)
                continue;

            Count(item.Draw.Mesh, item.Draw.SubMesh, instances.Length);
            if (service.Device is { } device)
                Send(device, item, instances, shader, index);
        }
    }

    /// <summary>Fills one row for each instance: a texel for each instanced property, from its block or else as usual.</summary>
    private void WriteInstanceData(Shader shader, in MeshDraw draw, ReadOnlySpan<PropertyBlock?> blocks, int count)
    {
        // Created on first use, and again if the texture was destroyed in the meantime.
        instanceData =
            instanceData.OrNull()
            ?? new Texture2D(ShaderSource.MaxInstancedProperties, MostInstancesPerCall, TextureFormat.RgbaFloat)
            {
                Filter = TextureFilter.Point,
                Wrap = TextureWrap.Clamp,
            };

        // The cast gives a view of the texture's own bytes rather than a copy, and relies on a
        // Color having the layout of one texel.
        Span<Color> texels = MemoryMarshal.Cast<byte, Color>(instanceData.RawPixels);
        int[] properties = shader.Source.InstancedProperties;
        for (int instance = 0; instance < count; instance++)
        {
            PropertyBlock? block = blocks.IsEmpty ? draw.Block : blocks[instance];
            for (int slot = 0; slot < properties.Length; slot++)
            {
                int id = properties[slot];
                // Rows are as wide as the most properties a shader may have, not as this shader's
                // count, so the start of a row does not depend on the shader. The value comes from
                // the block, then the material, then the shader's default.
                texels[instance * ShaderSource.MaxInstancedProperties + slot] =
                    block is not null && block.TryGet(id, out PropertyValue own) ? own.Vector
                    : draw.Material.Values.TryGet(id, out PropertyValue shared) ? shared.Vector
                    : shader.Source.Defaults.GetVector(id);
            }
        }
        instanceData.Apply();
        Globals.SetTexture(InstanceData, instanceData);
    }

    /// <summary>Covers the view with a material, whose shader may place the quad's depth as it likes.</summary>
    /// <param name="quad">A quad of four corners whose texture coordinates give the part of the view that it covers.</param>
    /// <param name="clip">The part of the view, in shares of it, outside which the quad changes no pixel.</param>
    public void DrawCover(
        Material material,
        int pass,
        PropertyBlock? block = null,
        bool ignoresDepth = false,
        Mesh? quad = null,
        Rect? clip = null
    )
    {
        var draw = new MeshDraw(quad.OrNull() ?? service.BuiltIns.MeshOf(Primitive.Quad), Cover, material)
        {
            Block = block,
        };
        // Draw takes no clip, so it travels in the field and must be cleared again afterwards, or
        // later draws would be clipped too.
        coverClip = clip;
        Draw(new DrawItem(draw) { IgnoresDepth = ignoresDepth }, [Cover], pass);
        coverClip = null;
    }

    public void Blit(Texture? source, RenderTexture? target, Material? material, int pass)
    {
        RenderTexture into = service.TargetOrScreen(target);
        // A device copy does no conversion here, so it is taken only between equal formats and
        // without a material. It leaves the view alone and adds nothing to the statistics.
        if (material == null && source is RenderTexture { IsDestroyed: false } drawn && drawn.Format == into.Format)
        {
            service.Device?.Copy(drawn, into);
            return;
        }

        // The block is reused, so clearing it keeps the last blit's texture from showing up when
        // this one has no source.
        blitSource.Clear();
        if (source != null)
            blitSource.SetTexture(ShaderProperty.MainTexture, source);

        // The cover needs a flat view onto the target. Restoring the outer view through the
        // property also marks it unwritten, so its matrices replace the blit's in Globals before
        // the next draw.
        RenderView outer = view;
        View = RenderView.Flat(into);
        DrawCover(material.OrNull() ?? service.BuiltIns.MaterialOf(BuiltInShaders.Copy), pass, blitSource, true);
        View = outer;
    }

    /// <summary>
    /// The view's replacement shader goes before the material's own. If the one chosen is
    /// unsupported or destroyed the error shader is used, even where a replacement failed and the
    /// material's own shader would work.
    /// </summary>
    private Shader ShaderOf(Material material) =>
        (view.ReplacementShader.OrNull() ?? material.Shader) is { IsDestroyed: false, IsSupported: true } shader
            ? shader
            : service.Shaders.Find(BuiltInShaders.Error)!;

    private void Send(
        IRenderDevice device,
        in DrawItem item,
        ReadOnlySpan<Matrix4x4> instances,
        Shader shader,
        int pass
    )
    {
        RenderTexture target = service.TargetOrScreen(view.Target);
        if (!isViewWritten)
            WriteView(target);

        // An item with a lightmap must have a renderer, which supplies the tiling. Textures from
        // earlier items stay in Globals when this one has none; the feature bits from FeaturesOf
        // tell the difference.
        if (item.Lightmap != null)
        {
            Globals.SetTexture(Lightmap, item.Lightmap);
            Globals.SetVector(LightmapTiling, item.Renderer!.LightmapScaleOffset);
            if (item.LightmapDirection != null)
                Globals.SetTexture(LightmapDirection, item.LightmapDirection);
            if (item.ShadowMask != null)
                Globals.SetTexture(ShadowMask, item.ShadowMask);
        }

        MeshDraw draw = item.Draw;
        // Masking with the shader's own features drops bits it does not declare, so a lit view
        // adds no shadow bit for a shader without shadows.
        DrawFeatures features = (FeaturesOf(item) | MainTextureFeature(draw, shader)) & shader.Source.Features;
        device.Draw(
            new DrawCall
            {
                Target = target,
                Viewport = view.Viewport,
                Clip = coverClip,
                Mesh = draw.Mesh,
                SubMesh = draw.SubMesh,
                Shader = shader,
                Pass = pass,
                Keywords = (ulong)features | draw.Material.KeywordMaskFor(shader),
                Instances = instances,
                Bones = item.Skin.OrNull() is { } skin ? skin.Pose(pose) : [],
                IsMirrored = item.IsMirrored,
                IgnoresDepth = item.IgnoresDepth,
                Overrides = draw.Block,
                MaterialValues = draw.Material.Values,
                Globals = Globals,
            }
        );
    }

    /// <summary>
    /// The view's features apply to all items, except that shadows are taken out for those that do
    /// not receive them; the other bits follow from what the item carries.
    /// </summary>
    private DrawFeatures FeaturesOf(in DrawItem item) =>
        (item.ReceivesShadows ? view.Features : view.Features & ~DrawFeatures.Shadows)
        | (item.Skin == null ? DrawFeatures.None : DrawFeatures.Skinned)
        | (item.Lightmap == null ? DrawFeatures.None : DrawFeatures.Lightmap)
        | (item.LightmapDirection == null ? DrawFeatures.None : DrawFeatures.DirectionalLightmap)
        | (item.ShadowMask == null ? DrawFeatures.None : DrawFeatures.ShadowMask);

    /// <summary>
    /// Whether the main texture that the draw reads, found as the device finds it, is plain white: either the host's
    /// own white texture or, while none is set or the one set is destroyed, the white that stands in for it.
    /// </summary>
    private DrawFeatures MainTextureFeature(in MeshDraw draw, Shader shader)
    {
        // Shaders without this feature would have the bit masked off in Send anyway, so the lookup
        // is spared.
        if ((shader.Source.Features & DrawFeatures.WhiteMainTexture) == 0)
            return DrawFeatures.None;

        int id = ShaderProperty.MainTexture;
        PropertyValue value = DrawCall.ValueOf(id, draw.Block, draw.Material.Values, shader.Source, Globals);
        bool isWhite = value.Texture is { IsDestroyed: false } texture
            ? service.BuiltIns.IsPlain(texture, Color.White)
            : DrawCall.FillOf(shader.Source, id) == Color.White;
        return isWhite ? DrawFeatures.WhiteMainTexture : DrawFeatures.None;
    }

    private void WriteView(RenderTexture target)
    {
        isViewWritten = true;
        Globals.SetMatrix(WorldToClip, view.WorldToClip);
        Globals.SetMatrix(WorldToView, view.WorldToView);
        Globals.SetMatrix(ViewToWorld, view.WorldToView.Inverse);
        Globals.SetMatrix(Projection, view.Projection);
        // The size is the whole target's, not the viewport's, with its reciprocals: 1920 by 1080
        // gives (1920, 1080, 1/1920, 1/1080).
        Globals.SetVector(TargetSize, new Vector4(target.Width, target.Height, 1f / target.Width, 1f / target.Height));
    }

    /// <summary>
    /// Runs once per pass, so two passes over 10 instances count as 2 calls and 20 instances.
    /// Vertices are the whole mesh's even when one submesh is drawn, and other topologies add no
    /// triangles.
    /// </summary>
    private void Count(Mesh mesh, int subMesh, int instances)
    {
        int triangles = mesh.Topology == MeshTopology.Triangles ? mesh.GetIndices(subMesh).Length / 3 : 0;
        stats = new RenderStats(
            stats.DrawCalls + 1,
            stats.Instances + instances,
            stats.Triangles + triangles * instances,
            stats.Vertices + mesh.VertexCount * instances
        );
    }
}
