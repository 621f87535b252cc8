/*
 * Checks the rules that materials, meshes, shaders and textures keep as objects, without drawing
 * anything. Each test builds its own small set of objects, changes or destroys one of them, then
 * reads back both that one and whatever shared data with it. Shader lookup by name and the pool of
 * temporary render textures are reached through static calls, so those tests depend on the order
 * of their steps and on what is registered or lent at that moment.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class MaterialTests() : Stage(hasPixels: false)
{
    [Fact]
    public void A_renderers_own_material_and_mesh_are_copied_once_and_spare_the_shared_ones()
    {
        Material shared = Paint(Color.Red);
        MeshRenderer renderer = Add(shared);
        // The twin is made before the renderer has anything of its own, so both start on the same
        // red material and four-vertex mesh. Reading Material or Mesh below is what makes the
        // copies.
        MeshRenderer twin = EngineObject.Instantiate(renderer);
        renderer.Material!.Color = Color.Blue;
        renderer.Mesh.SetPositions([Vector3.One]);

        // The copy takes the shared material's place on this renderer, so a second read returns it
        // instead of copying again.
        Assert.Same(renderer.Material, renderer.SharedMaterial);
        Assert.Same(shared, twin.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal((1, 4), (renderer.Mesh.VertexCount, twin.SharedMesh!.VertexCount));
    }

    [Fact]
    public void Written_vertices_give_normals_toward_the_front_and_a_new_box()
    {
        var mesh = new Mesh();
        mesh.SetPositions([new(0, 0, 0), new(0, 1, 0), new(2, 1, 0), new(2, 0, 0), new(0, 0, 1)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        mesh.RecalculateNormals();
        // The first triangle's edges (0, 1, 0) and (2, 1, 0) cross to (0, 0, -2), which is Back.
        // The fifth vertex is in no triangle and gets a zero normal, yet it still stretches the
        // box to z 1.
        Assert.Equal([Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Zero], mesh.Normals.ToArray());
        Assert.Equal(new Bounds(new Vector3(1, 0.5f, 0.5f), new Vector3(2, 1, 1)), mesh.Bounds);

        Mesh copy = mesh.Clone();
        // The clone keeps the indices, so the same winding now gives (0, 0, 1) x (0, 1, 1) = (-1,
        // 0, 0), which is Left.
        copy.SetPositions([new(0, 0, 0), new(0, 0, 1), new(0, 1, 1), new(0, 1, 0), new(0, 0, 0)]);
        copy.RecalculateNormals();
        Assert.Equal(Vector3.Left, copy.Normals[0]);
        Assert.Equal(new Vector3(0, 1, 1), copy.Bounds.Size);
        Assert.Equal(Vector3.Back, mesh.Normals[0]);
    }

    [Fact]
    public void Swapping_the_shader_keeps_values_but_takes_its_queue_and_properties()
    {
        Material material = Paint(Color.Red);
        material.RenderQueue = 2222;
        material.Shader = Shader.Find(Shader.ParticlesAdditive);

        // Assigning a shader drops the queue of 2222 set by hand, while the red stays readable
        // although the new shader declares no _Color.
        Assert.Equal((Color.Red, 3000), (material.Color, material.RenderQueue));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), material.GetColor("_TintColor"));
        Assert.True(material.HasProperty("_TintColor"));
        Assert.False(material.HasProperty("_Color"));
        Assert.Null(Shader.Find("No/Such Shader"));
    }

    [Fact]
    public void A_material_whose_shader_is_destroyed_reads_as_one_without_a_shader()
    {
        Shader glow = Shader.Parse(
            "@shader Test/Glow\n@queue 3100\n@property color _Tint 1 1 1 1\n@vertex\na\n@fragment\nb"
        );
        var material = new Material(glow);
        Assert.Equal((1, 3100, true), (material.PassCount, material.RenderQueue, material.HasProperty("_Tint")));

        EngineObject.DestroyImmediate(glow);

        Assert.Equal(
            (0, RenderQueues.Opaque, false),
            (material.PassCount, material.RenderQueue, material.HasProperty("_Tint"))
        );
    }

    [Fact]
    public void The_shaders_of_an_open_bundle_are_found_by_name_before_anything_loads_them()
    {
        using TestPackage package = new TestPackage()
            .Add("glow.shader", "@shader Test/Glow\n@vertex\nvoid main() {}\n@fragment\nvoid main() {}")
            .Pack();
        // The name must be unknown here, or the lookup after opening would not prove that the
        // bundle supplied the shader.
        Assert.Null(Shader.Find("Test/Glow"));

        Bundle bundle = package.Open();
        Shader? found = Shader.Find("Test/Glow");

        Assert.NotNull(found);
        Assert.Same(bundle.Load<Shader>("glow"), found);
    }

    /// <summary>
    /// Each row pairs a faulty text with the words its message must contain. Throws accepts exactly
    /// FormatException, not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("@vertex\na\n@fragment\nb", "@shader")]
    [InlineData("@shader A\n@vertex\na", "@fragment")]
    [InlineData("@shader A\n@blend One Sideways", "Sideways")]
    [InlineData("@shader A\n@property color _Tint 1", "_Tint")]
    [InlineData("@shader A\n#include \"missing.glsl\"", "missing.glsl")]
    [InlineData("@shader A\n@property float _Cull 0\n@cull [_Cul]\n@vertex\na\n@fragment\nb", "_Cul")]
    [InlineData("@shader A\n@pass P\n@stencil 1 [_StencilComp] Keep\n@vertex\na\n@fragment\nb", "_StencilComp")]
    public void A_mistake_in_a_shader_is_named(string text, string named) =>
        Assert.Contains(named, Assert.Throws<FormatException>(() => Shader.Parse(text)).Message);

    // A state may read a property that the shader declares further down, as an included file's may.
    [Fact]
    public void A_state_reads_a_property_declared_after_it() =>
        Assert.NotNull(Shader.Parse("@shader A\n@cull [_Cull]\n@property float _Cull 0\n@vertex\na\n@fragment\nb"));

    [Fact]
    public void Pictures_survive_encoding_and_garbage_changes_nothing()
    {
        Texture2D original = FourColours();
        // An alpha of 7 survives only if loading replaces the copy's size and its format without
        // alpha.
        original.SetPixel(1, 1, new Color32(200, 100, 50, 7));
        var copy = new Texture2D(1, 1, TextureFormat.Rgb24);

        Assert.True(copy.LoadImage(original.EncodeToPng()));
        Assert.False(copy.LoadImage([1, 2, 3]));
        Assert.False(copy.LoadImage([]));
        Assert.Equal(original.GetPixels32(), copy.GetPixels32());
        // JPEG is lossy, so only the height is compared, not the pixels.
        Assert.Equal(2, Texture2D.FromImage(original.EncodeToJpeg())!.Height);
    }

    [Fact]
    public void A_temporary_texture_is_lent_again_but_never_twice_at_once()
    {
        var first = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(first);
        // If the second release pooled the texture again, the last two requests below would both
        // receive it.
        RenderTexture.ReleaseTemporary(first);

        // A different depth does not match the pooled texture, which therefore stays there for the
        // next request.
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8, depthBits: 24));
        Assert.Same(first, RenderTexture.GetTemporary(8, 8));
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));
    }

    [Fact]
    public void A_temporary_destroyed_while_lent_is_taken_back_and_never_lent_again()
    {
        var first = RenderTexture.GetTemporary(8, 8);
        // The count is taken with the first texture already lent and compared relatively, since
        // other loans may be open. Destroying and then releasing must lower it by one, not two.
        int lent = RenderTexture.TemporariesLent;

        EngineObject.DestroyImmediate(first);
        RenderTexture.ReleaseTemporary(first);

        Assert.Equal(lent - 1, RenderTexture.TemporariesLent);
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));
    }
}
