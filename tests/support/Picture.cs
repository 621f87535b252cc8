using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Testing;

/// <summary>Captured pixels, counted from the bottom left, with the checks that tests make on them.</summary>
public sealed class Picture(Texture2D texture)
{
    /// <summary>How far a channel, from 0 to 1, may be from what is expected.</summary>
    public const float UsualTolerance = 0.02f;

    public int Width => texture.Width;

    public int Height => texture.Height;

    public Color this[int x, int y] => texture.GetPixel(x, y);

    public Color this[Vector2 point] => this[(int)point.X, (int)point.Y];

    /// <summary>Whether red, green and blue agree; alpha is not compared.</summary>
    public static bool Matches(Color a, Color b, float tolerance = UsualTolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void AssertPixel(int x, int y, Color expected, float tolerance = UsualTolerance)
    {
        if (!Matches(this[x, y], expected, tolerance))
            throw new InvalidOperationException($"The pixel at ({x}, {y}) is {this[x, y]}, not {expected}.");
    }

    public void AssertPixel(Vector2 point, Color expected, float tolerance = UsualTolerance) =>
        AssertPixel((int)point.X, (int)point.Y, expected, tolerance);

    /// <summary>How many pixels of an area, or of the whole picture, pass a test.</summary>
    public int Count(Func<Color, bool> test, Rect? area = null)
    {
        Rect within = area ?? new Rect(0, 0, Width, Height);
        int count = 0;
        for (int y = (int)within.Y; y < (int)within.YMax; y++)
        {
            for (int x = (int)within.X; x < (int)within.XMax; x++)
                count += test(this[x, y]) ? 1 : 0;
        }
        return count;
    }

    public int Count(Color color, Rect? area = null) => Count(pixel => Matches(pixel, color), area);

    /// <summary>Writes "artifacts/screenshots/NAME.png".</summary>
    public void Save(string name)
    {
        var artifacts = new DirectoryInfo(AppContext.BaseDirectory);
        while (artifacts.Name != "artifacts")
            artifacts =
                artifacts.Parent ?? throw new DirectoryNotFoundException("The tests run outside \"artifacts\".");

        string folder = artifacts.CreateSubdirectory("screenshots").FullName;
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), texture.EncodeToPng());
    }
}
