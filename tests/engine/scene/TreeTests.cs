/*
 * Checks the scene tree: world and local values, the order of children, allocation when children
 * are hung, and what Instantiate copies, names and points elsewhere. Most tests build a small
 * tree, change it and read it back through Transform. The copying tests use the components nested
 * at the end, whose fields refer to objects inside and outside the copied tree.
 */
using Orvane.Testing;

namespace Orvane.Engine.Tests.SceneGraph;

public sealed class TreeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void World_values_follow_the_parent_and_survive_reparenting()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        AssertNear(new Vector3(0, 0, 1), child.Position);

        // A yaw of -270 equals 90, which turns +z onto +x. The child's local (0, 0, 1) is scaled
        // to 2, turned to (2, 0, 0) and moved to (12, 0, 0). The inverse takes (14, 0, 0) back the
        // same way: 2 along x, then 2 along z, then 1.
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, -270, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(14, 0, 0)));

        // Without a parent the local values must equal the world values held before.
        child.Parent = null;
        AssertNear(new Vector3(12, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(0, 90, 0), child.LocalEulerAngles);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);

        // Neither quaternion has unit length. All zeros must act as no rotation, and 1800 in y
        // alone as a half turn about y, whatever its size.
        child.Rotation = new Quaternion(0, 0, 0, 0);
        AssertNear(Vector3.Forward, child.Forward);
        child.Rotation = new Quaternion(0, 1800, 0, 0);
        AssertNear(-Vector3.Forward, child.Forward);
    }

    [Fact]
    public void Looking_and_turning_follow_the_axes_they_are_given()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.SetParent(parent);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.Position = new Vector3(0, 0, 5);

        // The target lies along +x, a yaw of 90 that the parent already has, so nothing is left
        // for the local rotation.
        child.LookAt(new Vector3(5, 0, 5));
        AssertNear(new Vector3(0, 90, 0), child.EulerAngles);
        AssertNear(Vector3.Zero, child.LocalEulerAngles);
        child.LookAt(new Vector3(0, 0, 5) + Vector3.Forward, Vector3.Right);
        AssertNear(Vector3.Right, child.Up);

        // The parent's yaw has turned the child's right axis onto the world's -z, about which a world turn spins it.
        child.LocalRotation = Quaternion.Identity;
        child.Rotate(new Vector3(0, 0, 90), Space.World);
        AssertNear(Vector3.Back, child.Right);
        AssertNear(Vector3.Left, child.TransformDirection(Vector3.Up));
        // Reset first, because Rotate adds to the current rotation. A quarter turn about its own z
        // takes the child's up to the opposite of its right axis, which is world +z.
        child.LocalRotation = Quaternion.Identity;
        child.Rotate(new Vector3(0, 0, 90));
        AssertNear(Vector3.Forward, child.Up);

        // Without a space given, the move follows the child's own forward, world +x under the
        // parent's yaw; the roll just made leaves that axis alone.
        child.Translate(Vector3.Forward);
        AssertNear(new Vector3(1, 0, 5), child.Position);
        child.Translate(Vector3.Forward, Space.World);
        AssertNear(new Vector3(1, 0, 6), child.Position);
    }

    [Fact]
    public void Children_keep_their_order_when_one_leaves_or_moves()
    {
        var holder = new SceneObject("holder").Transform;
        Transform[] children = [.. "abcde".Select(name => new SceneObject(name.ToString()).Transform)];
        foreach (var child in children)
            child.SetParent(holder);

        // Step by step: without b the order is acde, with e first eacd, and with a at index 2
        // ecad. The parentless b reports index 0.
        children[1].SetParent(null);
        children[4].SetAsFirstSibling();
        children[0].SiblingIndex = 2;

        Assert.Equal("ecad", string.Concat(Names(holder)));
        Assert.Equal([2, 1, 3, 0], new[] { 0, 2, 3, 4 }.Select(index => children[index].SiblingIndex));
        Assert.Equal(0, children[1].SiblingIndex);
    }

    [Fact]
    public void A_parent_takes_as_many_children_as_it_made_room_for_without_allocating()
    {
        var holder = new SceneObject("holder").Transform;
        Transform[] children = [.. "abcde".Select(name => new SceneObject(name.ToString()).Transform)];
        // Hung elsewhere before the count, so that what a first move sets up is not counted. It
        // returns below as a fifth child, beyond the room made for four, and must still be taken.
        children[4].SetParent(new SceneObject().Transform);
        holder.MakeRoomForChildren(4);

        Assert.Equal(
            0,
            ThreadAllocation.Of(() =>
            {
                for (var index = 0; index < 4; index++)
                    children[index].SetParent(holder);
            })
        );

        children[4].SetParent(holder);
        Assert.Equal("abcde", string.Concat(Names(holder)));
    }

    [Fact]
    public void A_copy_has_the_room_for_children_that_hanging_its_own_one_by_one_would_have_left()
    {
        // Three children hung one by one leave room for a fourth, so a copy must take d without
        // allocating; e, the fifth, is hung outside the count.
        var template = Template.Create("unit");
        foreach (var name in "abc")
            Template.Create(name.ToString(), template);
        // The thread has moved an object under another before, as the game's has long before any copy is made, so the
        // scratch in which a moved tree is told of its new parent is there: run alone, the count read it as made.
        new SceneObject("earlier").Transform.SetParent(new SceneObject("elsewhere").Transform);
        var copies = new List<Transform>();

        Assert.Equal(
            0,
            ThreadAllocation.Least(() =>
            {
                // Least gets a function that prepares and returns the action to measure, so making
                // the copy and d stays out of the count.
                var copy = EngineObject.Instantiate(template).Transform;
                var fourth = new SceneObject("d").Transform;
                copies.Add(copy);
                return () => fourth.SetParent(copy);
            })
        );

        foreach (var copy in copies)
        {
            new SceneObject("e").Transform.SetParent(copy);
            Assert.Equal("abcde", string.Concat(Names(copy)));
        }
    }

    private static IEnumerable<string> Names(Transform parent)
    {
        var names = new List<string>();
        foreach (var child in parent.Children)
            names.Add(child.Name);
        return names;
    }

    [Fact]
    public void Every_copy_is_named_for_its_original_past_the_names_kept_and_a_renamed_copy_alone_changes()
    {
        var originals = Enumerable.Range(0, 1100).Select(index => new SceneObject($"unit{index}")).ToArray();
        var copies = originals.Select(original => EngineObject.Instantiate(original)).ToArray();
        var again = EngineObject.Instantiate(originals[^1]);

        again.Name = "renamed";

        Assert.Equal(originals.Select(original => original.Name + "(Clone)"), copies.Select(copy => copy.Name));
        // Renaming one copy must not change the name that the next copy of the same original gets.
        // A copy of a copy gains a second suffix.
        Assert.Equal(
            ("unit1099(Clone)", "unit1099(Clone)(Clone)", "renamed"),
            (EngineObject.Instantiate(originals[^1]).Name, EngineObject.Instantiate(copies[^1]).Name, again.Name)
        );
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.Parent = parent;
        // The assignment is ignored without an exception, and the parent stays a root.
        parent.Parent = child;
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void A_copy_owns_its_records_and_points_into_its_own_tree()
    {
        var outsider = new SceneObject("outsider").Transform;
        var template = Template.Create("unit");
        var hand = Template.Create("hand", template).Transform;
        var original = template.AddComponent<Loadout>();
        // One slot points into the copied tree and one outside it: the first must lead to the
        // copy's own hand, the second stay as it is.
        original.Slots = [new Slot { Point = hand, Sizes = [1, 2] }, new Slot { Point = outsider }];
        original.Grip = new Grip { Point = hand };
        original.Uses = 5;
        original.Secret = 9;
        original.Enabled = false;

        var copy = EngineObject.Instantiate(original, new Vector3(1, 2, 3), Quaternion.Identity);
        // Changed after copying, so a shared array would show 100 in the copy.
        original.Slots[0].Sizes[0] = 100;

        // Uses is not content, so the copy has its initial 1 rather than 5, while the private
        // field marked as content brings its 9.
        Assert.Equal(("unit(Clone)", 1, 9, false), (copy.Name, copy.Uses, copy.Secret, copy.Enabled));
        Assert.Equal([1, 2], copy.Slots[0].Sizes);
        Assert.Same(copy.Transform.Find("hand"), copy.Slots[0].Point);
        Assert.Same(copy.Slots[0].Point, copy.Grip.Point);
        Assert.Same(hand, original.Grip.Point);
        Assert.Same(outsider, copy.Slots[1].Point);
        Assert.Same(copy.Slots[0].Point!.SceneObject, SceneObject.Find("/unit(Clone)/hand"));
        AssertNear(new Vector3(1, 2, 3), copy.Slots[0].Point!.Position);
    }

    /// <summary>
    /// A copy whose content fails part-way leaves no counterparts behind, and a copy made by a hook of a copy, once the
    /// first is done, points into its own tree and leaves a reference into the first one's original as it is.
    /// </summary>
    [Fact]
    public void Copies_after_a_failed_copy_or_inside_a_copys_hook_point_where_they_should()
    {
        var broken = Template.Create("broken");
        var brokenHand = Template.Create("hand", broken).Transform;
        broken.AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(broken));

        var inner = Template.Create("inner");
        var innerSpawner = inner.AddComponent<Spawner>();
        innerSpawner.Point = Template.Create("hand", inner).Transform;
        var outer = Template.Create("outer");
        var outerSpawner = outer.AddComponent<Spawner>();
        outerSpawner.Point = Template.Create("hand", outer).Transform;
        outerSpawner.Next = inner;
        // The inner copy is made by OnCreated of the outer copy. Its Elsewhere names the original
        // outer hand, and must not be redirected to the hand of the outer copy just made.
        innerSpawner.Elsewhere = outerSpawner.Point;

        var copy = EngineObject.Instantiate(outerSpawner);
        var spawned = copy.Spawned!;

        Assert.Same(copy.Transform.Find("hand"), copy.Point);
        Assert.Same(inner, copy.Next);
        Assert.Same(spawned.Transform.Find("hand"), spawned.Point);
        Assert.Same(outerSpawner.Point, spawned.Elsewhere);

        // If the failed copy had left its counterparts behind, this reference could be led to a
        // hand of that abandoned tree.
        innerSpawner.Elsewhere = brokenHand;
        Assert.Same(brokenHand, EngineObject.Instantiate(innerSpawner).Elsewhere);
    }

    /// <summary>
    /// Allows for rounding in rotations. A NaN in either vector fails too, since its comparison is
    /// false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Magnitude < 1e-3f, $"Expected {expected}, found {actual}.");

    [Content]
    private sealed class Slot
    {
        public Transform? Point;
        public int[] Sizes = [];
    }

    private struct Grip
    {
        public Transform? Point;
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Reading throws, which makes Instantiate fail while it copies the content.
        /// </summary>
        [Content]
        private int Fault
        {
            get => throw new InvalidOperationException("The content cannot be read.");
            set { }
        }
    }

    private sealed class Spawner : Component
    {
        public Transform? Point;
        public Transform? Elsewhere;
        public SceneObject? Next;

        [NotContent]
        public Spawner? Spawned;

        protected override void OnCreated()
        {
            // Next is set after the component is added, so only copies spawn. The inner spawner
            // has no Next, which ends the chain after one step.
            if (Next != null)
                Spawned = EngineObject.Instantiate(Next.GetComponent<Spawner>()!);
        }
    }

    private sealed class Loadout : Component
    {
        public List<Slot> Slots = [];
        public Grip Grip;

        [NotContent]
        public int Uses = 1;

        [Content]
        private int secret;

        /// <summary>
        /// Opens the private field to the enclosing test class, which cannot reach it directly.
        /// </summary>
        public int Secret
        {
            get => secret;
            set => secret = value;
        }
    }
}
