using Orvane.Engine.Animation;

namespace Orvane.Engine.Tests.Animation;

public sealed class TrackTests
{
    /// <summary>A model's clip as a glTF file keys it: rotations as quaternions, some of them held over a stretch.</summary>
    private static Track Rotations(params Quaternion[] keys) =>
        new(
            new TrackTarget("Tower", TrackProperty.Rotation),
            [.. Enumerable.Range(0, keys.Length).Select(key => (float)key)],
            [.. keys.Select(key => new Vector4(key.X, key.Y, key.Z, key.W))]
        );

    [Fact]
    public void A_rotation_held_between_two_keys_is_the_keys_own_at_every_frame()
    {
        Quaternion held = Quaternion.Euler(0, -90, 0);
        Track track = Rotations(held, held, Quaternion.Euler(0, 90, 0));
        Vector4 key = track.Sample(0);

        // Frames of uneven lengths, as a busy machine gives them, land at ever other shares of the stretch.
        var differing = new List<float>();
        for (float time = 0, step = 0.0157f; time < 1; time += step, step = step == 0.0157f ? 0.0179f : 0.0157f)
        {
            if (track.Sample(time) is var sampled && !sampled.Equals(key))
                differing.Add(time);
        }

        Assert.Empty(differing);
        Assert.Equal(key, track.Sample(1));
        Assert.NotEqual(key, track.Sample(1.5f));
    }
}
