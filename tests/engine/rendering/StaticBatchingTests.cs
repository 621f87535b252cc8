/*
 * Merges the children of a scenery root with StaticBatching.Combine and checks the result by
 * pictures and draw calls, then by the contents of the merged meshes. The first test draws the
 * same scene before and after merging, then moves the root to show that the merged meshes follow
 * it. The second draws nothing and reads vertices, colours and indices instead. Both build their
 * scenery through Place.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class StaticBatchingTests() : Stage(hasPixels: true)
{
    [Fact]
    public void Combined_scenery_looks_the_same_in_fewer_calls_and_follows_its_root()
    {
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Quaternion.Euler(30, -40, 0);
        var scenery = new SceneObject("Scenery");
        (scenery.Transform.Position, scenery.Transform.Rotation) = (
            new Vector3(0.2f, 0.1f),
            Quaternion.Euler(0, 0, 20)
        );
        Material lit = Paint(Color.White, Shader.Lit);
        Material green = Paint(Color.Green);
        Material picture = Paint(Color.White, Shader.UnlitTexture);
        picture.MainTexture = FourColours();

        MeshRenderer box = Place(scenery, lit, Primitive.Cube, new Vector3(-1, 1), new Vector3(0.8f, 0.5f, 0.8f));
        box.Transform.LocalRotation = Quaternion.Euler(30, 40, 0);
        Place(scenery, lit, Primitive.Sphere, new Vector3(1, 1), Vector3.One * 0.9f);
        // The scale of -1 mirrors the quad and so reverses its winding, which merging has to allow
        // for if the picture is to stay the same.
        Place(scenery, picture, Primitive.Quad, new Vector3(-1, -1), new Vector3(-1, 1, 1));
        Place(scenery, green, Primitive.Quad, new Vector3(1, -1), Vector3.One * 0.8f);
        Place(scenery, green, Primitive.Cube, Vector3.Zero, Vector3.One * 0.5f);
        MeshRenderer tinted = Place(scenery, green, Primitive.Quad, new Vector3(0, -1.6f), Vector3.One * 0.3f);
        MeshRenderer baked = Place(
            scenery,
            Paint(Color.Gray, Shader.Lit),
            Primitive.Quad,
            new Vector3(0, 1.6f),
            Vector3.One * 0.6f
        );
        (baked.LightmapIndex, baked.LightmapScaleOffset) = (1, new Vector4(0.5f, 0.5f, 0, 0.5f));
        Lighting.Current.Lightmaps = [null, FourColours()];
        var block = new PropertyBlock();
        block.SetColor("_Color", Color.Red);
        // A property block belongs to one renderer, so this quad can't share a merged mesh with
        // the other green shapes.
        tinted.SetPropertyBlock(block);

        Picture before = Draw("static-batching-before");
        Assert.Equal(7, Graphics.Stats.DrawCalls);

        IReadOnlyList<MeshRenderer> combined = StaticBatching.Combine(scenery);
        Picture after = Draw("static-batching-after");

        // The two lit shapes, the two plain green ones, the picture and the baked quad make 4
        // merged meshes. The tinted quad still draws itself, which gives 4 + 1 = 5 calls in place
        // of 7.
        Assert.Equal(4, combined.Count);
        Assert.Equal(5, Graphics.Stats.DrawCalls);
        Assert.False(box.Enabled);
        Assert.True(tinted.Enabled);
        // At least 8000 of the 200 * 200 = 40000 pixels must be lit, or two blank pictures would
        // pass as equal.
        Assert.InRange(after.Count(pixel => pixel.R + pixel.G + pixel.B > 0.1f), 8000, 40000);
        Assert.InRange(Differences(before, after), 0, 20);
        // The merged children are already switched off, so a second call finds nothing to combine.
        Assert.Empty(StaticBatching.Combine(scenery));

        // Turned by 20 degrees and shifted by the root, the green quad at (1, -1) is centred near
        // (1.48, -0.5), and x = 1.75 falls inside it. Moving the root by -0.5 takes the centre to
        // 0.98 and leaves 1.75 black.
        after.AssertPixel(At(1.75f, -0.5f), Color.Green);
        scenery.Transform.Position -= new Vector3(0.5f, 0);
        Picture moved = Draw();
        moved.AssertPixel(At(1.75f, -0.5f), Color.Black);
        moved.AssertPixel(At(0.98f, -0.5f), Color.Green);
    }

    [Fact]
    public void Each_merged_mesh_holds_its_own_group_alone_whatever_was_merged_before_it()
    {
        var scenery = new SceneObject("Scenery");
        Mesh painted = Primitives.Build(Primitive.Cube);
        painted.SetColors([.. Enumerable.Repeat(Color.Red, painted.VertexCount)]);
        // The material named red is white: the red of the cubes is in their vertex colours.
        Material red = Paint(Color.White),
            green = Paint(Color.Green);
        Place(scenery, red, Primitive.Cube, Vector3.Zero, Vector3.One).SharedMesh = painted;
        Place(scenery, red, Primitive.Cube, Vector3.One, Vector3.One).SharedMesh = painted;
        Mesh plain = Primitives.Build(Primitive.Quad);
        // With no colours of its own, the quad would show any that were carried over from the
        // cubes' group.
        plain.SetColors([]);
        Place(scenery, green, Primitive.Quad, -Vector3.One, Vector3.One).SharedMesh = plain;

        IReadOnlyList<MeshRenderer> combined = StaticBatching.Combine(scenery);

        Mesh cubes = combined.Single(renderer => renderer.SharedMaterial == red).SharedMesh!;
        Mesh quad = combined.Single(renderer => renderer.SharedMaterial == green).SharedMesh!;
        Assert.Equal(
            (2 * painted.VertexCount, 2 * painted.GetIndices().Length),
            (cubes.VertexCount, cubes.GetIndices().Length)
        );
        Assert.All(cubes.Colors.ToArray(), color => Assert.Equal(Color.Red, color));
        Assert.Equal((plain.VertexCount, plain.GetIndices().Length), (quad.VertexCount, quad.GetIndices().Length));
        Assert.Empty(quad.Colors.ToArray());
        // Indices must count from the quad's own first vertex; an offset left from another group
        // would push them past its last one.
        Assert.All(quad.GetIndices().ToArray(), index => Assert.InRange(index, 0, plain.VertexCount - 1));
    }

    /// <summary>
    /// Position and scale are set after parenting without keeping world values, so both are
    /// relative to the root.
    /// </summary>
    private static MeshRenderer Place(SceneObject root, Material material, Primitive shape, Vector3 at, Vector3 scale)
    {
        MeshRenderer renderer = Primitives.CreateObject(shape, material);
        renderer.Transform.SetParent(root.Transform, keepWorldValues: false);
        (renderer.Transform.LocalPosition, renderer.Transform.LocalScale) = (at, scale);
        return renderer;
    }

    /// <summary>
    /// Counts pixels that don't match within 0.03. The loops take their bounds from the first
    /// picture, so both must have the same size.
    /// </summary>
    private static int Differences(Picture first, Picture second)
    {
        int count = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
                count += Picture.Matches(first[x, y], second[x, y], 0.03f) ? 0 : 1;
        }
        return count;
    }
}
