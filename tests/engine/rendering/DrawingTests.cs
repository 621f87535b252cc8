/*
 * Draws small scenes and checks the frame that comes out: pixels at chosen places, counts of a
 * colour, draw statistics, logged messages or allocated memory. Stage supplies the camera and the
 * helpers; a test adds renderers with Add, calls Draw for a frame, then often changes one thing
 * and draws again, so the steps within a test depend on their order. Expected colours are worked
 * out from the blending, the texel or the shader arithmetic involved. Filter is the post-process
 * that the tests attach to the camera to run a material's pass over the picture.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// The frame is 200 pixels square and shows 4 by 4 units, so a unit is 50 pixels and a plain quad
/// counts 50 * 50.
/// </summary>
public sealed class DrawingTests() : Stage(hasPixels: true)
{
    [Fact]
    public void Transparent_things_blend_back_to_front_unless_queue_or_sorting_order_says_otherwise()
    {
        MeshRenderer near = Add(Glass(Color.Red), new Vector3(0.3f, 0.3f, -1), 2);
        MeshRenderer far = Add(Glass(Color.Blue), new Vector3(-0.3f, -0.3f, 1), 2);
        // Blue is laid on black first, giving (0, 0, 0.5); red at half strength over it gives
        // (0.5, 0, 0.25).
        Draw("transparency-order").AssertPixel(At(0, 0), new Color(0.5f, 0, 0.25f));

        // A higher queue draws later whatever the distance, so the far blue now lies on top and
        // the two shares swap.
        far.SharedMaterial!.RenderQueue++;
        Draw().AssertPixel(At(0, 0), new Color(0.25f, 0, 0.5f));

        // The sorting order outranks the queue, which puts red last again although blue keeps its
        // higher queue.
        near.SortingOrder = 1;
        Draw().AssertPixel(At(0, 0), new Color(0.5f, 0, 0.25f));

        // An opaque thing comes before the transparent ones even with the highest sorting order.
        // Standing at depth 0, it hides the blue behind it and is blended with the red in front.
        Add(Paint(Color.Green)).SortingOrder = 5;
        Draw().AssertPixel(At(0, 0), new Color(0.5f, 0.5f, 0));
    }

    [Fact]
    public void Textures_stand_upright_and_follow_tiling_and_rewriting()
    {
        Texture2D texture = FourColours();
        Material material = Paint(Color.White, Shader.UnlitTexture);
        material.MainTexture = texture;
        Add(material, size: 4);
        Picture picture = Draw();
        picture.AssertPixel(At(-1, -1), Color.Red);
        picture.AssertPixel(At(1, -1), Color.Green);
        picture.AssertPixel(At(-1, 1), Color.Blue);

        // Half a texture to the side, the lower left quarter reads texel (1, 0), so yellow proves
        // both the offset and the rewritten pixel.
        material.MainTextureOffset = new Vector2(0.5f, 0);
        texture.SetPixel(1, 0, Color.Yellow);
        texture.Apply();
        Draw().AssertPixel(At(-1, -1), Color.Yellow);

        // A material whose texture is destroyed draws as if with plain white, tinted here by
        // white.
        EngineObject.DestroyImmediate(texture);
        Draw().AssertPixel(At(-1, -1), Color.White);
    }

    [Fact]
    public void Back_faces_are_culled_and_mirror_images_are_not()
    {
        // Half a turn shows the camera the quad's back, which is dropped.
        Add(Paint(Color.Red), new Vector3(-1, 0)).Transform.Rotation = Quaternion.Euler(0, 180, 0);
        // A negative scale also reverses the winding of the triangles, yet the quad still faces
        // the camera, so culling has to allow for the mirroring.
        Add(Paint(Color.Green), new Vector3(1, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        Picture picture = Draw();
        picture.AssertPixel(At(-1, 0), Color.Black);
        picture.AssertPixel(At(1, 0), Color.Green);
    }

    [Fact]
    public void Equal_meshes_are_one_call_and_a_property_block_tints_only_its_renderer()
    {
        Material shared = Paint(Color.Red);
        MeshRenderer[] row = [.. Enumerable.Range(-1, 3).Select(x => Add(shared, new Vector3(x, 0, x), 0.8f))];
        // Each quad is 0.8 units, or 40 pixels, wide. Their differing depths must neither change
        // that size nor split the batch.
        Assert.Equal(3 * 40 * 40, Draw().Count(Color.Red));
        Assert.Equal(new RenderStats(DrawCalls: 1, Instances: 3, Triangles: 6, Vertices: 12), Graphics.Stats);

        var block = new PropertyBlock();
        block.SetColor("_Color", Color.Green);
        row[2].SetPropertyBlock(block);
        // The block is reused after row[2] was given it, and row[2] must stay green: a renderer
        // keeps the values as they were at the call.
        block.SetColor("_Color", Color.Blue);
        row[0].SetPropertyBlock(block, slot: 0);
        Picture picture = Draw();
        picture.AssertPixel(At(-1, 0), Color.Blue);
        picture.AssertPixel(At(0, 0), Color.Red);
        picture.AssertPixel(At(1, 0), Color.Green);
    }

    [Fact]
    public void A_stencil_mask_confines_what_is_drawn_after_it()
    {
        // Both materials use reference value 1. The mask writes it wherever the sphere is drawn,
        // and the quad, one queue later, passes only where it finds it.
        Material Stencilled(Comparison test, StencilOperation operation, int queue)
        {
            var material = new Material(Shader.Find(Shader.Widget)) { RenderQueue = queue };
            material.SetInt("_Stencil", 1);
            material.SetInt("_StencilComp", (int)test);
            material.SetInt("_StencilOp", (int)operation);
            return material;
        }
        Add(Stencilled(Comparison.Always, StencilOperation.Replace, 3000), size: 2, shape: Primitive.Sphere);
        Add(Stencilled(Comparison.Equal, StencilOperation.Keep, 3001), size: 4).Material!.MainTexture = FourColours();

        Picture picture = Draw("stencil-mask");
        picture.AssertPixel(At(-0.5f, -0.5f), Color.Red);
        // This point lies inside the quad but about 1.27 from the centre, outside the sphere's
        // radius of 1.
        picture.AssertPixel(At(-0.9f, -0.9f), Color.Black);
    }

    [Fact]
    public void A_widget_fades_out_at_its_clip_edge()
    {
        var material = new Material(Shader.Find(Shader.Widget));
        material.EnableKeyword("CLIP_1");
        material.SetVector("_ClipRange0", new Vector4(0, 0, 4, 4));
        material.SetVector("_ClipArgs0", new Vector4(2, 1000, 0, 1));
        Add(material, size: 4);

        Picture picture = Draw();
        // The expected values fit an edge one unit from the centre. Sideways the fade is gentle:
        // (1 - 0.75) * 2 = 0.5 gives grey, and at 0.4 it is already full. Upwards the factor of
        // 1000 makes it sharp, so 0.9 is white and 1.1 black.
        picture.AssertPixel(At(0.4f, 0.9f), Color.White);
        picture.AssertPixel(At(0.75f, 0), Color.Gray, 0.04f);
        picture.AssertPixel(At(0, 1.1f), Color.Black);
    }

    [Fact]
    public void Bones_bend_a_skinned_mesh()
    {
        Mesh mesh = Primitives.Build(Primitive.Quad);
        // The whole weight goes to the first bone named; the other three slots count for nothing.
        BoneWeights On(byte bone) => new(bone, 0, 0, 0, new Vector4(1, 0));
        mesh.SetBoneWeights([On(0), On(1), On(1), On(0)]);
        // The second pose undoes a bone resting half a unit up. With the top bone at that height
        // the two cancel and the quad keeps its shape, as the first count checks.
        mesh.SetBindPoses([Matrix4x4.Identity, Matrix4x4.Translate(Vector3.Down / 2)]);
        var skin = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        Transform top = new SceneObject("Top").Transform;
        (skin.SharedMesh, skin.SharedMaterial, skin.Bones) = (mesh, Paint(Color.Red), [skin.Transform, top]);

        top.Position = Vector3.Up / 2;
        Assert.Equal(50 * 50, Draw().Count(Color.Red));

        // The bone moves by (1, 1), carrying the top edge to y = 1.5 between x = 0.5 and 1.5. The
        // left side now slants, which leaves (-0.4, 0.4) uncovered.
        top.Position = new Vector3(1, 1.5f);
        Picture picture = Draw();
        picture.AssertPixel(At(1, 1.4f), Color.Red);
        picture.AssertPixel(At(-0.4f, 0.4f), Color.Black);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_camera_draws_into_a_texture_that_a_later_one_shows(int samples)
    {
        // The lower depth makes this camera draw first, so the texture is filled before the main
        // camera shows it. Its stage lies 100 units away, out of the main camera's sight.
        var texture = RenderTexture.GetTemporary(64, 64, 24, samples: samples);
        Camera stage = AddCamera();
        (stage.TargetTexture, stage.Depth, stage.BackgroundColor) = (texture, -1, Color.Blue);
        stage.Transform.Position = new Vector3(100, 0, -10);
        Add(Paint(Color.Yellow), new Vector3(101, 1), 1.5f, Primitive.Sphere);
        Add(Paint(Color.White, Shader.UnlitTexture), size: 2).SharedMaterial!.MainTexture = texture;

        Picture picture = Draw("render-texture");
        // The quad shows the 4-unit view at half size, so the sphere at (1, 1) from the stage's
        // centre appears at (0.5, 0.5).
        picture.AssertPixel(At(0.5f, 0.5f), Color.Yellow);
        picture.AssertPixel(At(0.5f, -0.5f), Color.Blue);
        // Red is 1 in the yellow sphere and 0 in the blue background; values between come only
        // from edge pixels that average several samples.
        int softEdges = Pixels.Capture(source: texture).Count(pixel => pixel.R is > 0.1f and < 0.9f);
        Assert.Equal(samples > 1, softEdges > 0);

        // The camera goes before its target is released, so no later frame draws into the texture
        // while it waits in the pool.
        EngineObject.Destroy(stage.SceneObject);
        RenderTexture.ReleaseTemporary(texture);
        Host.Step(30);
        // Thirty unused frames are enough for the pool to destroy the texture, after which the
        // quad falls back to white.
        Assert.True(texture.IsDestroyed);
        Draw().AssertPixel(At(0.5f, 0.5f), Color.White);
    }

    [Fact]
    public void Later_cameras_draw_their_own_layers_over_earlier_ones()
    {
        // Mask 1 is layer 0 alone, so the main camera skips the green quad on layer 5.
        Camera.CullingMask = 1;
        Add(Paint(Color.Red), new Vector3(0, 0, -5), 4);
        Add(Paint(Color.Green), size: 2).SceneObject.Layer = 5;
        Camera overlay = AddCamera();
        (overlay.Depth, overlay.ClearMode, overlay.CullingMask) = (1, ClearMode.Depth, 1 << 5);
        Picture picture = Draw();
        // Red stands nearer than green and wins on depth; green shows only because the overlay
        // clears the depth first.
        picture.AssertPixel(At(0, 0), Color.Green);
        picture.AssertPixel(At(1.5f, 0), Color.Red);

        (overlay.Viewport, overlay.ClearMode) = (new Rect(0.5f, 0.5f, 0.5f, 0.5f), ClearMode.Color);
        picture = Draw();
        // The overlay now fills pixels 100 to 199 each way. Its green quad spans 125 to 175 there,
        // its background wipes the rest of that quarter, and red remains outside it.
        picture.AssertPixel(150, 150, Color.Green);
        picture.AssertPixel(105, 105, Color.Black);
        picture.AssertPixel(95, 95, Color.Red);
    }

    /// <summary>
    /// A scene left under another, as the lobby under a battle, keeps its camera: the later camera wipes its whole
    /// picture, so nothing of it is drawn, though what it sees still counts as seen.
    /// </summary>
    [Fact]
    public void A_camera_whose_picture_a_later_one_wipes_away_draws_nothing()
    {
        Camera.CullingMask = 1;
        MeshRenderer under = Add(Paint(Color.Red), new Vector3(0, 0, -5), 4);
        Add(Paint(Color.Green), size: 2).SceneObject.Layer = 5;
        Camera over = AddCamera();
        (over.Depth, over.ClearMode, over.CullingMask, over.BackgroundColor) = (1, ClearMode.Color, 1 << 5, Color.Blue);

        Picture picture = Draw();
        picture.AssertPixel(At(0, 0), Color.Green);
        picture.AssertPixel(At(1.5f, 0), Color.Blue);
        // One call is the green quad's; the red one is skipped, yet it still counts as visible.
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.True(under.IsVisible);

        // Either change leaves part of the lower picture showing, a clear of depth alone or a
        // viewport of one quarter, so the lower camera has to draw again and the calls go up to
        // two.
        foreach (
            (ClearMode clear, Rect viewport) in (ReadOnlySpan<(ClearMode, Rect)>)
                [(ClearMode.Depth, RenderView.Whole), (ClearMode.Color, new Rect(0.5f, 0.5f, 0.5f, 0.5f))]
        )
        {
            (over.ClearMode, over.Viewport) = (clear, viewport);
            Draw().AssertPixel(At(-1.5f, -1.5f), Color.Red);
            Assert.Equal(2, Graphics.Stats.DrawCalls);
        }

        (over.ClearMode, over.Viewport) = (ClearMode.Color, RenderView.Whole);
        // A camera that is switched off wipes nothing, even with the settings that hid the lower
        // picture before.
        over.Enabled = false;
        Draw().AssertPixel(At(0, 0), Color.Red);
    }

    [Fact]
    public void A_replacement_shader_keeps_each_materials_values()
    {
        Add(Paint(Color.Cyan, Shader.Lit));
        // The material was made for another shader; exact cyan means that its colour reached the
        // replacement.
        Camera.ReplacementShader = Shader.Find(Shader.UnlitColor);
        Draw().AssertPixel(At(0, 0), Color.Cyan);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 0.5f)]
    public void Post_processes_chain_and_blit_the_pass_they_ask_for(int multisampling, float resolutionScale)
    {
        (RenderQuality.Current.Multisampling, RenderQuality.Current.ResolutionScale) = (multisampling, resolutionScale);
        var material = new Material(
            Shader.Parse(
                """
                @shader Test/Steps
                #include "blit.glsl"
                @pass Invert
                @fragment
                void main() { outColor = 1.0 - texture(_MainTex, uv); }
                @pass Scale
                @fragment
                uniform vec4 _Factors[2];
                void main() { outColor = texture(_MainTex, uv) * _Factors[1]; }
                """
            )
        );
        // Element 0 is all zero, so a shader given the wrong element of the array would draw
        // black.
        Graphics.Globals.SetVectorArray("_Factors", [Vector4.Zero, new Vector4(1, 0.5f, 1, 1)]);
        // Filters run in the order they were added, each on the result of the one before.
        foreach (string pass in (string[])["Invert", "Scale"])
            Camera.SceneObject.AddComponent<Filter>().Use = (material, material.FindPass(pass));
        Add(Paint(Color.Red), new Vector3(1, 1));

        Picture picture = Draw();
        // Red inverts to (0, 1, 1) and black to white, then green is halved. In the opposite order
        // red would come out as (0, 1, 1).
        picture.AssertPixel(At(1, 1), new Color(0, 0.5f, 1));
        picture.AssertPixel(At(1, -1), new Color(1, 0.5f, 1));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_resolution_scale_out_of_its_range_still_draws_the_screen_whole(float resolutionScale)
    {
        // Such a scale must not reach the size of the drawing surface as it is, since none of
        // these values gives a usable one.
        RenderQuality.Current.ResolutionScale = resolutionScale;
        Add(Paint(Color.Red));
        Draw().AssertPixel(At(0, 0), Color.Red);
    }

    [Fact]
    public void Submitted_meshes_last_one_frame_and_overlays_count_in_pixels()
    {
        Mesh quad = Primitives.Shared(Primitive.Quad);
        // Overlay coordinates are pixels: a unit quad scaled by 20 and centred on (10, 10) covers
        // exactly the first 20 by 20.
        Matrix4x4 corner = Matrix4x4.Trs(new Vector3(10, 10), Quaternion.Identity, new Vector3(20, 20, 1));
        Material green = Paint(Color.Green, Shader.UnlitTransparent);
        Graphics.DrawingOverlay += () => Graphics.DrawNow(new MeshDraw(quad, corner, green));
        Graphics.Submit(new MeshDraw(quad, Matrix4x4.Identity, Paint(Color.Red)));

        Picture picture = Draw();
        Assert.Equal(50 * 50, picture.Count(Color.Red));
        Assert.Equal(20 * 20, picture.Count(Color.Green, new Rect(0, 0, 20, 20)));
        // The submission was used up by the frame before, so red is gone without anything having
        // removed it.
        Assert.Equal(0, Draw().Count(Color.Red));
    }

    [Fact]
    public void A_mesh_submitted_for_one_camera_is_drawn_by_no_other_once_that_camera_is_destroyed()
    {
        Mesh quad = Primitives.Shared(Primitive.Quad);
        Camera gone = AddCamera();
        Graphics.Submit(new MeshDraw(quad, Matrix4x4.Identity, Paint(Color.Red)) { Camera = gone });
        // The first round proves that the mesh is drawn while its camera lives, so that the zero
        // below means something.
        Assert.Equal(50 * 50, Draw().Count(Color.Red));

        Graphics.Submit(new MeshDraw(quad, Matrix4x4.Identity, Paint(Color.Red)) { Camera = gone });
        // The camera goes between submission and frame. The entry must not then pass for one
        // submitted without a camera, which the stage's own camera would draw.
        EngineObject.DestroyImmediate(gone.SceneObject);

        Assert.Equal(0, Draw().Count(Color.Red));
    }

    [Fact]
    public void A_vertex_stage_reads_floats_from_a_texture_array_whose_pixels_the_device_alone_keeps()
    {
        TextureArray moves = Moves();
        moves.Apply(makeNoLongerReadable: true);
        Add(MovedBy(moves));
        // This frame takes the layers; what follows holds only after it.
        Draw().AssertPixel(At(-1.25f, 1.25f), Color.White);

        // Once taken, the layers are the device's alone, and later frames still draw from them.
        Assert.True(moves.RawPixels.IsEmpty);
        Draw().AssertPixel(At(-1.25f, 1.25f), Color.White);
        // With no pixels left on this side, reading and writing both throw instead of working on
        // an empty copy.
        Assert.Throws<InvalidOperationException>(() => moves.GetPixel(0, 0, 1));
        Assert.Throws<InvalidOperationException>(() => moves.SetLayer(0, Moving()));
    }

    [Fact]
    public void A_screen_capture_is_a_png_file_of_the_frame()
    {
        Add(Paint(Color.Red), new Vector3(1, 1));
        // The path is taken relative to the data folder, and the file has to be complete once the
        // next frame is over.
        ScreenCapture.Save("shots/one.png");
        Host.Step();
        var saved = new Picture(
            Texture2D.FromImage(File.ReadAllBytes(Path.Combine(Host.DataFolder, "shots/one.png")))!
        );
        saved.AssertPixel(At(1, 1), Color.Red);
        Assert.Equal(Color.Black, saved[At(1, -1)]);
    }

    [Fact]
    public void A_broken_shader_shows_magenta_a_broken_mesh_nothing_and_each_is_logged_once()
    {
        Shader shader = Shader.Parse("@shader Broken\n@vertex\nnonsense\n@fragment\nnonsense");
        Add(new Material(shader));
        // A quad has four vertices, so index 99 points past them.
        Add(Paint(Color.Red), new Vector3(1, 1)).Mesh.SetIndices([0, 1, 99]);
        Host.Step(3);
        // Three frames with two faults give two entries, one for the shader and one for the mesh:
        // a fault is not logged anew each frame.
        Assert.Equal(2, Logged.Entries.Count);
        Assert.False(shader.IsSupported);
        Pixels.Capture().AssertPixel(At(0, 0), Color.Magenta);
    }

    [Theory]
    [InlineData("fragment", "vertex")]
    [InlineData("vertex", "fragment")]
    public void A_shader_that_does_not_compile_is_logged_with_the_stage_of_each_error_and_the_draws_keywords(
        string broken,
        string sound
    )
    {
        // Broken in one stage only, and only where the material enables the keyword: the driver's line numbers are of
        // no use to the author until the log says which stage they count and which defines came first. The keyword
        // that the draw leaves off is not named.
        string vertex = "gl_Position = _WorldToClip * WorldPosition();";
        string fragment = "outColor = _Color;";
        // The variable glow is declared nowhere, so the stage fails only with GLOW defined. The
        // empty DIM block makes that a keyword of the shader too, one the material leaves off.
        string fault = "\n#ifdef GLOW\n    glow = 1.0;\n#endif\n#ifdef DIM\n#endif\n";
        Shader shader = Shader.Parse(
            "@shader Glowing\n@property color _Color 1 1 1 1\n@vertex\n"
                + $"void main() {{ {vertex}{(broken == "vertex" ? fault : "")} }}\n"
                + $"@fragment\nvoid main() {{ {fragment}{(broken == "fragment" ? fault : "")} }}"
        );
        var material = new Material(shader);
        material.EnableKeyword("GLOW");
        Add(material);
        Host.Step(3);

        string message = Assert.Single(Logged.Entries).Message;
        // The shader declares no pass, and the log calls its only one Main. GLOW followed directly
        // by the comma also proves that DIM is not listed.
        Assert.Contains("\"Main\" of the shader \"Glowing\", with the keywords GLOW, does not compile", message);
        // The pattern relies on a driver that reports errors as source, line and column in
        // brackets.
        Assert.Matches($@"\n{broken} 0:\d+\(\d+\): error: .*glow", message);
        Assert.DoesNotContain($"{sound} 0:", message);
    }

    [Fact]
    public void Every_built_in_shader_compiles_plain_and_with_all_its_keywords()
    {
        // Drawing each pass by its index reaches those that an ordinary frame might not choose,
        // first without keywords and then with all of them on together.
        foreach (string name in BuiltInShaders.Names)
        {
            Shader shader = Shader.Find(name)!;
            var material = new Material(shader);
            var draw = new MeshDraw(Primitives.Shared(Primitive.Quad), Matrix4x4.Identity, material);
            for (int pass = 0; pass < material.PassCount; pass++)
                Graphics.DrawNow(draw, pass);

            // A skinned variant needs a pose, and "CLIP_1" is one that some shaders define themselves.
            foreach (string keyword in shader.Source.Keywords.Except(["SKINNED", "CLIP_1"]))
                material.EnableKeyword(keyword);
            for (int pass = 0; pass < material.PassCount; pass++)
                Graphics.DrawNow(draw, pass);
        }
        Draw();
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        new SceneObject("Sun").AddComponent<Light>().CastsShadows = true;
        Lighting.Current.Fog = true;
        Camera.SceneObject.AddComponent<Filter>().Use = (new Material(Shader.Find(BuiltInShaders.Copy)), 0);
        Material[] materials = [Paint(Color.Red, Shader.Lit), Paint(Color.Blue), Glass(Color.Green)];
        // As 3 and 7 share no factor, each material meets all seven depths, so batching and
        // sorting both have work to do.
        for (int index = 0; index < 90; index++)
            Add(materials[index % 3], new Vector3(0, 0, index % 7), 0.1f);
        // This mesh is changed before each measured frame, which brings uploading into the
        // measurement as well.
        Mesh rewritten = Add(materials[0]).Mesh;

        long Allocated(int frames) =>
            ThreadAllocation.Of(() =>
            {
                for (int frame = 0; frame < frames; frame++)
                {
                    rewritten.RecalculateNormals();
                    Host.Step();
                }
            });
        // The first frames may allocate while caches and buffers grow; only the ten after them
        // have to stay at zero.
        Allocated(5);
        Assert.Equal(0, Allocated(10));
    }

    private sealed class Filter : Component, IPostProcess
    {
        public (Material Material, int Pass) Use { get; set; }

        /// <summary>
        /// Runs once a frame for each Filter on the camera; what it leaves in target is what the
        /// next one gets as source.
        /// </summary>
        public void OnPostProcess(RenderTexture source, RenderTexture target) =>
            Graphics.Blit(source, target, Use.Material, Use.Pass);
    }

    /// <summary>
    /// An area read into a texture lands at the place given; what of it lies off the screen, or off the texture, leaves
    /// the texture's pixels as they were.
    /// </summary>
    [Fact]
    public void Part_of_the_screen_read_into_a_texture_lands_where_asked_and_the_rest_is_kept()
    {
        Add(Paint(Color.White, Shader.UnlitTexture), size: 4).SharedMaterial!.MainTexture = FourColours();
        Draw();
        Color32[] screen = ScreenCapture.Read().GetPixels32();
        Color32 kept = new(255, 0, 255, 255);
        var part = new Texture2D(80, 80, TextureFormat.Rgb24);
        part.SetPixels32([.. Enumerable.Repeat(kept, 80 * 80)]);

        // The area reaches 50 pixels past the screen on two sides, and its first 10 columns land
        // left of the texture.
        part.ReadPixels(new Rect(150, 150, 100, 100), x: -10, y: 20);

        Color32[] read = part.GetPixels32();
        for (int y = 0; y < 80; y++)
        {
            for (int x = 0; x < 80; x++)
            {
                (int fromX, int fromY) = (x + 160, y + 130);
                // Column x reads screen column x + 160 and row y reads y + 130, so only columns 0
                // to 39 and rows 20 to 69 change. The area's far ends, 90 and 120, lie beyond the
                // texture and need no test.
                bool isCopied = fromX < 200 && y >= 20 && fromY < 200;
                Color32 expected = isCopied ? screen[fromY * 200 + fromX] with { A = 255 } : kept;
                Assert.True(read[y * 80 + x].Equals(expected), $"({x}, {y}) reads {read[y * 80 + x]}, not {expected}");
            }
        }
    }

    /// <summary>
    /// A texture without an alpha channel reads a target that is transparent in places as opaque, colours kept; one with
    /// it, or of alpha alone, keeps what it reads.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.Rgb24, 0)]
    [InlineData(TextureFormat.Rgba32, 1200)]
    [InlineData(TextureFormat.Alpha8, 1200)]
    public void A_read_keeps_the_alpha_that_the_texture_has_a_channel_for(TextureFormat format, int transparent)
    {
        var target = new RenderTexture(40, 40);
        var quads = new QuadBatch();
        // Halved corners cover a quarter of the target, 20 by 20 pixels, while the texture
        // coordinates still span the whole picture. The other 1600 - 400 = 1200 pixels keep the
        // transparent clear colour.
        foreach (Vector2 corner in (Vector2[])[Vector2.Zero, Vector2.Right, Vector2.One, Vector2.Up])
            quads.AddCorner(corner / 2, corner, Color.White);
        quads.Draw(new Material(Shader.Find(Shader.Widget)) { MainTexture = FourColours() }, target, Color.Clear);
        Color32[] drawn = ScreenCapture.Read(target).GetPixels32();

        var part = new Texture2D(40, 40, format);
        // ReadPixels takes its pixels from the active target; setting it back to null makes later
        // reads use the screen again.
        Graphics.ActiveTarget = target;
        part.ReadPixels(new Rect(0, 0, 40, 40));
        Graphics.ActiveTarget = null;

        Color32[] read = part.GetPixels32();
        Assert.Equal(transparent, read.Count(pixel => pixel.A == 0));
        // Only this format drops alpha, so its colours are compared with the drawn ones made
        // opaque.
        if (format == TextureFormat.Rgb24)
            Assert.Equal(drawn.Select(pixel => pixel with { A = 255 }), read);
    }
}
