/*
 * Checks models from file to screen: how glTF meshes, skins and materials are imported, and how
 * the placed result animates, draws and allocates. Tests either take the ready-made arm from
 * AddArm or build a small glTF model, pack it, and load it again by its file name without the
 * extension. Place puts an animated model before the camera, and Draw and At from the Stage base
 * class then let a test read single pixels. MeshOf, Vertices and Indices serve the tests that
 * compare vertex and index data directly. Those tests share one convention: the import negates x
 * and reverses the winding of triangles.
 */
using System.Runtime.InteropServices;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tests.Mathematics;
using Orvane.Engine.Tests.Rendering;
using Orvane.Testing;
using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Orvane.Engine.Tests.Animation;

public sealed class ModelTests() : Stage(hasPixels: true)
{
    [Fact]
    public void A_skinned_model_that_faces_the_camera_looks_as_it_was_made_at_two_times_of_a_clip()
    {
        using var package = new TestPackage().AddArm().Pack();
        Animator animator = Place(package, "arm");
        // With no speed of its own the animator stays at the moment that Play sets, however much
        // time a drawn frame takes.
        animator.Speed = 0;
        animator.Play("Raise");
        Picture straight = Draw("skinned-model-start");
        straight.AssertPixel(At(1.5f, 0.15f), Color.Red);
        straight.AssertPixel(At(1.5f, -0.15f), Color.Blue);
        straight.AssertPixel(At(0.6f, 1), Color.Black);

        animator.Play("Raise", 0, 1);
        Picture raised = Draw("skinned-model-end");
        // The forearm has turned a quarter anticlockwise, from pointing right to pointing up. Its
        // red upper side is therefore now on the left, at x = 0.45, its blue one on the right, at
        // 0.75, and the place where it lay is empty.
        raised.AssertPixel(At(1.5f, 0.15f), Color.Black);
        raised.AssertPixel(At(0.45f, 1), Color.Red);
        raised.AssertPixel(At(0.75f, 1), Color.Blue);
        Assert.True(animator.GetComponentInChildren<Renderer>()!.Bounds.Contains(new Vector3(0.6f, 1.2f, 0)));
    }

    [Fact]
    public void A_unit_takes_a_model_with_another_material_and_more_states()
    {
        // The unit builds on the arm in layers: the import settings add an event at the end of
        // Raise, the template adds states that follow or reuse the model's clips, and its
        // overrides swap the material of Body for a green one.
        using var package = new TestPackage(typeof(Puppet).Assembly)
            .AddArm("""{ "loop": ["Move"], "clips": { "Raise": { "events": [[1, "Note", "up"]] } } }""")
            .Add(
                "Unit.template",
                """
                { "base": "arm.gltf", "Puppet": {},
                  "Animator": { "controller": { "model": "arm.gltf", "states": {
                    "Raise": { "next": "Flash" }, "Lower": { "clip": "arm.gltf#Raise", "speed": -1 },
                    "Flash": { "tracks": { "Body:material._Color": [[0, "#ff0"]] } } } } },
                  "overrides": { "Body": { "SkinnedMeshRenderer": { "sharedMaterials": [
                    { "shader": "Unlit/Color", "properties": { "_Color": "#0f0" } }] } } } }
                """
            )
            .Pack();
        Animator animator = Place(package, "Unit");
        // Only the first two clips, the model's own, are compared, since the template brings a
        // state with tracks of its own. Idle is expected to loop although the loop list names only
        // Move.
        Assert.Equal(
            [("Raise", 1f, false), ("Idle", 1f, true)],
            animator.Clips.Take(2).Select(clip => (clip.Name, clip.Length, clip.Loop))
        );
        Draw().AssertPixel(At(1, 0), Color.Green);

        animator.Play("Idle", 0, 0.5f);
        animator.Update(0);
        Near.Equal(new Vector3(-1, 0.5f, 0), animator.Transform.Find("rig_Shoulder")!.LocalPosition);

        animator.Play("Raise");
        // One update of 1 s reaches the end of Raise, where two things are due: the event that
        // stands at 1 must still be raised, and the state must give way to Flash, whose track
        // turns the green material yellow for the next drawing.
        animator.Update(1);
        Assert.Equal("up", animator.GetComponent<Puppet>()!.TakeNotes());
        Draw().AssertPixel(At(1, 0), new Color(1, 1, 0));
    }

    [Fact]
    public void A_skins_bounds_follow_its_root_bone_when_the_animator_moves_it_after_a_frame_has_read_them()
    {
        using var package = new TestPackage().AddArm().Pack();
        Animator animator = Place(package, "arm");
        animator.Speed = 0;
        var skin = animator.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Transform shoulder = animator.Transform.Find("rig_Shoulder")!;
        // The bounds are hung on the shoulder because Idle moves that bone, which gives them
        // something to follow.
        skin.RootBone = shoulder;
        Host.Step();
        (Vector3 before, Vector3 rest) = (skin.Bounds.Center, shoulder.Position);

        // The bounds are read before anything else settles the pose that the animator has left waiting.
        animator.Play("Idle", 0, 0.5f);
        animator.Update(0);
        Vector3 after = skin.Bounds.Center;
        // The bone's position is read only after the bounds, since reading it first could settle
        // the pose and hide a stale result. This check also keeps the next one from passing on two
        // differences of zero.
        Assert.NotEqual(rest, shoulder.Position);
        Near.Equal(shoulder.Position - rest, after - before);
    }

    [Fact]
    public void Five_hundred_animated_models_add_no_allocation_to_a_steady_frame()
    {
        using var package = new TestPackage(typeof(Puppet).Assembly)
            .AddArm(
                """{ "material": "builtin:Lit", "loop": ["Raise"], "clips": { "Raise": { "events": [[0.1, "Tick"]] } } }"""
            )
            .Pack();
        Animator[] crowd = [.. Enumerable.Range(0, 500).Select(_ => Place(package, "arm"))];
        foreach (Animator member in crowd)
        {
            member.SceneObject.AddComponent<Puppet>();
            member.Transform.LocalScale = Vector3.One * 0.1f;
            member.Play("Raise");
        }
        // These frames let work that is done once happen before the measurement, which is about a
        // steady frame only.
        Host.Step(10);

        long allocated = ThreadAllocation.Of(() =>
        {
            // The crowd is an array, so walking through it allocates nothing that would be counted
            // against the engine.
            foreach (Animator member in crowd)
                member.CrossFade("Raise", 0.05f, 0, 0);
            Host.Step(10);
        });
        Assert.Equal(0, allocated);
        // Each run of ten steps must carry Raise past its event at 0.1 s, once after Play and once
        // after the cross-fade has started it again from 0. A count of 2 thus proves that the
        // measured frames really did animate and raise events.
        Assert.Equal(2, crowd[^1].GetComponent<Puppet>()!.Count);
    }

    [Fact]
    public void A_rigid_binary_model_gets_a_sub_mesh_and_a_material_for_each_primitive()
    {
        var model = Gltf.ModelRoot.CreateModel();
        Gltf.Mesh mesh = model.CreateMesh("Sail");
        foreach (int side in (int[])[0, 1])
        {
            // The two triangles lie side by side, from x = 0 to 1 and from 1 to 2. They are given
            // neither indices nor normals, so the import has to supply both.
            Numerics.Vector3[] corners = [new(side, 0, 0), new(side + 1, 0, 0), new(side, 1, 0)];
            Gltf.Accessor positions = model.CreateAccessor();
            Gltf.BufferView bytes = model.UseBufferView(MemoryMarshal.AsBytes(corners.AsSpan()).ToArray());
            positions.SetVertexData(bytes, 0, corners.Length, SharpGLTF.Memory.AttributeFormat.Float3);
            Gltf.MeshPrimitive primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", positions);
            primitive.Material = model.CreateMaterial($"Cloth{side}");
        }
        Gltf.Scene scene = model.UseScene(0);
        scene.CreateNode("Mast");
        // A second node of the same name is found as Mast_1 after the import, and only this one
        // carries the mesh.
        scene.CreateNode("Mast").Mesh = mesh;

        using var package = new TestPackage()
            .Add("boat.glb", [.. model.WriteGLB()], """{ "materials": { "Cloth1": "builtin:Unlit/Color" } }""")
            .Pack();
        var sail = package.Load<SceneObject>("boat").Transform.Find("Mast_1")!.GetComponent<MeshRenderer>()!;
        Assert.Equal([Shader.Lit, Shader.UnlitColor], sail.SharedMaterials.Select(material => material!.Shader!.Name));
        // The second part's vertices follow the three of the first, so its corners 0, 1, 2 become
        // 3, 4, 5, and the reversed winding makes that 3, 5, 4. Vertex 4 is its corner (2, 0, 0)
        // with x negated.
        Assert.Equal([3, 5, 4], sail.SharedMesh!.GetIndices(1).ToArray());
        Near.Equal(new Vector3(-2, 0, 0), sail.SharedMesh.Positions[4]);
        Near.Equal(Vector3.Forward, sail.SharedMesh.Normals[4]);
    }

    [Fact]
    public void Parts_that_share_their_vertices_in_the_file_share_them_in_the_mesh_and_keep_their_own_triangles()
    {
        var model = Gltf.ModelRoot.CreateModel();
        Gltf.Mesh mesh = model.CreateMesh("Keep");
        Numerics.Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        Numerics.Vector3[] facing = [.. corners.Select(_ => Numerics.Vector3.UnitZ)];
        // Both parts below are given these same two accessors, and that is what lets the import
        // store their vertices once.
        Gltf.Accessor positions = Vertices(model, corners);
        Gltf.Accessor normals = Vertices(model, facing);
        foreach (
            (string part, int[] triangle) in (ReadOnlySpan<(string, int[])>)[("Wall", [0, 1, 2]), ("Roof", [1, 3, 2])]
        )
        {
            Gltf.MeshPrimitive primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", positions);
            primitive.SetVertexAccessor("NORMAL", normals);
            primitive.SetIndexAccessor(Indices(model, triangle));
            primitive.Material = model.CreateMaterial(part);
        }
        // A part with vertices of its own still gets them, after the shared ones.
        Gltf.MeshPrimitive flag = mesh.CreatePrimitive();
        flag.SetVertexAccessor("POSITION", Vertices(model, [new(5, 0, 0), new(6, 0, 0), new(5, 1, 0)]));
        flag.SetVertexAccessor("NORMAL", Vertices(model, [.. facing.Take(3)]));
        flag.SetIndexAccessor(Indices(model, [0, 1, 2]));
        flag.Material = model.CreateMaterial("Flag");
        model.UseScene(0).CreateNode("Tower").Mesh = mesh;

        using var package = new TestPackage().Add("tower.glb", [.. model.WriteGLB()]).Pack();
        Mesh keep = MeshOf(package, "tower", "Tower");
        // Four shared vertices and the flag's three make 7, where a copy for each part would make
        // 11. The flag's indices therefore start at 4, and vertex 5 is its corner (6, 0, 0) with x
        // negated.
        Assert.Equal(7, keep.Positions.Length);
        // glTF winds its front faces the other way round.
        Assert.Equal([0, 2, 1], keep.GetIndices(0).ToArray());
        Assert.Equal([1, 2, 3], keep.GetIndices(1).ToArray());
        Assert.Equal([4, 6, 5], keep.GetIndices(2).ToArray());
        Near.Equal(new Vector3(-6, 0, 0), keep.Positions[5]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parts_over_the_same_positions_keep_their_own_normals_where_they_read_other_normals_or_none(
        bool ownNormals
    )
    {
        // A wall that faces +z and a floor that faces +y, meeting along one edge of the positions that both read.
        var model = Gltf.ModelRoot.CreateModel();
        Gltf.Mesh mesh = model.CreateMesh("Fold");
        Gltf.Accessor positions = Vertices(model, [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)]);
        foreach (
            (int[] triangle, Numerics.Vector3 facing) in (ReadOnlySpan<(int[], Numerics.Vector3)>)
                [([0, 1, 2], Numerics.Vector3.UnitZ), ([0, 3, 1], Numerics.Vector3.UnitY)]
        )
        {
            Gltf.MeshPrimitive primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", positions);
            // An accessor of its own for each part sets the normals apart although the positions
            // are shared. Without any, normals have to be worked out from each part's own
            // triangle; sharing vertices would mix the two directions along the common edge.
            if (ownNormals)
                primitive.SetVertexAccessor("NORMAL", Vertices(model, [facing, facing, facing, facing]));
            primitive.SetIndexAccessor(Indices(model, triangle));
            primitive.Material = model.CreateMaterial($"Side{mesh.Primitives.Count}");
        }
        model.UseScene(0).CreateNode("Corner").Mesh = mesh;

        using var package = new TestPackage().Add("corner.glb", [.. model.WriteGLB()]).Pack();
        Mesh fold = MeshOf(package, "corner", "Corner");
        // Each part gets a full copy of the four positions, including the one that its triangle
        // does not use.
        Assert.Equal(8, fold.Positions.Length);
        foreach ((int part, Vector3 facing) in (ReadOnlySpan<(int, Vector3)>)[(0, Vector3.Forward), (1, Vector3.Up)])
        {
            // Going through the indices leaves out that unused vertex, which has no triangle to
            // take a normal from.
            foreach (int corner in fold.GetIndices(part))
                Near.Equal(facing, fold.Normals[corner]);
        }
    }

    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 5, 4 })]
    public void A_model_whose_colours_and_positions_differ_in_number_fails_the_pack_and_its_import_keeps_them_as_they_stand(
        int[] colours
    )
    {
        // Each part has four positions; the first has fewer colours, or more before a part that has its four.
        var model = Gltf.ModelRoot.CreateModel();
        Gltf.Mesh mesh = model.CreateMesh("Patch");
        foreach ((int part, int count) in colours.Index())
        {
            Gltf.MeshPrimitive primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor(
                "POSITION",
                Vertices(model, [new(part, 0, 0), new(part + 1, 0, 0), new(part, 1, 0), new(part + 1, 1, 0)])
            );
            // Red holds the number of the part, so that the colours read back tell which part each
            // came from.
            Numerics.Vector4[] tints = [.. Enumerable.Repeat(new Numerics.Vector4(part, 0, 0, 1), count)];
            Gltf.Accessor accessor = model.CreateAccessor();
            Gltf.BufferView bytes = model.UseBufferView(MemoryMarshal.AsBytes(tints.AsSpan()).ToArray());
            accessor.SetVertexData(bytes, 0, tints.Length, SharpGLTF.Memory.AttributeFormat.Float4);
            primitive.SetVertexAccessor("COLOR_0", accessor);
            primitive.Material = model.CreateMaterial($"Part{part}");
        }
        model.UseScene(0).CreateNode("Patch").Mesh = mesh;
        // The counts disagree on purpose, so validation is skipped both in writing the file and in
        // reading it back.
        var trusted = SharpGLTF.Validation.ValidationMode.Skip;
        byte[] file = [.. model.WriteGLB(new Gltf.WriteSettings { Validation = trusted })];

        using var package = new TestPackage().Add("patch.glb", file);
        Assert.Contains(
            package.TryPack().Errors,
            error => error.StartsWith("patch.glb: ") && error.Contains("COLOR_0")
        );
        // The import trusts the pack's check: it neither cuts nor pads a channel, which it takes as the file has it.
        Gltf.ModelRoot read = Gltf.ModelRoot.ParseGLB(file, new Gltf.ReadSettings { Validation = trusted });
        Mesh patch = ModelMeshes.Read(read.LogicalMeshes[0], skin: null);
        // The vertex count follows the positions alone, 4 for each part, while the colours keep
        // their own number: 3 against 4 vertices, or 9 against 8. In the second case the colours
        // of part 1 start at 5 but its vertices at 4, a shift that the pack has to refuse.
        Assert.Equal(4 * colours.Length, patch.VertexCount);
        Assert.Equal(
            colours.SelectMany((count, part) => Enumerable.Repeat((float)part, count)),
            patch.Colors.ToArray().Select(colour => colour.R)
        );
    }

    [Fact]
    public void A_vertex_moves_with_its_four_heaviest_bones_of_every_set_that_the_file_gives_it()
    {
        // The first set gives the lower bone three tenths in two slots, the second the upper bone seven tenths in one.
        float[] positions = [0, 0, 0, 1, 0, 0, 0, 1, 0];
        byte[] firstBones = [0, 0, 0, 0],
            secondBones = [1, 0, 0, 0];
        float[] firstWeights = [0.2f, 0.1f, 0, 0],
            secondWeights = [0.7f, 0, 0, 0];
        // The order and sizes must match the bufferViews below: 36 bytes of positions, then 12 of
        // bones and 48 of weights for each set, which puts the pieces at 0, 36, 48, 96 and 108.
        byte[] buffer =
        [
            .. MemoryMarshal.AsBytes(positions.AsSpan()),
            .. Enumerable.Repeat(firstBones, 3).SelectMany(bones => bones),
            .. Enumerable
                .Repeat(firstWeights, 3)
                .SelectMany(weights => MemoryMarshal.AsBytes(weights.AsSpan()).ToArray()),
            .. Enumerable.Repeat(secondBones, 3).SelectMany(bones => bones),
            .. Enumerable
                .Repeat(secondWeights, 3)
                .SelectMany(weights => MemoryMarshal.AsBytes(weights.AsSpan()).ToArray()),
        ];
        // Bone numbers in the vertices index the skin's joints and not the nodes, so bone 0 is
        // node 1, Lower, and bone 1 is node 2, Upper.
        string model = $$"""
            { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0, 1] }],
              "nodes": [{ "name": "Body", "mesh": 0, "skin": 0 }, { "name": "Lower", "children": [2] }, { "name": "Upper" }],
              "skins": [{ "joints": [1, 2] }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "JOINTS_0": 1, "WEIGHTS_0": 2, "JOINTS_1": 3, "WEIGHTS_1": 4 } }] }],
              "buffers": [{ "byteLength": {{buffer.Length}}, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(
                buffer
            )}}" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 12 },
                              { "buffer": 0, "byteOffset": 48, "byteLength": 48 }, { "buffer": 0, "byteOffset": 96, "byteLength": 12 },
                              { "buffer": 0, "byteOffset": 108, "byteLength": 48 }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                            { "bufferView": 1, "componentType": 5121, "count": 3, "type": "VEC4" },
                            { "bufferView": 2, "componentType": 5126, "count": 3, "type": "VEC4" },
                            { "bufferView": 3, "componentType": 5121, "count": 3, "type": "VEC4" },
                            { "bufferView": 4, "componentType": 5126, "count": 3, "type": "VEC4" }] }
            """;

        using var package = new TestPackage().Add("twig.gltf", model).Pack();
        Mesh twig = package
            .Load<SceneObject>("twig")
            .Transform.Find("Body")!
            .GetComponent<SkinnedMeshRenderer>()!
            .SharedMesh!;
        foreach (BoneWeights vertex in twig.BoneWeights)
        {
            (int Bone, float Weight)[] shares =
            [
                (vertex.Bone0, vertex.Weights.X),
                (vertex.Bone1, vertex.Weights.Y),
                (vertex.Bone2, vertex.Weights.Z),
                (vertex.Bone3, vertex.Weights.W),
            ];
            // Shares are summed by bone, so the test holds in whichever slots the import puts them
            // and whether or not it merges the lower bone's 0.2 and 0.1. Reading the first set
            // alone would leave the upper bone with nothing.
            Assert.Equal(0.7f, shares.Where(share => share.Bone == 1).Sum(share => share.Weight), 3);
            Assert.Equal(0.3f, shares.Where(share => share.Bone == 0).Sum(share => share.Weight), 3);
        }
    }

    /// <summary>
    /// Works only for a mesh without a skin, since it looks for a MeshRenderer on the node.
    /// </summary>
    private static Mesh MeshOf(TestPackage package, string model, string node) =>
        package.Load<SceneObject>(model).Transform.Find(node)!.GetComponent<MeshRenderer>()!.SharedMesh!;

    /// <summary>
    /// Each call makes a new accessor, even for equal values. To have parts share vertices, call it
    /// once and pass the result to each of them.
    /// </summary>
    private static Gltf.Accessor Vertices(Gltf.ModelRoot model, Numerics.Vector3[] values)
    {
        Gltf.Accessor accessor = model.CreateAccessor();
        Gltf.BufferView bytes = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray());
        accessor.SetVertexData(bytes, 0, values.Length, SharpGLTF.Memory.AttributeFormat.Float3);
        return accessor;
    }

    private static Gltf.Accessor Indices(Gltf.ModelRoot model, int[] values)
    {
        Gltf.Accessor accessor = model.CreateAccessor();
        Gltf.BufferView bytes = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray());
        // The encoding has to be as wide as the int values whose bytes were copied, 4 bytes each.
        accessor.SetIndexData(bytes, 0, values.Length, Gltf.IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    /// <summary>
    /// The half turn brings the model's front, which is +z after the import, round to the camera.
    /// It also negates x a second time, so a point on the screen has the same x as in the file.
    /// </summary>
    private static Animator Place(TestPackage package, string name) =>
        EngineObject.Instantiate(package.Load<Animator>(name), Vector3.Zero, Quaternion.Euler(0, 180, 0));
}
