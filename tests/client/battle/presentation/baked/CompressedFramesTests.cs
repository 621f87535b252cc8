/*
 * Checks how compressed snapshot frames are unpacked and how a displayed frame is matched to the
 * stored ones. The first tests decode small hand-made data directly; the others ask a clip from
 * Stored, whose frames can be told apart by index. IndexOf turns a returned frame back into that
 * index.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle.Baked;

public sealed class CompressedFramesTests
{
    [Fact]
    public void Palette_values_decode_by_accuracy_and_offset_and_raw_positions_serve_accuracy_zero()
    {
        // The expected values follow from a scale of 0.001 and an offset of 1: 40000 gives 40 - 1
        // = 39, 1250 gives 0.25 and 500 gives -0.5. 40000 does not fit a signed 16-bit number, so
        // it also shows that the values are read as unsigned.
        var quantized = new DeltaCompressedFrameData
        {
            vertLength = 1,
            positionsUShort = [40000, 1250, 500],
            frameIndexes = [0],
        };
        // Four indexes at two vertices a frame make two frames: the first takes positions 1 and 0,
        // the second takes position 0 twice.
        var raw = new DeltaCompressedFrameData
        {
            accuracy = 0,
            vertLength = 2,
            rawPositions = [new Vector3(1, 2, 3), new Vector3(4, 5, 6)],
            frameIndexes = [1, 0, 0, 0],
        };

        Assert.Equal(new Vector3(39, 0.25f, -0.5f), quantized.Decode()[0].verts[0]);
        Assert.Equal([new Vector3(4, 5, 6), new Vector3(1, 2, 3)], raw.Decode()[0].verts);
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(1, 2, 3)], raw.Decode()[1].verts);
    }

    [Fact]
    public void Frames_take_equal_blocks_of_the_normals_and_none_without_them()
    {
        // Two frames of two vertices split the four normals into blocks of two, so frame 1 gets
        // the last two.
        var data = new DeltaCompressedFrameData
        {
            accuracy = 0,
            vertLength = 2,
            rawPositions = [Vector3.Zero],
            frameIndexes = [0, 0, 0, 0],
            normals = [Vector3.Up, Vector3.Right, Vector3.Forward, Vector3.Down],
        };

        var frames = data.Decode();

        Assert.Equal([Vector3.Forward, Vector3.Down], frames[1].normals!);
        data.normals = null;
        Assert.Null(data.Decode()[1].normals);
        Assert.Empty(new DeltaCompressedFrameData().Decode());
    }

    /// <summary>
    /// With three displayed frames to a stored one, 4 / 3 lies a third of the way from 1 to 2.
    /// Frame 29 lies past the last stored frame, 9, and blends on towards 0 as in a loop. Frame 6
    /// falls exactly on 2, so the factor is 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 2, 1 / 3f)]
    [InlineData(29, 9, 0, 2 / 3f)]
    [InlineData(6, 2, 3, 0)]
    public void A_displayed_frame_between_stored_ones_blends_its_neighbours(
        int frame,
        int previous,
        int next,
        float factor
    )
    {
        var clip = Stored(frameSkip: 3, count: 10);

        var blend = clip.GetInterpolatingFrames(frame, out var from, out var to);

        Assert.Equal(30, clip.TotalFrames);
        Assert.Equal((previous, next), (IndexOf(clip, from), IndexOf(clip, to)));
        Assert.Equal(factor, blend, 4);
    }

    [Fact]
    public void The_nearest_stored_frame_rounds_halves_to_even()
    {
        var clip = Stored(frameSkip: 2, count: 4);

        // 5 / 2 is 2.5, which goes to the even 2; rounding halves up would give 3.
        Assert.Equal(2, IndexOf(clip, clip.GetNearestFrame(5)));
        Assert.Equal(0.5f, clip.GetInterpolatingFrames(5, out var from, out var to));
        Assert.Equal((2, 3), (IndexOf(clip, from), IndexOf(clip, to)));
        // 40 lies far past the 8 displayed frames and is held at the last stored one, not wrapped
        // round.
        Assert.Equal(3, IndexOf(clip, clip.GetNearestFrame(40)));
    }

    /// <summary>Stored frame i has its one vertex at x = i.</summary>
    private static MSVkAnimation Stored(int frameSkip, int count)
    {
        var clip = new MSVkAnimation
        {
            frameSkip = frameSkip,
            compressedFrameData = new DeltaCompressedFrameData
            {
                accuracy = 0,
                vertLength = 1,
                rawPositions = [.. Enumerable.Range(0, count).Select(x => new Vector3(x, 0, 0))],
                frameIndexes = [.. Enumerable.Range(0, count)],
            },
        };
        // Comes after the skip and the data are set, because it prepares the frames that the
        // queries return.
        clip.OnLoaded();
        return clip;
    }

    /// <summary>
    /// Gives -1 for a frame that is not in the clip's own array, which then fails the comparison in
    /// the test.
    /// </summary>
    private static int IndexOf(MSVkAnimation clip, MeshFrameDataBase? frame) => Array.IndexOf(clip.frameData, frame);
}
