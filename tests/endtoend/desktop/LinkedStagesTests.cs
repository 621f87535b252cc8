using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Shader = Orvane.Engine.Rendering.Shader;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>A program drawn with keeps none of the stages that it was linked from: the driver frees them.</summary>
public sealed class LinkedStagesTests : IDisposable
{
    /// <summary>Far more names than the stages of the few programs that one frame of these shaders links.</summary>
    private const uint NamesLooked = 256;

    private readonly VirtualScreen screen = new(160, 120);

    public void Dispose() => screen.Dispose();

    [Fact]
    public void No_stage_outlives_the_link_of_a_drawn_program()
    {
        using DesktopHost host = screen.OpenHost(new HostOptions { Width = 160, Height = 120 });
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Color.Blue;
        Put(new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red }, new Vector3(-1, 0, 5));
        var pixels = new Texture2D(2, 2);
        pixels.SetPixels([Color.White, Color.Green, Color.Green, Color.White]);
        pixels.Apply();
        Put(new Material(Shader.Find(Shader.UnlitTexture)) { MainTexture = pixels }, new Vector3(1, 0, 5));

        host.Step();

        GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        List<uint> names = [.. Enumerable.Range(1, (int)NamesLooked).Select(name => (uint)name)];
        // Programs and stages share the one space of names, so the programs show that the frame linked some.
        Assert.Contains(names, name => gl.IsProgram(name));
        Assert.DoesNotContain(names, name => gl.IsShader(name));
        // The frame was drawn with the programs as linked: the red square left of the middle, the textured one right.
        Picture shown = screen.Capture("linked-stages");
        shown.AssertPixel(59, 60, Color.Red);
        shown.AssertPixel(80, 10, Color.Blue);
        Assert.False(Picture.Matches(shown[101, 60], Color.Blue));
    }

    private static void Put(Material material, Vector3 position)
    {
        MeshRenderer made = Primitives.CreateObject(Primitive.Quad, material);
        made.Transform.Position = position;
    }
}
