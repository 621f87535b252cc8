using System.Runtime.CompilerServices;
using System.Text;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class DrawingContentTests() : Stage(hasPixels: true)
{
    private const string TintShader = """
        @shader Test/Tint
        #include "unlit.glsl"
        @fragment
        #include "tint.glsl"
        """;

    private static readonly byte[] TintInclude = Encoding.UTF8.GetBytes(
        "void main() { outColor = texture(_MainTex, uv) * color; }"
    );

    [Fact]
    public void A_packed_mesh_draws_with_its_packed_material_shader_and_texture()
    {
        using TestPackage package = new TestPackage()
            .Add("four.png", FourColours().EncodeToPng(), """{ "filter": "Point" }""")
            .Add("tint.shader", TintShader)
            .AddSource("tint.glsl", TintInclude)
            .Add(
                "tint.material",
                """
                { "shader": "tint.shader",
                  "properties": { "_MainTex": "four.png", "_MainTex_ST": [1, 1, 0.5, 0], "_Color": "#ff8000" } }
                """
            )
            .Add(
                "corner.mesh",
                """
                { "positions": [[-2, -2, 0], [-2, 2, 0], [2, -2, 0]], "uvs": [[0, 0], [0, 1], [1, 0]],
                  "triangles": [0, 1, 2] }
                """
            )
            .Add(
                "Thing.template",
                """
                { "MeshRenderer": { "sharedMesh": "corner.mesh", "sharedMaterials": ["tint.material"] },
                  "children": { "Ball": { "position": [1, 1, 0], "MeshRenderer": { "sharedMesh": "builtin:Sphere",
                    "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": [0, 0, 1, 1] } }] } } } }
                """
            )
            .Pack();
        EngineObject.Instantiate(package.Load<SceneObject>("Thing"));

        Picture picture = Draw();
        picture.AssertPixel(At(-1, -1), new Color(0, 0.5f, 0));
        picture.AssertPixel(At(1, 1), Color.Blue);
        Assert.Same(package.Load<Shader>("tint"), Shader.Find("Test/Tint"));
    }

    [Fact]
    public void The_active_scenes_own_lighting_is_the_current_one()
    {
        using TestPackage package = new TestPackage()
            .Add(
                "Yard.scene",
                """
                { "children": { "Sun": { "Light": { "castsShadows": true }, "Camera": { "cullingMask": [] },
                  "SceneLighting": { "lighting": { "fogEnd": 80, "skybox": { "shader": "Skybox/Gradient" } } } } } }
                """
            )
            .Pack();
        package.Open();
        Scenes.Load("Yard");
        Host.Step();

        Assert.Equal(80, Lighting.Current.FogEnd);
        Assert.True(Draw()[100, 199].B > 0.5f);
    }

    [Theory]
    [InlineData("a.material", """{ "shader": "Lit", "properties": { "_Colour": "#fff" } }""", "properties._Colour")]
    [InlineData("a.material", """{ "shader": "Lot" }""", "Lot")]
    [InlineData("a.mesh", """{ "positions": [[0, 0, 0]], "triangles": [0, 0, 1] }""", "triangles")]
    [InlineData("a.shader", "@shader A\n#include \"gone.glsl\"", "gone.glsl")]
    [InlineData("a.png", "no picture", "PNG")]
    public void The_packer_names_a_mistake(string file, string text, string named)
    {
        using TestPackage package = new TestPackage().Add(file, text);
        string error = Assert.Single(package.TryPack().Errors);
        Assert.Contains(file, error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Having_been_drawn_does_not_keep_a_texture_in_memory()
    {
        WeakReference texture = DrawAndDrop();
        GC.Collect();
        Assert.False(texture.IsAlive);
        Host.Step(130);
        Draw();
    }

    [Fact]
    public void A_packed_picture_reads_and_changes_as_before_once_the_device_holds_it()
    {
        using TestPackage package = new TestPackage()
            .Add("four.png", FourColours().EncodeToPng(), """{ "filter": "Point" }""")
            .Pack();
        var texture = package.Load<Texture2D>("four");
        MeshRenderer quad = Add(Paint(Color.White, Shader.UnlitTexture), size: 4);
        quad.SharedMaterial!.MainTexture = texture;
        Draw();

        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.White], texture.GetPixels());
        texture.SetPixel(1, 1, Color.Black);
        texture.Apply();
        Picture picture = Draw();
        picture.AssertPixel(At(-1, -1), Color.Red);
        picture.AssertPixel(At(1, -1), Color.Green);
        picture.AssertPixel(At(-1, 1), Color.Blue);
        picture.AssertPixel(At(1, 1), Color.Black);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawAndDrop()
    {
        MeshRenderer renderer = Add(Paint(Color.White, Shader.Lit));
        renderer.SharedMaterial!.MainTexture = FourColours();
        var texture = new WeakReference(renderer.SharedMaterial.MainTexture);
        Draw();
        EngineObject.DestroyImmediate(renderer.SceneObject);
        return texture;
    }
}
