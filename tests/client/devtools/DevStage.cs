using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>
/// A host with pixels and a camera that looks down on the ground from x and z -4 to 4, at 25 pixels to the unit,
/// with the developer overlay shown.
/// </summary>
internal sealed class DevStage : IDisposable
{
    public const int Side = 200;

    public DevStage()
    {
        Host = new HeadlessHost(new HostOptions { Width = Side, Height = Side });
        Screen = new TestScreen();
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize) = (true, 4);
        Camera.Transform.Position = new Vector3(0, 10, 0);
        Camera.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        View = Camera.SceneObject.AddComponent<DebugView>();
    }

    public HeadlessHost Host { get; }

    public TestScreen Screen { get; }

    public Camera Camera { get; }

    public DebugView View { get; }

    /// <summary>The pixel at which a ground point shows.</summary>
    public static (int x, int y) PixelOf(float x, float z) => ((int)(Side / 2 + x * 25), (int)(Side / 2 + z * 25));

    public Picture Draw(string name)
    {
        Host.Step(2);
        return Screen.Capture(name);
    }

    public void Dispose()
    {
        Screen.Dispose();
        Host.Dispose();
    }
}
