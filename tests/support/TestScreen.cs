using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Testing;

/// <summary>
/// Gives the running headless host a real OpenGL device, so that its frames have pixels. Make it after the host,
/// dispose of it before, and stay on one thread in between.
/// </summary>
public sealed class TestScreen : IDisposable
{
    private readonly OffscreenContext context = new();
    private readonly GlDevice device = new();
    private readonly RenderService service = RenderService.Current;

    public TestScreen() => service.Device = device;

    /// <summary>Whether the host's frames are drawn. A long test is much faster with this off between pictures.</summary>
    public bool IsDrawing
    {
        get => service.Device is not null;
        set => service.Device = value ? device : null;
    }

    /// <summary>What was last drawn on the screen or into a texture; saved among the screenshots if given a name.</summary>
    /// <exception cref="InvalidOperationException">OpenGL has reported an error since the last picture.</exception>
    public Picture Capture(string? name = null, RenderTexture? source = null)
    {
        var picture = new Picture(ScreenCapture.Read(source));
        if (device.TakeError() is { } error)
            throw new InvalidOperationException($"OpenGL reported {error}.");

        if (name is not null)
            picture.Save(name);
        return picture;
    }

    public void Dispose()
    {
        service.Device = null;
        device.Dispose();
        context.Dispose();
    }
}
