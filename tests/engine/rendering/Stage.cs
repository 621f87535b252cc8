/*
 * Gives rendering tests a headless host, a log capture and an orthographic camera, with helpers
 * that build materials, shapes and textures. The host comes from a property initializer, which
 * runs before the constructor body adds the camera. A test places its objects, calls Draw to step
 * one frame and capture it, then checks pixels at the positions that At projects from the world.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>A host with a camera that sees x and y from -2 to 2, at 50 pixels to the unit, on black.</summary>
public abstract class Stage : IDisposable
{
    /// <summary>
    /// The camera's half height of 2 spans 4 units, and 200 / 4 gives 50 pixels to the unit.
    /// </summary>
    private const int Side = 200;

    private readonly TestScreen? screen;

    protected Stage(bool hasPixels)
    {
        screen = hasPixels ? new TestScreen() : null;
        Camera = AddCamera();
    }

    protected HeadlessHost Host { get; } = new(new HostOptions { Width = Side, Height = Side });

    protected LogCapture Logged { get; } = new();

    protected Camera Camera { get; }

    /// <summary>
    /// Only for stages built with hasPixels true: otherwise this is null, and Draw, which captures
    /// through it, can't be used.
    /// </summary>
    protected TestScreen Pixels => screen!;

    public void Dispose()
    {
        Logged.Dispose();
        screen?.Dispose();
        Host.Dispose();
    }

    protected static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 2;
        // Ten units back puts shapes at z = 0 in front of the camera; as it is orthographic, the
        // distance doesn't change their size.
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    protected static Material Paint(Color color, string shader = Shader.UnlitColor) =>
        new(Shader.Find(shader)) { Color = color };

    protected static Material Glass(Color color) => Paint(color.WithAlpha(0.5f), Shader.UnlitTransparent);

    protected static MeshRenderer Add(
        Material material,
        Vector3 at = default,
        float size = 1,
        Primitive shape = Primitive.Quad
    )
    {
        MeshRenderer renderer = Primitives.CreateObject(shape, material);
        renderer.Transform.Position = at;
        renderer.Transform.LocalScale = Vector3.One * size;
        return renderer;
    }

    /// <summary>Red and green along the bottom, blue and white along the top.</summary>
    protected static Texture2D FourColours()
    {
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        texture.Apply();
        return texture;
    }

    /// <summary>A layer of one texel that moves a quad by (-1.25, 1.25), read back in the vertex stage.</summary>
    protected static TextureArray Moves()
    {
        var moves = new TextureArray(1, 1, 2, TextureFormat.RgbaFloat) { Filter = TextureFilter.Point };
        // Only the second layer is filled, the one that the shader in MovedBy fetches with
        // ivec3(0, 0, 1).
        moves.SetLayer(1, Moving());
        return moves;
    }

    protected static Texture2D Moving()
    {
        var layer = new Texture2D(1, 1, TextureFormat.RgbaFloat);
        // The shader adds the whole texel to a position, so the last component is 0 to leave w as
        // it was. The float format is needed because both offsets lie outside 0 to 1.
        layer.SetPixel(0, 0, new Color(-1.25f, 1.25f, 0, 0));
        return layer;
    }

    /// <summary>Draws white where the second layer of the array moves each vertex.</summary>
    protected static Material MovedBy(TextureArray moves)
    {
        Material material = new(
            Shader.Parse(
                """
                @shader Test/Moved
                @property textureArray _Moves
                @vertex
                void main() { gl_Position = _WorldToClip * (WorldPosition() + texelFetch(_Moves, ivec3(0, 0, 1), 0)); }
                @fragment
                void main() { outColor = vec4(1.0); }
                """
            )
        );
        material.SetTexture("_Moves", moves);
        return material;
    }

    protected Picture Draw(string? name = null)
    {
        Host.Step();
        // A captured log entry fails the test before a picture is taken, so a problem the engine
        // only logs can't pass unnoticed.
        Assert.Empty(Logged.Entries);
        return Pixels.Capture(name);
    }

    protected Vector2 At(float x, float y, float z = 0) => Camera.WorldToScreenPoint(new Vector3(x, y, z));
}
