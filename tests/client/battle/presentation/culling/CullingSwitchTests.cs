/*
 * Moves a culled unit from behind the camera into view and checks that what hangs on its target is
 * switched off and on again. The constructor supplies the proxy and camera that judge visibility;
 * without a proxy a target counts as visible and nothing would rest.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Culling;

/// <summary>The switches that put whole objects and single components to rest with their target.</summary>
public sealed class CullingSwitchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CullingSwitchTests() =>
        new SceneObject("Proxy").AddComponent<CullingProxy>().TargetCamera = new SceneObject(
            "Camera"
        ).AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Objects_and_components_rest_behind_the_camera_and_wake_in_view()
    {
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(0, 0, -10);
        unit.AddComponent<CullingBehaviour>().Radius = 1;
        var (banner, light) = (new SceneObject("Banner"), unit.AddComponent<MeshRenderer>());
        banner.Transform.SetParent(unit.Transform, keepWorldValues: false);
        // The null entries here and below must be passed over without stopping the rest of the
        // list from being switched.
        unit.AddComponent<CullingSceneObjects>().SceneObjects = [banner, null];
        unit.AddComponent<CullingComponents>().Components = [light, null];

        host.Step(2);
        Assert.Equal((false, false), (banner.ActiveSelf, light.Enabled));

        unit.Transform.Position = new Vector3(0, 0, 10);
        host.Step(2);
        Assert.Equal((true, true), (banner.ActiveSelf, light.Enabled));
    }
}
