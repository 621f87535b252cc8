namespace GameLogic;

/// <summary>
/// The stored form of a snapshot clip's frames: a palette of the distinct positions of all frames, quantized when
/// <see cref="accuracy"/> is not 0, and for each frame one palette index per vertex.
/// </summary>
[Content]
public sealed class DeltaCompressedFrameData
{
    /// <summary>The accuracy that newly compressed frames get.</summary>
    public const float compressionAccuracy = 1000;

    private const int ComponentsPerEntry = 3;

    /// <summary>Quantization steps per unit; 0 keeps the positions in <see cref="rawPositions"/>.</summary>
    public float accuracy = compressionAccuracy;

    /// <summary>Added to each component before quantization, so that every stored value is 0 or more.</summary>
    public int sizeOffset = 1;

    public int vertLength;

    public int exposedLength;

    public ushort[]? positionsUShort;

    public int[]? positions;

    /// <summary>Frame-major: entry f × V + v is vertex v's palette entry in frame f.</summary>
    public int[]? frameIndexes;

    /// <summary>Transform-major: entry e × N + f is transform e in frame f.</summary>
    public Matrix4x4[] exposedTransforms = [];

    public Vector3[]? rootMotionPositions;

    public Quaternion[]? rootMotionRotations;

    /// <summary>The frames' normals in equal consecutive blocks.</summary>
    public Vector3[]? normals;

    public Vector3[] rawPositions = [];

    public MSMeshFrameData[] Decode()
    {
        if (frameIndexes is null || vertLength <= 0)
            return [];

        var count = frameIndexes.Length / vertLength;
        var frames = new MSMeshFrameData[count];
        for (var frame = 0; frame < count; frame++)
        {
            var data = new MSMeshFrameData { exposedTransforms = ExposedOf(frame, count) };
            data.SetVerts(PositionsOf(frame));
            if (rootMotionPositions is { } moves && moves.Length > frame)
                data.rootMotionPosition = moves[frame];
            if (rootMotionRotations is { } turns && turns.Length > frame)
                data.rootMotionRotation = turns[frame];
            data.normals = NormalsOf(frame, count);
            frames[frame] = data;
        }
        return frames;
    }

    private Vector3[] PositionsOf(int frame)
    {
        var result = new Vector3[vertLength];
        var shortPalette = positionsUShort is { Length: > 0 } ? positionsUShort : null;
        for (var vertex = 0; vertex < vertLength; vertex++)
        {
            var entry = frameIndexes![frame * vertLength + vertex];
            if (accuracy == 0)
            {
                result[vertex] = rawPositions[entry];
                continue;
            }
            var first = entry * ComponentsPerEntry;
            result[vertex] = shortPalette is not null
                ? new Vector3(
                    Value(shortPalette[first]),
                    Value(shortPalette[first + 1]),
                    Value(shortPalette[first + 2])
                )
                : new Vector3(Value(positions![first]), Value(positions[first + 1]), Value(positions[first + 2]));
        }
        return result;
    }

    private float Value(int stored) => stored / accuracy - sizeOffset;

    private Matrix4x4[] ExposedOf(int frame, int count)
    {
        var matrices = new Matrix4x4[exposedLength];
        for (var transform = 0; transform < exposedLength; transform++)
        {
            var index = transform * count + frame;
            matrices[transform] = index < exposedTransforms.Length ? exposedTransforms[index] : Matrix4x4.Identity;
        }
        return matrices;
    }

    private Vector3[]? NormalsOf(int frame, int count)
    {
        if (normals is null)
            return null;
        var block = normals.Length / count;
        return block * (frame + 1) <= normals.Length ? normals.AsSpan(block * frame, block).ToArray() : null;
    }
}
