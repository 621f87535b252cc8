/*
 * Builds a small animated glTF model in memory and gives tests the values to compare a played or
 * drawn pose with. Glb writes vertices and animation keys into one binary buffer, describes that
 * buffer in JSON by byte offsets, and has Container wrap both as a GLB file. The order of the
 * writes, the buffer views and the accessor indices depend on each other, so a change to one needs
 * the others changed too. Turns feeds the rotation keys directly, while RiseAt repeats the
 * translation keys as a formula for size 1.
 */
using System.Text;
using System.Text.Json;
using Orvane.Engine;

namespace Orvane.Testing;

/// <summary>
/// A figure as most modelling tools export one: a single glTF animation, "Take 001", that holds every motion one after
/// another. The figure is an orange block 0.6 m wide and 1.8 m tall, standing on its node "Body", facing +z. Over the
/// take's four seconds Body's turn about x steps, once a second, through 0, 30, -20 and 90 degrees (upright, leaning
/// forward, leaning back, lying on its face), while it rises linearly from 0 to 0.4 m at 2 s and sinks back by 4 s.
/// </summary>
public static class OneTakeFigure
{
    public const string Take = "Take 001";
    /// <summary>
    /// Must equal the last key time of both samplers, since the accessors declare it as their
    /// maximum.
    /// </summary>
    public const float TakeLength = 4;

    /// <summary>The turn about x, in degrees, that the take holds from each whole second on.</summary>
    public static readonly float[] Turns = [0, 30, -20, 90, 90];

    /// <param name="size">Multiplies the block, as an export in other units would.</param>
    public static byte[] Glb(float size = 1)
    {
        var binary = new MemoryStream();
        var writer = new BinaryWriter(binary);
        // Gives 36 corners of three floats, 432 bytes, because Block repeats shared corners
        // instead of indexing them.
        float[] corners = Block(0.3f * size, 1.8f * size);
        foreach (float number in corners)
            writer.Write(number);
        float[] times = [0, 1, 2, 3, 4];
        foreach (float time in times)
            writer.Write(time);
        // One quaternion for each key time, in glTF's order x, y, z, w. The last turn repeats 90
        // so that the key at 4 s leaves the pose as it was.
        foreach (float turn in Turns)
        {
            // Half the angle, in radians: 30 degrees gives 0.262, so x is 0.259 and w is 0.966.
            float half = turn * MathF.PI / 360;
            writer.Write(MathF.Sin(half));
            writer.Write(0f);
            writer.Write(0f);
            writer.Write(MathF.Cos(half));
        }
        // Three key times come first, 12 bytes, then three translations of x, y, z, 36 bytes. The
        // rise grows with size, as the block does.
        float[] rises = [0, 2, 4, 0, 0, 0, 0, 0.4f * size, 0, 0, 0, 0];
        foreach (float number in rises)
            writer.Write(number);
        writer.Flush();
        byte[] buffer = binary.ToArray();

        int vertices = corners.Length / 3;
        int positionsLength = corners.Length * 4;
        // The serializer writes these property names unchanged, so they must keep glTF's exact
        // spelling and case.
        var json = new
        {
            asset = new { version = "2.0" },
            scene = 0,
            scenes = new[] { new { nodes = new[] { 0 } } },
            extensionsUsed = new[] { "KHR_materials_unlit" },
            nodes = new[] { new { name = "Body", mesh = 0 } },
            meshes = new[]
            {
                new { name = "Block", primitives = new[] { new { attributes = new { POSITION = 0 }, material = 0 } } },
            },
            materials = new[]
            {
                new
                {
                    // The base colour factor is linear: 0.2158 shows as about 0.5 in sRGB, the
                    // middle of the green range that IsPainted accepts.
                    name = "Paint",
                    pbrMetallicRoughness = new { baseColorFactor = new[] { 1f, 0.2158f, 0f, 1f } },
                    extensions = new { KHR_materials_unlit = new { } },
                },
            },
            animations = new[]
            {
                new
                {
                    name = Take,
                    samplers = new object[]
                    {
                        new
                        {
                            // Accessor indices, not buffer views, though here the two numberings
                            // agree: 1 holds the turn times, 2 the quaternions.
                            input = 1,
                            output = 2,
                            interpolation = "STEP",
                        },
                        new
                        {
                            input = 3,
                            output = 4,
                            interpolation = "LINEAR",
                        },
                    },
                    channels = new[]
                    {
                        new { sampler = 0, target = new { node = 0, path = "rotation" } },
                        new { sampler = 1, target = new { node = 0, path = "translation" } },
                    },
                },
            },
            buffers = new[] { new { byteLength = buffer.Length } },
            bufferViews = new[]
            {
                new
                {
                    // The views follow the order of the writes: positions, 20 bytes of times, 80
                    // of quaternions, 12 of times and 36 of translations. With 432 bytes of
                    // positions they start at 0, 432, 452, 532 and 544, and end at 580, the
                    // buffer's length.
                    buffer = 0,
                    byteOffset = 0,
                    byteLength = positionsLength,
                },
                new
                {
                    buffer = 0,
                    byteOffset = positionsLength,
                    byteLength = 20,
                },
                new
                {
                    buffer = 0,
                    byteOffset = positionsLength + 20,
                    byteLength = 80,
                },
                new
                {
                    buffer = 0,
                    byteOffset = positionsLength + 100,
                    byteLength = 12,
                },
                new
                {
                    buffer = 0,
                    byteOffset = positionsLength + 112,
                    byteLength = 36,
                },
            },
            accessors = new object[]
            {
                new
                {
                    // glTF requires bounds for positions and for key times. These repeat the half
                    // width and height given to Block, so they must change together.
                    bufferView = 0,
                    componentType = 5126,
                    count = vertices,
                    type = "VEC3",
                    min = new[] { -0.3f * size, 0, -0.3f * size },
                    max = new[] { 0.3f * size, 1.8f * size, 0.3f * size },
                },
                new
                {
                    bufferView = 1,
                    componentType = 5126,
                    count = 5,
                    type = "SCALAR",
                    min = new[] { 0f },
                    max = new[] { TakeLength },
                },
                new
                {
                    bufferView = 2,
                    componentType = 5126,
                    count = 5,
                    type = "VEC4",
                },
                new
                {
                    bufferView = 3,
                    componentType = 5126,
                    count = 3,
                    type = "SCALAR",
                    min = new[] { 0f },
                    max = new[] { TakeLength },
                },
                new
                {
                    bufferView = 4,
                    componentType = 5126,
                    count = 3,
                    type = "VEC3",
                },
            },
        };
        return Container(JsonSerializer.SerializeToUtf8Bytes(json), buffer);
    }

    /// <summary>Whether a pixel shows the block's unlit orange paint.</summary>
    public static bool IsPainted(Color color) => color is { R: > 0.85f, G: > 0.35f and < 0.65f, B: < 0.2f };

    /// <summary>The rise over time, as the take's translation keys make it.</summary>
    public static float RiseAt(float seconds) => seconds <= 2 ? 0.2f * seconds : 0.4f - 0.2f * (seconds - 2);

    /// <summary>Six faces, each two triangles counter-clockwise as seen from outside.</summary>
    private static float[] Block(float half, float height)
    {
        // Half the height up, so that the block stands on y = 0 and turns about its base.
        Vector3 centre = new(0, height / 2, 0);
        Vector3 extent = new(half, height / 2, half);
        (Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.Up, Vector3.Forward),
            (Vector3.Forward, Vector3.Up),
            (Vector3.Forward, Vector3.Right),
            (Vector3.Right, Vector3.Forward),
            (Vector3.Right, Vector3.Up),
            (Vector3.Up, Vector3.Right),
        ];
        var numbers = new List<float>();
        foreach ((Vector3 u, Vector3 v) in faces)
        {
            // Swapping u and v reverses the normal, which is how each pair of axes yields two
            // opposite faces. The quad runs counter-clockwise around that normal, so the winding
            // stays outward on both.
            Vector3 normal = Vector3.Cross(u, v);
            Vector3[] quad = [-u - v, u - v, u + v, -u + v];
            // Splits the quad along its diagonal from corner 0 to corner 2.
            foreach (int corner in (int[])[0, 1, 2, 0, 2, 3])
            {
                // Before scaling, each coordinate is -1 or 1. With a height of 1.8, y becomes 0.9
                // - 0.9 = 0 or 0.9 + 0.9 = 1.8.
                Vector3 point = centre + Vector3.Scale(normal + quad[corner], extent);
                numbers.AddRange([point.X, point.Y, point.Z]);
            }
        }
        return [.. numbers];
    }

    private static byte[] Container(byte[] json, byte[] binary)
    {
        // GLB chunks must be multiples of four bytes long. Spaces keep the JSON valid, where zeros
        // would not.
        byte[] paddedJson = Padded(json, (byte)' ');
        byte[] paddedBinary = Padded(binary, 0);
        var glb = new MemoryStream();
        var writer = new BinaryWriter(glb);
        // Written as bytes because BinaryWriter puts a length before a string.
        writer.Write(Encoding.ASCII.GetBytes("glTF"));
        writer.Write(2);
        // The whole file's length: a 12-byte header, then 8 bytes of length and type before each
        // padded chunk.
        writer.Write(12 + 8 + paddedJson.Length + 8 + paddedBinary.Length);
        writer.Write(paddedJson.Length);
        writer.Write(Encoding.ASCII.GetBytes("JSON"));
        writer.Write(paddedJson);
        writer.Write(paddedBinary.Length);
        writer.Write(Encoding.ASCII.GetBytes("BIN\0"));
        writer.Write(paddedBinary);
        writer.Flush();
        return glb.ToArray();
    }

    private static byte[] Padded(byte[] bytes, byte filler)
    {
        // Rounds up to a multiple of four: 5 becomes 8, while 8 and 0 stay.
        byte[] padded = new byte[(bytes.Length + 3) / 4 * 4];
        // Filling must come before the copy, or it would overwrite the content.
        Array.Fill(padded, filler);
        bytes.CopyTo(padded, 0);
        return padded;
    }
}
