/*
 * Covers how CullingProxy gathers the targets of its key, gives them bounding spheres and tells
 * them whether its camera sees them. Targets join and leave when enabled or disabled, but the
 * proxy's list changes at its next update, which a host step brings about unless the proxy is
 * manual. The constructor sets up one proxy with a camera, and Target makes a unit whose renderer
 * is switched by its visibility, so tests place or move targets, step the host and read the lists.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Culling;

/// <summary>The camera stands at the origin and looks along +z; what lies behind it is out of view.</summary>
public sealed class CullingTests : IDisposable
{
    private static readonly Vector3 InView = new(0, 0, 10);
    private static readonly Vector3 Behind = new(0, 0, -10);

    /// <summary>
    /// Initializers run in the order written, so the host exists before the camera is created in
    /// it.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Camera camera = new SceneObject("Camera").AddComponent<Camera>();
    private readonly CullingProxy proxy;

    public CullingTests() => proxy = Proxy();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Renderers_rest_while_their_target_is_out_of_view_and_wake_when_it_comes_back()
    {
        var (front, _) = Target(InView);
        var (back, backTarget) = Target(Behind);
        host.Step(2);
        Assert.Equal((true, false), (front.Enabled, back.Enabled));
        Assert.Equal((true, false), (proxy.IsVisible(proxy.Targets[0]), backTarget.IsVisible()));

        backTarget.Transform.Position = InView + Vector3.Right;
        host.Step(2);
        Assert.True(back.Enabled);
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    public void The_sphere_array_is_a_power_of_two_of_at_least_sixteen(int targets, int length)
    {
        // Seventeen targets always join first, which needs 32 places. Disabling all but one or
        // sixteen then shows that the array also shrinks, though not below 16.
        var all = Enumerable.Range(0, 17).Select(_ => Target(InView).Target).ToList();
        host.Step();
        foreach (var target in all.Skip(targets))
            target.Enabled = false;
        host.Step();

        Assert.Equal((targets, length), (proxy.Targets.Count, proxy.BoundingSpheres.Count));
    }

    [Fact]
    public void A_target_that_leaves_and_returns_between_updates_is_listed_once()
    {
        var (_, target) = Target(InView);
        host.Step();

        // Both changes fall between two updates, so the proxy must settle them into one entry
        // rather than add the target again.
        target.Enabled = false;
        target.Enabled = true;
        host.Step();
        Assert.Single(proxy.Targets);

        target.Enabled = false;
        host.Step();
        Assert.Empty(proxy.Targets);
    }

    [Fact]
    public void Manual_proxies_wait_for_an_update_and_a_brief_join_never_arrives()
    {
        proxy.TargetsUpdateMode = CullingTargetsUpdateMode.Manual;
        var (_, kept) = Target(InView);
        var (_, brief) = Target(InView);
        host.Step();
        // Leaves while its joining is still waiting, so the later update has to drop it and list
        // the other target alone.
        brief.Enabled = false;
        host.Step();
        Assert.Empty(proxy.Targets);

        CullingProxy.UpdateAllGroupTargets();
        Assert.Equal([kept], proxy.Targets);
    }

    [Fact]
    public void A_static_target_keeps_its_sphere_until_the_targets_change()
    {
        var (_, still) = Target(InView);
        // A static target's position is read when the list changes, not every frame. No target
        // joins or leaves after the first step, so its sphere stays in front while the moving one
        // follows.
        still.BoundingSphereUpdateMode = TransformUpdateMode.Static;
        var (_, moving) = Target(InView);
        host.Step();

        still.Transform.Position = Behind;
        moving.Transform.Position = Behind;
        host.Step();

        Assert.Equal(InView, proxy.BoundingSpheres[0].Position);
        Assert.Equal(Behind, proxy.BoundingSpheres[1].Position);
    }

    [Fact]
    public void A_second_proxy_of_a_key_is_refused_until_the_first_rests()
    {
        using var log = new LogCapture();
        var second = new SceneObject("Second").AddComponent<CullingProxy>();

        Assert.Contains(
            log.Entries,
            entry => entry.ToString().Contains("There is already a CullingProxy with the same key.")
        );
        Assert.Same(proxy, CullingProxy.GetGroup(CullingKey.One));

        // The refused proxy does not take over by itself; it is switched off and on again once the
        // key is free.
        second.Enabled = false;
        proxy.Enabled = false;
        second.Enabled = true;
        Assert.Same(second, CullingProxy.GetGroup(CullingKey.One));
    }

    [Fact]
    public void A_target_without_a_proxy_counts_as_visible_at_no_distance_and_key_none_links_no_camera()
    {
        var (_, target) = Target(InView);
        target.Key = 5;
        host.Step();
        // The key 5 has no proxy here: the target is reported visible, and -1 stands for no
        // distance.
        Assert.Equal((true, -1), (target.IsVisible(), target.GetDistance()));

        var other = new SceneObject("Other").AddComponent<Camera>();
        var setter = new SceneObject("Setter").AddComponent<CullingCameraSetter>();
        setter.TargetCamera = new CameraReference(other);
        // The setter still has its default key, which names no group, so the proxy keeps its first
        // camera.
        setter.Link();
        Assert.Same(camera, proxy.TargetCamera);
        setter.Key = CullingKey.One;
        setter.Link();
        Assert.Same(other, proxy.TargetCamera);
    }

    [Fact]
    public void Culling_a_steady_crowd_allocates_nothing_per_frame()
    {
        for (var unit = 0; unit < 100; unit++)
            Target(new Vector3(unit % 10, 0, unit / 10 - 5));
        // Lets the targets join and the arrays grow before anything is measured.
        host.Step(3);

        long allocated = ThreadAllocation.Of(() =>
        {
            for (var frame = 0; frame < 50; frame++)
                CullingProxy.UpdateAllGroupTargets();
            host.Step(50);
        });

        // The frame loop's own rare allocations may land here too, but never one object a frame.
        Assert.InRange(allocated, 0, 50 * 8);
    }

    /// <summary>
    /// Templates address the fields by their exact names, which differ between components: m_Key on
    /// the proxy, mKey on the behaviour and the setter. Renaming a field would break the templates
    /// that set it.
    /// </summary>
    [Fact]
    public void Templates_set_the_components_by_their_field_names()
    {
        using var package = new TestPackage(typeof(CullingProxy).Assembly)
            .Add(
                "Unit.template",
                """
                { "CullingProxy": { "m_Key": 3, "m_TargetsUpdateMode": "Manual", "m_BoundingDistances": [2, 8] },
                  "CullingBehaviour": { "mKey": 3, "m_Radius": 5, "m_BoundingSphereUpdateMode": "Static" },
                  "CullingCameraSetter": { "mKey": 3, "m_TargetCamera": { "m_Mode": "Custom" } } }
                """
            )
            .Pack();

        var unit = EngineObject.Instantiate(package.Load<SceneObject>("Unit"));
        var (group, target) = (unit.GetComponent<CullingProxy>()!, unit.GetComponent<CullingBehaviour>()!);

        Assert.Equal((3, CullingTargetsUpdateMode.Manual), ((int)group.Key, group.TargetsUpdateMode));
        Assert.Equal([2f, 8f], group.BoundingDistances!);
        Assert.Equal(
            (3, 5f, TransformUpdateMode.Static),
            ((int)target.Key, target.Radius, target.BoundingSphereUpdateMode)
        );
        Assert.Equal(CameraReferenceMode.Custom, unit.GetComponent<CullingCameraSetter>()!.TargetCamera.Mode);
    }

    /// <summary>
    /// An instance method because it hands over the test's camera, which must exist by then.
    /// </summary>
    private CullingProxy Proxy()
    {
        var made = new SceneObject("Proxy").AddComponent<CullingProxy>();
        made.TargetCamera = camera;
        return made;
    }

    /// <summary>
    /// The unit is left unstepped, so the caller can still change the target before the proxy first
    /// sees it.
    /// </summary>
    private static (MeshRenderer Renderer, CullingBehaviour Target) Target(Vector3 position)
    {
        var unit = new SceneObject("Unit");
        unit.Transform.Position = position;
        var target = unit.AddComponent<CullingBehaviour>();
        target.Radius = 1;
        var renderer = unit.AddComponent<MeshRenderer>();
        unit.AddComponent<CullingRenderers>().Renderers = [renderer];
        return (renderer, target);
    }
}
