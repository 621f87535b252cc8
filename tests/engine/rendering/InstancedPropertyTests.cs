/*
 * Checks how renderers sharing a material are gathered into instanced draw calls, using a small
 * shader that marks its tint and lift as instanced but not its colour. Tests give renderers
 * property blocks, draw once, and read both the pixels and Graphics.Stats, which describes the
 * frame just drawn. The last test parses bad declarations and expects each to be refused with its
 * own message.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// Three renderers in a row, at x = -1, 0 and 1, serve the first two tests.
/// </summary>
public sealed class InstancedPropertyTests() : Stage(hasPixels: true)
{
    /// <summary>Colours each instance with its own tint, read per instance in the vertex stage.</summary>
    private const string Tinted = """
        @shader Test/Tinted
        @property color _Color 1 1 1 1
        @instanced color _Tint 1 1 1 1
        @instanced float _Lift 0
        VARYING vec4 tint;
        @vertex
        void main() {
            gl_Position = _WorldToClip * (WorldPosition() + vec4(0.0, _Lift, 0.0, 0.0));
            tint = _Tint;
        }
        @fragment
        void main() { outColor = tint * _Color; }
        """;

    [Fact]
    public void Renderers_whose_blocks_differ_only_in_instanced_properties_share_one_call()
    {
        var material = new Material(Shader.Parse(Tinted));
        // The third renderer gets no block, so it takes the shader's defaults, a white tint and no
        // lift, and still has to join the shared call.
        MeshRenderer[] row = [.. Enumerable.Range(-1, 3).Select(x => Add(material, new Vector3(x, 0), 0.8f))];
        Tint(row[0], Color.Red, lift: 0);
        Tint(row[1], Color.Green, lift: 1);

        Picture picture = Draw("instanced-tints");

        // Each quad has 2 triangles and 4 vertices, so three instances give 6 and 12.
        Assert.Equal(new RenderStats(DrawCalls: 1, Instances: 3, Triangles: 6, Vertices: 12), Graphics.Stats);
        picture.AssertPixel(At(-1, 0), Color.Red);
        picture.AssertPixel(At(0, 1), Color.Green);
        // Black here and green one unit higher show that the lift was read for this instance
        // alone.
        picture.AssertPixel(At(0, 0), Color.Black);
        picture.AssertPixel(At(1, 0), Color.White);
    }

    [Fact]
    public void A_block_that_differs_in_a_shared_property_draws_apart()
    {
        var material = new Material(Shader.Parse(Tinted));
        MeshRenderer[] row = [.. Enumerable.Range(-1, 3).Select(x => Add(material, new Vector3(x, 0), 0.8f))];
        var block = new PropertyBlock();
        block.SetColor("_Color", Color.Blue);
        row[2].SetPropertyBlock(block);

        Draw().AssertPixel(At(1, 0), Color.Blue);

        Assert.Equal(2, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void A_run_longer_than_the_instance_data_is_split_into_calls()
    {
        var material = new Material(Shader.Parse(Tinted));
        // Integer division puts three quads in each row and moves each row 0.01 further back, up
        // to 3.66.
        for (int index = 0; index < 1100; index++)
            Tint(Add(material, new Vector3(index % 3 - 1, 0, index / 3 * 0.01f), 0.5f), Color.Red, lift: 0);

        Draw().AssertPixel(At(0, 0), Color.Red);

        // Two calls for 1100 instances mean that one call holds at least 550 but fewer than 1100.
        // The instance total shows that none were lost at the split.
        Assert.Equal((2, 1100), (Graphics.Stats.DrawCalls, Graphics.Stats.Instances));
    }

    [Theory]
    [InlineData("@instanced texture _Picture white", "only a float")]
    [InlineData("@instanced vector _Far 0 0 0", "does not fit")]
    public void Only_numbers_colours_and_vectors_can_be_instanced(string line, string complaint)
    {
        // The line under test stands where a property declaration belongs, and the message tells
        // the two reasons for refusal apart.
        var refused = Assert.Throws<FormatException>(() =>
            Shader.Parse($"@shader Test/Bad\n{line}\n@vertex\nvoid main() {{}}")
        );
        Assert.Contains(complaint, refused.Message);
    }

    /// <summary>
    /// Sets only the two properties that Tinted declares as instanced, so blocks made here never
    /// keep renderers from sharing a call.
    /// </summary>
    private static void Tint(MeshRenderer renderer, Color tint, float lift)
    {
        var block = new PropertyBlock();
        block.SetColor("_Tint", tint);
        block.SetFloat("_Lift", lift);
        renderer.SetPropertyBlock(block);
    }
}
