/*
 * Checks how a camera converts points, how the bounds that culling uses keep up with changes, and
 * when renderers are told that they are seen or drawn. The inherited Stage supplies the camera,
 * the host and the helpers that add quads. Tests change the scene, call Host.Step to run a frame,
 * and then read IsVisible, the draw statistics or what a Watcher has heard, so results belong to
 * the frame stepped last. The view reaches 2 units to either side of the middle, so a quad 1 wide
 * is out of it once its centre is more than 2.5 away. Two long tests make random changes from a
 * fixed seed and compare the engine with a simple rule after each step.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class CameraTests() : Stage(hasPixels: false)
{
    /// <summary>
    /// The point lies 10 in front of the camera, 1 to its right and 0.5 up, and the middle of the
    /// screen is (100, 100). Orthographic, one unit is 50 pixels, which gives (150, 125). In
    /// perspective at 90 degrees, 100 pixels span 10 units at that depth, which gives (110, 105).
    /// </summary>
    [Theory]
    [InlineData(true, 150, 125)]
    [InlineData(false, 110, 105)]
    public void Points_convert_to_the_screen_and_back_with_their_depth(bool orthographic, float x, float y)
    {
        (Camera.Orthographic, Camera.FieldOfView) = (orthographic, 90);
        Camera.Transform.Position = new Vector3(-10, 0, 0);
        // Turned 90 degrees about y, the camera looks along +x and its right is -z, so a mix-up of
        // axes would show in the result.
        Camera.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        // The camera's own scale must not affect the conversion; the expected numbers hold for a
        // scale of 1.
        Camera.Transform.LocalScale = Vector3.One * 3;
        var world = new Vector3(0, 0.5f, -1);
        var screen = new Vector3(x, y, 10);

        Assert.InRange(Vector3.Distance(screen, Camera.WorldToScreenPoint(world)), 0, 0.001f);
        Assert.InRange(Vector3.Distance(world, Camera.ScreenToWorldPoint(screen)), 0, 0.001f);
        Ray ray = Camera.ScreenPointToRay(screen);
        // The ray starts on the near plane, 0.3 in front of the camera at x = -10.
        Assert.Equal(-9.7f, ray.Origin.X, 0.001f);
        // The distance leads back to the point only if the ray passes through it and its direction
        // has length 1.
        Assert.InRange(Vector3.Distance(world, ray.GetPoint(Vector3.Distance(ray.Origin, world))), 0, 0.001f);
    }

    [Fact]
    public void A_renderers_bounds_follow_its_parent_its_mesh_and_its_root_bone_after_being_read()
    {
        MeshRenderer quad = Add(Paint(Color.Red));
        Transform parent = new SceneObject("Parent").Transform;
        quad.Transform.Parent = parent;
        // Reading the bounds here, and again after each change below, gives the renderer a chance
        // to keep a value that the next change must make stale.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 1, 0)), quad.Bounds);
        parent.Position = new Vector3(3, 0);
        Assert.Equal(new Vector3(3, 0), quad.Bounds.Center);
        // Setting the box on the mesh has to reach the renderer too: centre (0, 1) in the mesh
        // plus the parent's (3, 0) gives (3, 1).
        quad.SharedMesh!.Bounds = new Bounds(Vector3.Up, Vector3.One);
        Assert.Equal(new Bounds(new Vector3(3, 1), Vector3.One), quad.Bounds);

        Mesh mesh = Primitives.Build(Primitive.Quad);
        mesh.SetBoneWeights([.. Enumerable.Repeat(new BoneWeights(0, 0, 0, 0, new Vector4(1, 0)), 4)]);
        // The skin's box goes through the bind pose of its root bone and then through that bone's
        // transform. With the pose shifting by -1, a root at y = 0 gives -1 and a root at y = 5
        // gives 4; the identity pose set at the end gives 5.
        mesh.SetBindPoses([Matrix4x4.Translate(Vector3.Down)]);
        var skin = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        Transform root = new SceneObject("Root").Transform;
        (skin.SharedMesh, skin.Bones, skin.RootBone) = (mesh, [root], root);
        skin.LocalBounds = new Bounds(Vector3.Zero, Vector3.One);
        Assert.Equal(Vector3.Down, skin.Bounds.Center);
        root.Position = new Vector3(0, 5);
        Assert.Equal(new Vector3(0, 4), skin.Bounds.Center);
        mesh.SetBindPoses([Matrix4x4.Identity]);
        Assert.Equal(new Vector3(0, 5), skin.Bounds.Center);
    }

    /// <summary>
    /// Each way starts from a quad that the camera has culled once, at x = 3, and brings it to the middle of the view
    /// without touching the renderer's own transform.
    /// </summary>
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent scaled")]
    [InlineData("grandparent turned")]
    [InlineData("moved under another parent")]
    [InlineData("vertices rewritten")]
    [InlineData("box set")]
    [InlineData("mesh swapped")]
    public void A_culled_renderer_is_drawn_once_a_change_above_it_or_in_its_mesh_brings_it_into_view(string way)
    {
        Transform grandparent = new SceneObject("Grandparent").Transform;
        Transform parent = new SceneObject("Parent").Transform;
        parent.SetParent(grandparent, keepWorldValues: false);
        MeshRenderer quad = Add(Paint(Color.Red));
        quad.Transform.SetParent(parent, keepWorldValues: false);
        Mesh mesh = quad.Mesh;
        // The offset sits on the level where the change can undo it. Moving the grandparent back,
        // or leaving it for another parent, removes an offset of its own, while scaling or turning
        // it needs an offset below it to act on.
        Transform away = way is "grandparent moved" or "moved under another parent" ? grandparent : parent;
        away.LocalPosition = new Vector3(3, 0);
        Host.Step();
        Assert.False(quad.IsVisible);

        // Vertices moved by -3 in the mesh cancel the offset of 3, so the quad ends up at x = 0.
        Vector3[] shifted = [.. mesh.Positions.ToArray().Select(position => position - new Vector3(3, 0))];
        switch (way)
        {
            case "grandparent moved":
                grandparent.LocalPosition = Vector3.Zero;
                break;
            case "grandparent scaled":
                // Half scale brings the parent's offset of 3 to x = 1.5, so the quad, now half as
                // wide, lies inside the view.
                grandparent.LocalScale = Vector3.One * 0.5f;
                break;
            case "grandparent turned":
                // A quarter turn about y carries the parent's offset from (3, 0, 0) to (0, 0, -3),
                // which is in the middle sideways.
                grandparent.LocalRotation = Quaternion.Euler(0, 90, 0);
                break;
            case "moved under another parent":
                // Without keeping world values, the quad takes the new parent's place at the
                // origin; keeping them would leave it at x = 3.
                quad.Transform.SetParent(new SceneObject("Other").Transform, keepWorldValues: false);
                break;
            case "vertices rewritten":
                mesh.SetPositions(shifted);
                break;
            case "box set":
                // Only the box moves, not the vertices, which shows that culling goes by the box.
                mesh.Bounds = new Bounds(new Vector3(-3, 0), Vector3.One);
                break;
            case "mesh swapped":
                // The clone takes the new vertices, so the mesh that the quad held so far stays as
                // it was and the swap alone makes the difference.
                Mesh other = mesh.Clone();
                other.SetPositions(shifted);
                quad.SharedMesh = other;
                break;
        }
        Host.Step();
        Assert.True(quad.IsVisible, way);
        Assert.Equal(1, Graphics.Stats.DrawCalls);
    }

    /// <summary>
    /// A chain of quads, one on each level, each level moved in the same frame with reads of other levels between the
    /// moves, then the top alone moved: each quad is seen exactly where its world position puts it.
    /// </summary>
    [Fact]
    public void Every_level_of_a_hierarchy_moved_in_one_frame_is_culled_where_it_ends_up()
    {
        MeshRenderer[] quads = [.. Enumerable.Range(0, 5).Select(_ => Add(Paint(Color.Red)))];
        for (int level = 1; level < quads.Length; level++)
            quads[level].Transform.SetParent(quads[level - 1].Transform, keepWorldValues: false);
        // A first frame with all quads in view gives culling something to hold, which the moves
        // below must replace.
        Host.Step();
        Assert.All(quads, quad => Assert.True(quad.IsVisible));

        (int Level, float X, int Read)[] moves = [(0, 1, 4), (1, 2, 2), (2, -4, -1), (3, 0, 0), (4, 3, -1)];
        // Each entry gives a level, its new local x and a level to read straight after, with -1
        // for no read. A read in the middle works out world positions from parents that are
        // already moved while later levels are not, and the later moves must still take effect.
        foreach ((int level, float x, int read) in moves)
        {
            quads[level].Transform.LocalPosition = new Vector3(x, 0);
            if (read >= 0)
                _ = quads[read].Transform.Position;
        }
        Host.Step();
        // World positions are running sums of the local ones: 1, 1 + 2 = 3, 3 - 4 = -1, -1 + 0 =
        // -1 and -1 + 3 = 2. Only level 1 is out of view.
        AssertSeenAt(quads, [1, 3, -1, -1, 2]);

        quads[0].Transform.Position = new Vector3(-2, 0);
        Host.Step();
        // Moving the top from 1 to -2 shifts each level by -3, though no other transform is
        // touched. Levels 2 and 3 leave the view and level 1 enters it.
        AssertSeenAt(quads, [-2, 0, -4, -4, -1]);
    }

    /// <summary>A skin whose box is given in its own space, culled once at x = 3, then brought back into view.</summary>
    [Theory]
    [InlineData("parent moved")]
    [InlineData("box set")]
    [InlineData("root bone set")]
    public void A_culled_skin_is_drawn_once_its_parent_its_box_or_its_root_bone_brings_it_into_view(string way)
    {
        Mesh mesh = Primitives.Build(Primitive.Quad);
        mesh.SetBoneWeights([
            .. Enumerable.Repeat(new BoneWeights(0, 0, 0, 0, new Vector4(1, 0, 0, 0)), mesh.VertexCount),
        ]);
        mesh.SetBindPoses([Matrix4x4.Identity]);
        Transform parent = new SceneObject("Parent").Transform;
        var skin = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterial = Paint(Color.Red);
        skin.Transform.SetParent(parent, keepWorldValues: false);
        // The bone stays at the origin, outside the parent, so until it becomes the root bone the
        // box follows the skin's own transform.
        Transform bone = new SceneObject("Bone").Transform;
        (skin.SharedMesh, skin.Bones, skin.LocalBounds) = (mesh, [bone], new Bounds(Vector3.Zero, Vector3.One));
        parent.Position = new Vector3(3, 0);
        Host.Step();
        Assert.False(skin.IsVisible);

        switch (way)
        {
            case "parent moved":
                parent.Position = Vector3.Zero;
                break;
            case "box set":
                // The box at -3 and the parent at 3 cancel out.
                skin.LocalBounds = new Bounds(new Vector3(-3, 0), Vector3.One);
                break;
            case "root bone set":
                // With a root bone the box is placed by that bone, which is at the origin, and the
                // parent's offset no longer counts.
                skin.RootBone = bone;
                break;
        }
        Host.Step();
        Assert.True(skin.IsVisible, way);
    }

    /// <summary>
    /// A small tree of quads and skins, changed at random in every way that can move a renderer's bounds, with frames
    /// and reads between: after each change, what culling holds for each renderer is what the renderer gives afresh.
    /// </summary>
    [Fact]
    public void Through_any_mix_of_changes_culling_holds_the_bounds_that_each_renderer_gives_now()
    {
        // The fixed seed repeats the same run of changes, so a failure can be reproduced. Adding
        // or removing a call to random alters all that follows it.
        var random = new Random(5);
        float Any(float range) => (random.NextSingle() * 2 - 1) * range;
        // Positions reach 4 to each side while the view reaches 2, so renderers land both inside
        // and outside it.
        Vector3 Anywhere() => new(Any(4), Any(4), Any(1));
        Material red = Paint(Color.Red);
        // Two quads start with this mesh, so one change to it has to reach more than one renderer.
        Mesh shared = Primitives.Build(Primitive.Quad);
        Mesh skinMesh = Primitives.Build(Primitive.Quad);
        skinMesh.SetBoneWeights([
            .. Enumerable.Repeat(new BoneWeights(0, 0, 0, 0, new Vector4(1, 0, 0, 0)), skinMesh.VertexCount),
        ]);
        skinMesh.SetBindPoses([Matrix4x4.Identity]);

        List<MeshRenderer> quads = [.. Enumerable.Range(0, 6).Select(_ => Add(red, Anywhere()))];
        (quads[0].SharedMesh, quads[1].SharedMesh) = (shared, shared);
        List<SkinnedMeshRenderer> skins = [];
        // The bones of the skins are the transforms of quads 2 and 3, which ties the skins to
        // nodes that are moved in their own right.
        for (int index = 0; index < 2; index++)
        {
            var skin = new SceneObject($"Skin {index}").AddComponent<SkinnedMeshRenderer>();
            (skin.SharedMaterial, skin.SharedMesh) = (red, skinMesh);
            (skin.Bones, skin.LocalBounds) = ([quads[index + 2].Transform], new Bounds(Vector3.Zero, Vector3.One));
            skins.Add(skin);
        }
        Transform holder = new SceneObject("Pool").Transform;
        // An inactive holder keeps whatever is hung below it inactive, as a pool would.
        holder.SceneObject.SetActive(false);
        List<SceneObject> copies = [];
        // Built afresh for each change, because quads are replaced and copies come and go.
        Transform[] Nodes() =>
            [
                .. quads.Select(quad => quad.Transform),
                .. skins.Select(skin => skin.Transform),
                .. copies.Select(copy => copy.Transform),
            ];

        for (int frame = 0; frame < 200; frame++)
        {
            // The upper limit is exclusive, so a frame gets one to five changes.
            for (int change = random.Next(1, 6); change > 0; change--)
            {
                Transform[] nodes = Nodes();
                Transform node = nodes[random.Next(nodes.Length)];
                MeshRenderer quad = quads[random.Next(quads.Count)];
                SkinnedMeshRenderer skinned = skins[random.Next(skins.Count)];
                switch (random.Next(16))
                {
                    case 0:
                        node.LocalPosition = Anywhere();
                        break;
                    case 1:
                        node.Position = Anywhere();
                        break;
                    case 2:
                        node.LocalRotation = Quaternion.Euler(Any(180), Any(180), Any(180));
                        break;
                    case 3:
                        node.Rotation = Quaternion.Euler(0, 0, Any(180));
                        break;
                    case 4:
                        // Scales stay between 0.2 and 1.8 in x and y, so no box collapses or
                        // flips.
                        node.LocalScale = new Vector3(1 + Any(0.8f), 1 + Any(0.8f), 1);
                        break;
                    case 5:
                        switch (random.Next(4))
                        {
                            case 0:
                                node.Translate(Anywhere() * 0.2f);
                                break;
                            case 1:
                                node.Rotate(Vector3.Forward, Any(90), Space.World);
                                break;
                            case 2:
                                node.RotateAround(Anywhere(), Vector3.Forward, Any(90));
                                break;
                            default:
                                node.SetPositionAndRotation(Anywhere(), Quaternion.Euler(0, 0, Any(90)));
                                break;
                        }
                        break;
                    case 6:
                        // One time in four the node is sent to the top of the scene instead of
                        // below another node.
                        Transform? under = random.Next(4) == 0 ? null : nodes[random.Next(nodes.Length)];
                        // Hanging a node below one of its own descendants would close a loop in
                        // the hierarchy, so such a pick is skipped.
                        if (under == null || !under.IsChildOf(node))
                            node.SetParent(under, keepWorldValues: random.Next(2) == 0);
                        break;
                    case 7:
                        node.SceneObject.SetActive(!node.SceneObject.ActiveSelf);
                        break;
                    case 8:
                        quad.Enabled = !quad.Enabled;
                        break;
                    case 9:
                        node.SceneObject.Layer = random.Next(2) == 0 ? Layers.Default : Layers.UI;
                        break;
                    case 10:
                        // A quad may still refer to a mesh that the last case below destroyed, and
                        // then the shared mesh is changed instead.
                        Mesh mesh = quad.SharedMesh.OrNull() ?? shared;
                        switch (random.Next(5))
                        {
                            case 0:
                                // Each vertex gets its own random shift, so the box changes in
                                // size as well as in place.
                                mesh.SetPositions([
                                    .. mesh.Positions.ToArray().Select(point => point + Anywhere() * 0.1f),
                                ]);
                                break;
                            case 1:
                                mesh.Bounds = new Bounds(Anywhere() * 0.2f, Vector3.One);
                                break;
                            case 2:
                                mesh.RecalculateBounds();
                                break;
                            case 3:
                                quad.SharedMesh = random.Next(2) == 0 ? shared : Primitives.Build(Primitive.Quad);
                                break;
                            default:
                                // The shared mesh must outlive the test, since it is the fallback
                                // above and is handed out again by the case before this one.
                                if (!ReferenceEquals(mesh, shared))
                                    EngineObject.DestroyImmediate(mesh);
                                break;
                        }
                        break;
                    case 11:
                        switch (random.Next(3))
                        {
                            case 0:
                                skinned.LocalBounds =
                                    random.Next(3) == 0 ? default : new Bounds(Anywhere() * 0.2f, Vector3.One);
                                break;
                            case 1:
                                skinned.RootBone = random.Next(2) == 0 ? null : node;
                                break;
                            default:
                                // The skin mesh has one bind pose and its weights name bone 0, so
                                // one bone is enough; an empty list tries a skin without any.
                                skinned.Bones = random.Next(3) == 0 ? [] : [node];
                                break;
                        }
                        break;
                    case 12:
                        // Destroyed and made again on the same object.
                        SceneObject owner = quad.SceneObject;
                        // The owner is fetched first, because the quad is destroyed before its
                        // successor is added.
                        EngineObject.DestroyImmediate(quad);
                        MeshRenderer again = owner.AddComponent<MeshRenderer>();
                        (again.SharedMesh, again.SharedMaterial) = (Primitives.Build(Primitive.Quad), red);
                        // The new renderer takes the same place in the list, so later picks do not
                        // meet the destroyed one.
                        quads[quads.IndexOf(quad)] = again;
                        break;
                    case 13:
                        // Taken back by a pool and handed out again somewhere else.
                        Transform? from = quad.Transform.Parent;
                        quad.SceneObject.SetActive(false);
                        quad.Transform.SetParent(holder, keepWorldValues: false);
                        // Reading the bounds while the quad hangs inactive in the pool may leave a
                        // value from there, which must not survive its return.
                        _ = quad.Bounds;
                        quad.Transform.SetParent(from, keepWorldValues: false);
                        quad.Transform.LocalPosition = Anywhere();
                        quad.SceneObject.SetActive(true);
                        break;
                    case 14:
                        // A copy brings the node's whole tree with it, including renderers that
                        // none of the lists name but that culling must still get right. The limit
                        // of four keeps the scene small.
                        if (copies.Count < 4)
                            copies.Add(EngineObject.Instantiate(node.SceneObject, node.Parent));
                        else
                        {
                            // Only the copy's own tree goes: whatever else has been hung below it leaves first.
                            Transform gone = copies[0].Transform;
                            // Dropped from the list first, so that Nodes does not return it again
                            // here or in later changes.
                            copies.RemoveAt(0);
                            // Tracked nodes would otherwise be destroyed along with the copy and
                            // stay in the lists. The filter runs as the loop goes, so a node whose
                            // parent has just been moved out no longer counts as below the copy
                            // and keeps that parent.
                            foreach (Transform kept in Nodes().Where(kept => kept != gone && kept.IsChildOf(gone)))
                                kept.SetParent(null);
                            EngineObject.DestroyImmediate(gone.SceneObject);
                        }
                        break;
                    default:
                        _ = node.Position;
                        break;
                }
                // Checked after each single change, so that a failure points to the change that
                // caused it and no later one can cover it up.
                AssertCullingHoldsFreshBounds();
            }
            Host.Step();
            Assert.Empty(Logged.Entries);
            AssertCullingHoldsFreshBounds();
        }
    }

    /// <summary>
    /// Goes through the renderers now in the set, where All and BoundsAt share one index. A
    /// renderer that a change has taken out of the set is not checked.
    /// </summary>
    private static void AssertCullingHoldsFreshBounds()
    {
        RendererSet set = RenderService.Current.Renderers;
        for (int place = 0; place < set.All.Length; place++)
        {
            // The held box is read first, so that asking the renderer for its bounds cannot bring
            // it up to date beforehand.
            Bounds held = set.BoundsAt(place);
            Assert.Equal(set.All[place].Bounds, held);
        }
    }

    private static void AssertSeenAt(MeshRenderer[] quads, float[] xs)
    {
        for (int level = 0; level < quads.Length; level++)
        {
            Assert.Equal(new Vector3(xs[level], 0), quads[level].Bounds.Center);
            // The limit is half the view, 2, plus half a quad, 0.5. The positions used stay well
            // clear of it, so rounding does not matter.
            Assert.Equal(MathF.Abs(xs[level]) < 2.5f, quads[level].IsVisible);
        }
    }

    /// <summary>
    /// At x = 2.6 the quad's left edge is at 2.1, just outside the view, and at 2.4 it is at 1.9,
    /// just inside. Becoming visible or invisible is told once, however many frames follow, while a
    /// draw is told in each frame.
    /// </summary>
    [Fact]
    public void A_renderer_is_told_when_it_comes_into_view_is_drawn_and_leaves()
    {
        MeshRenderer renderer = Add(Paint(Color.Red), new Vector3(2.6f, 0));
        var watcher = renderer.SceneObject.AddComponent<Watcher>();
        Host.Step();
        // A renderer that has not been seen yet is not told that it became invisible.
        Assert.Empty(watcher.Heard);

        renderer.Transform.Position = new Vector3(2.4f, 0);
        Host.Step(2);
        // An empty culling mask takes the renderer out of view without touching the renderer
        // itself.
        Camera.CullingMask = 0;
        Host.Step(2);
        Assert.Equal(["visible", "draw", "draw", "invisible"], watcher.Heard);
        Assert.Equal(0, Graphics.Stats.DrawCalls);
    }

    /// <summary>
    /// Switching off and on between two frames counts as leaving and coming back, although the
    /// renderer is in view in both frames. After the second switch it is out of view, so the two
    /// frames there add nothing more to the one "invisible" already told.
    /// </summary>
    [Fact]
    public void A_renderer_that_leaves_the_set_or_the_view_and_returns_is_told_of_each_change_once()
    {
        MeshRenderer renderer = Add(Paint(Color.Red));
        var watcher = renderer.SceneObject.AddComponent<Watcher>();
        Host.Step();
        renderer.Enabled = false;
        renderer.Enabled = true;
        Host.Step();
        renderer.Enabled = false;
        renderer.Enabled = true;
        renderer.Transform.Position = new Vector3(5, 0);
        Host.Step(2);
        renderer.Transform.Position = Vector3.Zero;
        Host.Step();
        renderer.Transform.Position = new Vector3(5, 0);
        Host.Step();
        Assert.Equal(
            ["visible", "draw", "invisible", "visible", "draw", "invisible", "visible", "draw", "invisible"],
            watcher.Heard
        );
    }

    /// <summary>
    /// The watchers arrive after the renderer became visible, so they hear no "visible", just the
    /// draws. The first one hears nothing more once destroyed, which leaves each with one draw.
    /// </summary>
    [Fact]
    public void A_draw_hook_added_to_a_renderer_already_in_view_hears_the_next_draw()
    {
        MeshRenderer renderer = Add(Paint(Color.Red));
        Host.Step();
        var watcher = renderer.SceneObject.AddComponent<Watcher>();
        Host.Step();
        EngineObject.DestroyImmediate(watcher);
        var next = renderer.SceneObject.AddComponent<Watcher>();
        Host.Step();
        Assert.Equal(["draw"], watcher.Heard);
        Assert.Equal(["draw"], next.Heard);
    }

    /// <summary>
    /// Renderers come and go from the set and the view in every order, a few in a frame, so that each leaves the list
    /// of those seen lately from its first, middle or last place.
    /// </summary>
    [Fact]
    public void Through_any_mix_of_changes_a_renderer_is_visible_just_while_the_camera_saw_it_last()
    {
        const int Count = 10;
        // Places run from x = -1.8 to -1.8 + 9 * 0.4 = 1.8, all inside the view.
        Vector3 PlaceOf(int index) => new(-1.8f + index * 0.4f, 0);
        MeshRenderer[] renderers =
        [
            .. Enumerable.Range(0, Count).Select(index => Add(Paint(Color.Red), PlaceOf(index), 0.2f)),
        ];
        Watcher[] watchers = [.. renderers.Select(renderer => renderer.SceneObject.AddComponent<Watcher>())];
        // Counts the frames in which each renderer should have been drawn, to compare with what
        // its watcher heard in total.
        int[] draws = new int[Count];
        var random = new Random(11);
        for (int frame = 0; frame < 300; frame++)
        {
            for (int change = random.Next(1, 5); change > 0; change--)
            {
                int place = random.Next(Count);
                MeshRenderer picked = renderers[place];
                switch (random.Next(7))
                {
                    case 0:
                        picked.Enabled = false;
                        break;
                    case 1:
                        picked.SceneObject.SetActive(false);
                        break;
                    case 2:
                        picked.Transform.Position = new Vector3(50, 0);
                        break;
                    // Coming back undoes all three ways of leaving at once and has two chances in
                    // seven, so that renderers do not drift out of the scene for good.
                    case 3 or 4:
                        picked.Enabled = true;
                        picked.SceneObject.SetActive(true);
                        picked.Transform.Position = PlaceOf(place);
                        break;
                    case 5:
                        // Listeners come and go as well: a second watcher is removed if there is
                        // one and added if not. The first stays, as it is the one whose record is
                        // checked below.
                        if (picked.SceneObject.GetComponents<Watcher>() is [_, var extra, ..])
                            EngineObject.DestroyImmediate(extra);
                        else
                            picked.SceneObject.AddComponent<Watcher>();
                        break;
                    default:
                        // One time in eight this switches the camera off, and then no renderer may
                        // count as seen until a later draw of this case switches it on.
                        Camera.Enabled = random.Next(8) != 0;
                        break;
                }
            }
            Host.Step();
            Assert.Empty(Logged.Entries);

            for (int index = 0; index < Count; index++)
            {
                (MeshRenderer renderer, Watcher watcher) = (renderers[index], watchers[index]);
                // The rule that the engine has to match. The limit of 10 tells the places in view,
                // up to 1.8, from the far place at 50.
                bool seen =
                    Camera.Enabled
                    && renderer.Enabled
                    && renderer.SceneObject.ActiveSelf
                    && renderer.Transform.Position.X < 10;
                Assert.Equal(seen, renderer.IsVisible);
                // The assignment yields the new total, so the line updates the count and compares
                // it at once. A missed or doubled draw shows in the frame where it happens.
                Assert.Equal(draws[index] += seen ? 1 : 0, watcher.Heard.Count(heard => heard == "draw"));
                string[] changes = [.. watcher.Heard.Where(heard => heard != "draw")];
                // A watcher that has heard of no change yet stands for a renderer that was never
                // seen, hence the default.
                Assert.Equal(seen ? "visible" : "invisible", changes.LastOrDefault("invisible"));
                // Two equal neighbours would mean that the same change was told twice, so the two
                // words must alternate.
                Assert.DoesNotContain(changes.Zip(changes.Skip(1)), pair => pair.First == pair.Second);
            }
        }
    }

    /// <summary>
    /// One renderer changes layer while in the set and another while out of it. In the first frame
    /// only the one left on the default layer passes the mask.
    /// </summary>
    [Fact]
    public void A_renderer_is_culled_by_the_layer_that_its_object_has_now()
    {
        MeshRenderer moved = Add(Paint(Color.Red), Vector3.Zero);
        MeshRenderer left = Add(Paint(Color.Blue), new Vector3(1, 0));
        MeshRenderer hidden = Add(Paint(Color.Green), new Vector3(-1, 0));
        Camera.CullingMask = 1 << Layers.Default;
        hidden.Enabled = false;
        (moved.SceneObject.Layer, hidden.SceneObject.Layer) = (Layers.UI, Layers.UI);
        hidden.Enabled = true;
        Host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);

        // Leaving the set moves another renderer into its place, with its layer.
        moved.Enabled = false;
        (left.SceneObject.Layer, hidden.SceneObject.Layer) = (Layers.UI, Layers.Default);
        // The two remaining renderers have swapped layers, so the count of one stays the same and
        // the checks of IsVisible tell which of them was drawn.
        Host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.False(left.IsVisible);
        Assert.True(hidden.IsVisible);
    }

    [Fact]
    public void A_draw_hook_may_render_cameras_destroy_its_object_or_fail()
    {
        // Switched off, this camera renders just when asked to, and its empty mask leaves it
        // nothing to draw.
        Camera manual = AddCamera();
        (manual.Enabled, manual.CullingMask) = (false, 0);
        Watcher first = Add(Paint(Color.Red)).SceneObject.AddComponent<Watcher>();
        // The hook runs in the middle of a frame, renders the very camera that is drawing and then
        // destroys its own object. The frame must neither call the hook without end nor trip over
        // the missing renderer.
        first.WhenDrawn = () =>
        {
            manual.Render();
            Camera.Render();
            EngineObject.DestroyImmediate(first.SceneObject);
        };
        Add(Paint(Color.Red)).SceneObject.AddComponent<Watcher>().WhenDrawn = () =>
            throw new InvalidOperationException();

        Host.Step();
        // The single entry is the exception from the second hook, which is logged rather than
        // thrown out of Step, and logged once in spite of the nested render.
        Assert.Single(Logged.Entries);
        // The first quad is gone before it is drawn, and the second is drawn although its hook
        // failed.
        Assert.Equal(1, Graphics.Stats.Instances);
    }

    /// <summary>
    /// Records what the engine tells the renderer on the same object, in one list, so that tests
    /// can check the order across both kinds of listener.
    /// </summary>
    private sealed class Watcher : Component, IVisibilityListener, IDrawListener
    {
        public List<string> Heard { get; } = [];

        public Action? WhenDrawn { get; set; }

        public void OnBecameVisible() => Heard.Add("visible");

        public void OnBecameInvisible() => Heard.Add("invisible");

        public void OnAboutToDraw(Camera camera)
        {
            // Recorded before the hook runs, so the draw is still on the list if the hook throws
            // or destroys the object.
            Heard.Add("draw");
            WhenDrawn?.Invoke();
        }
    }
}
