/*
 * Checks ray casts and sphere overlaps against box, sphere, capsule and mesh colliders in a
 * headless engine. xUnit builds a new instance of the class for each test case, so each case runs
 * in its own host and disposes of it afterwards. The tests place colliders, change their
 * transforms, layers or switches, and then query the static Collisions directly with no frame
 * stepped between, so a query has to see a change straight away.
 */
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.Forward);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The distances follow from a collider at z = 10 with its size doubled. The box then reaches 1
    /// from its centre, or 1.4142 (the square root of 2) when turned 45 degrees so that an edge
    /// faces the ray, which gives 8.5858. The capsule shows its radius of 1 while upright and its
    /// half height of 2 once laid along z.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 9)]
    [InlineData(typeof(BoxCollider), 45, 8.5858)]
    [InlineData(typeof(SphereCollider), 0, 9)]
    [InlineData(typeof(CapsuleCollider), 0, 9)]
    [InlineData(typeof(CapsuleCollider), 90, 8)]
    public void Shapes_turn_and_scale_with_their_object(Type shape, float pitch, float distance)
    {
        var collider = Place(shape, 10);
        collider.Transform.LocalScale = Vector3.One * 2;
        collider.Transform.EulerAngles = new Vector3(pitch, 0, 0);

        Assert.True(Collisions.Raycast(AlongZ, out var hit));
        Assert.Equal(distance, hit.Distance, 0.001f);
        // At 45 degrees the ray meets an edge whose two faces both have a normal with z = -0.7071,
        // so the limit lies just short of that.
        Assert.True(hit.Normal.Z < -0.7f);
        Assert.False(Collisions.Raycast(new Ray(new Vector3(1.1f, 0, 0), Vector3.Forward), out _));
        // This ray starts inside the shape, which must not count as a hit.
        Assert.False(Collisions.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.Forward), out _));
        Assert.Single(Collisions.OverlapSphere(Vector3.Zero, distance + 0.01f));
        Assert.Empty(Collisions.OverlapSphere(Vector3.Zero, distance - 0.01f));
    }

    [Fact]
    public void Rays_honour_order_length_layers_and_switches()
    {
        // Placed out of order, so that the expected near-to-far order cannot come from the order
        // of creation.
        var far = Place(typeof(BoxCollider), 20);
        var near = Place(typeof(BoxCollider), 5);
        var ground = Place(typeof(BoxCollider), 10);
        ground.SceneObject.Layer = Layers.NumberOf("Terrain");
        Place(typeof(BoxCollider), 2).SceneObject.Layer = Layers.NoRays;

        Assert.Equal([near, ground, far], Collisions.RaycastAll(AlongZ).Select(hit => hit.Collider));
        // The front faces lie at 4.5, 9.5 and 19.5, so a length of 15 reaches two of them.
        Assert.Equal(2, Collisions.RaycastAll(AlongZ, 15).Length);
        Assert.Same(ground, Assert.Single(Collisions.RaycastAll(AlongZ, 100, Layers.MaskOf("Terrain"))).Collider);

        near.Enabled = false;
        ground.SceneObject.SetActive(false);
        Assert.True(Collisions.Raycast(AlongZ, out var nearest));
        Assert.Same(far, nearest.Collider);
    }

    [Fact]
    public void Rays_and_overlaps_follow_a_change_of_layer_made_while_enabled_or_not()
    {
        var terrain = Layers.MaskOf("Terrain");
        var first = Place(typeof(BoxCollider), 5);
        var second = Place(typeof(BoxCollider), 10);
        var third = Place(typeof(SphereCollider), 15);
        // The second collider changes layer while switched off and the third while switched on;
        // both must be found under the new layer.
        second.Enabled = false;
        second.SceneObject.Layer = Layers.NumberOf("Terrain");
        second.Enabled = true;
        third.SceneObject.Layer = Layers.NumberOf("Terrain");
        Assert.Equal([second, third], Collisions.RaycastAll(AlongZ, 100, terrain).Select(hit => hit.Collider));

        // The last collider takes the place of one that leaves, and keeps its own layer there.
        first.Enabled = false;
        second.SceneObject.Layer = Layers.Default;
        Assert.Same(third, Assert.Single(Collisions.RaycastAll(AlongZ, 100, terrain)).Collider);
        Assert.True(Collisions.Raycast(AlongZ, out var nearest, layerMask: 1 << Layers.Default));
        Assert.Same(second, nearest.Collider);
        Assert.Same(third, Assert.Single(Collisions.OverlapSphere(new Vector3(0, 0, 15), 1, terrain)));
    }

    [Fact]
    public void Mesh_is_hit_on_every_face_and_seam_and_follows_its_object()
    {
        const int steps = 40;
        var ramp = new Mesh();
        // Vertices come in pairs, at z = 0 and z = 1, and integer division gives both the same x:
        // i = 6 and 7 give x = 3 at height 1.5.
        ramp.SetPositions([.. Enumerable.Range(0, 2 * steps + 2).Select(i => new Vector3(i / 2, i / 2 * 0.5f, i % 2))]);
        ramp.SetIndices([.. Enumerable.Range(0, 2 * steps).SelectMany(i => new[] { i, i + 1, i + 2 })]);
        var collider = (MeshCollider)Place(typeof(MeshCollider), 0);
        collider.Mesh = ramp;

        // With z = 0.5, whole values of x fall on the seam between two steps and halves on the
        // diagonal between two triangles, so the quarter steps try faces and seams alike.
        for (var x = 0.25f; x < steps; x += 0.25f)
            Assert.Equal(x / 2, HeightAt(x), 0.001f);
        collider.Transform.Position = Vector3.Up;
        Assert.Equal(6, HeightAt(10), 0.001f);
        // The low edge of the raised ramp runs along x = 0, y = 1, and is the part nearest to a
        // point at x = -3.
        Assert.Equal(new Vector3(0, 1, 0.5f), collider.ClosestPoint(new Vector3(-3, 1, 0.5f)));

        static float HeightAt(float x) =>
            Assert.Single(Collisions.RaycastAll(new Ray(new Vector3(x, 50, 0.5f), Vector3.Down))).Point.Y;
    }

    /// <summary>
    /// A capsule of height 2 and radius 0.5 under a parent that stretches its axis three times and lays it along x:
    /// tips at x = ±3, sides at y and z = ±0.5. Rays that only just touch it, and one from far away, still hit.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 10, 0, true)]
    [InlineData(3.1f, 10, 0, false)]
    [InlineData(0, 10, 0.45f, true)]
    [InlineData(0, 10, 0.55f, false)]
    [InlineData(50, 10, 0, false)]
    [InlineData(-1000, 0.49f, 0, true)]
    [InlineData(-1000, 0.51f, 0, false)]
    public void A_stretched_capsule_is_hit_right_up_to_its_surface(float x, float y, float z, bool hits)
    {
        var parent = new SceneObject().Transform;
        parent.LocalScale = new Vector3(1, 3, 1);
        parent.EulerAngles = new Vector3(0, 0, 90);
        var capsule = new SceneObject().AddComponent<CapsuleCollider>();
        capsule.Transform.SetParent(parent, keepWorldValues: false);

        // From high above it looks down; from far along x it looks along x.
        var origin = new Vector3(x, y, z);
        var ray = new Ray(origin, y > 5 ? Vector3.Down : Vector3.Right);
        Assert.Equal(hits, Collisions.Raycast(ray, out _));
    }

    private static Collider Place(Type shape, float z)
    {
        var holder = new SceneObject();
        holder.Transform.Position = new Vector3(0, 0, z);
        return (Collider)holder.AddComponent(shape);
    }
}
