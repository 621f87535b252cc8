/*
 * Packs small assets into a TestPackage, loads them back and checks what comes of them: drawn
 * pixels, lighting, texels, or the packer's errors. Pack serves where packing must succeed,
 * TryPack where the errors are the result. GreyPng builds picture files byte by byte, with
 * WriteChunk and Crc32 framing each chunk, so that a test can choose the bit depth, an excessive
 * width or a cut end. Two tests turn to memory: whether a drawn texture can be collected, and
 * whether a packed one still reads and changes after it has been drawn.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class DrawingContentTests() : Stage(hasPixels: true)
{
    /// <summary>
    /// The fragment stage is nothing but an include, so the shader is whole only if the packer
    /// resolves tint.glsl among the package's sources.
    /// </summary>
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
        // The offset moves u at (-1, -1) from 0.25 to 0.75, onto the green texel, and green times
        // #ff8000 is (0, 0.5, 0).
        picture.AssertPixel(At(-1, -1), new Color(0, 0.5f, 0));
        // The triangle ends at the line x + y = 0, so the blue here is the child sphere's.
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
        // The camera's culling mask lists no layer, so the blue in the frame's top row is the
        // sky's and no object's.
        Assert.True(Draw()[100, 199].B > 0.5f);
    }

    /// <summary>
    /// Each case holds one mistake, and the last argument is the text that the error must quote.
    /// The mesh, for example, has one vertex, so its index 1 points past the end.
    /// </summary>
    [Theory]
    [InlineData("a.material", """{ "shader": "Lit", "properties": { "_Colour": "#fff" } }""", "properties._Colour")]
    [InlineData("a.material", """{ "shader": "Lot" }""", "Lot")]
    [InlineData("a.mesh", """{ "positions": [[0, 0, 0]], "triangles": [0, 0, 1] }""", "triangles")]
    [InlineData("a.shader", "@shader A\n#include \"gone.glsl\"", "gone.glsl")]
    [InlineData("a.shader", "@shader A\n@property float _Cull 0\n@cull [_Cul]\n@vertex\na\n@fragment\nb", "[_Cul]")]
    [InlineData("a.png", "no picture", "PNG")]
    public void The_packer_names_a_mistake(string file, string text, string named)
    {
        using TestPackage package = new TestPackage().Add(file, text);
        // Exactly one error may come out: a mistake that sets off further messages fails here.
        string error = Assert.Single(package.TryPack().Errors);
        Assert.Contains(file, error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void A_png_that_cannot_be_taken_fails_the_pack_saying_why()
    {
        // The 30 bytes cut off are the whole IEND chunk (12), the checksum of IDAT (4) and the
        // last 14 bytes of compressed data, so the signature and header stay intact and only the
        // pixels run short.
        byte[] whole = GreyPng(64, 64, bitDepth: 8);
        using TestPackage package = new TestPackage()
            .Add("cut.png", whole[..(whole.Length - 30)])
            .Add("wide.png", GreyPng(16385, 1, bitDepth: 8))
            .Add("text.png", "no picture");
        // Sorted by text, so the test does not depend on the order in which the files are packed.
        Assert.Equal(
            [
                "cut.png: The PNG picture is cut short or damaged: its pixels end before its last row.",
                "text.png: It is not a PNG or JPEG picture.",
                "wide.png: The PNG picture is 16385 by 1 pixels, more than 16384 on a side.",
            ],
            package.TryPack().Errors.Order()
        );
    }

    [Fact]
    public void A_png_of_sixteen_bits_of_grey_and_of_any_size_is_read_as_its_colours()
    {
        using TestPackage package = new TestPackage().Add("grey.png", GreyPng(3, 1, bitDepth: 16)).Pack();
        var grey = package.Load<Texture2D>("grey");
        Assert.Equal((3, 1), (grey.Width, grey.Height));
        // The middle pixel is written as 1 * 65535 / 2 = 32767, or 0x7FFF, which comes to 127 in
        // eight bits.
        Assert.Equal([0, 127, 255], grey.GetPixels32().Select(pixel => (int)pixel.G));
    }

    /// <summary>A grey PNG whose pixels run from black on the left to white on the right, written as a camera would.</summary>
    private static byte[] GreyPng(int width, int height, int bitDepth)
    {
        var rows = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every PNG row opens with a filter byte; 0 means that the bytes after it are stored
            // as they are.
            rows.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                // A width of 1 would divide by zero, so its only pixel is black. At sixteen bits
                // the product fits an int as long as x is at most 32768.
                int level = width == 1 ? 0 : x * ((1 << bitDepth) - 1) / (width - 1);
                // The high byte goes first, as PNG wants: shifts 8 and 0 for sixteen bits, only 0
                // for eight.
                for (int shift = bitDepth - 8; shift >= 0; shift -= 8)
                    rows.WriteByte((byte)(level >> shift));
            }
        }
        var compressed = new MemoryStream();
        // The stream must be disposed before compressed is read, since that writes the last block
        // and the zlib checksum; the final true keeps compressed open.
        using (
            var zlib = new System.IO.Compression.ZLibStream(
                compressed,
                System.IO.Compression.CompressionLevel.Fastest,
                true
            )
        )
            rows.WriteTo(zlib);

        // The four bytes after the bit depth stay 0: grey without alpha, the standard compression
        // and filtering, and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type as well; a reader
    /// rejects the chunk if the two are mixed up.
    /// </summary>
    private static void WriteChunk(MemoryStream file, string type, byte[] data)
    {
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        // One buffer serves both numbers, so the length has to be written out before the checksum
        // overwrites it.
        Span<byte> number = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        file.Write(number);
    }

    /// <summary>
    /// Works out the CRC that PNG asks for one bit at a time, without a table: it starts from all
    /// ones, takes the lowest bit first and inverts the result.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            // The shift binds tighter than ^, so the polynomial is applied to the value already
            // shifted.
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? crc >> 1 ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void Having_been_drawn_does_not_keep_a_texture_in_memory()
    {
        WeakReference texture = DrawAndDrop();
        GC.Collect();
        Assert.False(texture.IsAlive);
        // The frames that follow must run without the texture that was collected.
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
        // This first frame hands the pixels to the device, so the reads and the change below start
        // from that state.
        Draw();

        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.White], texture.GetPixels());
        texture.SetPixel(1, 1, Color.Black);
        // Only the white texel was changed, so the other three must come through the new upload as
        // they were.
        texture.Apply();
        Picture picture = Draw();
        picture.AssertPixel(At(-1, -1), Color.Red);
        picture.AssertPixel(At(1, -1), Color.Green);
        picture.AssertPixel(At(-1, 1), Color.Blue);
        picture.AssertPixel(At(1, 1), Color.Black);
    }

    /// <summary>
    /// Kept out of line so that its locals end with its own stack frame. Inlined, the renderer or
    /// material could stay reachable from the test while it collects, and the texture would seem to
    /// be held.
    /// </summary>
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
