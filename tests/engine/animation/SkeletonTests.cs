/*
 * Tests what a playing skeleton draws, which events it raises, and what is left once its data or
 * its animation is destroyed. Each test packs the same small skeleton and instantiates its player,
 * which starts "roll" by itself; time then moves on by a direct update or by stepping the host.
 * The pixels and notes are compared with the times keyed in the JSON.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tests.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Animation;

public sealed class SkeletonTests() : Stage(hasPixels: true)
{
    /// <summary>
    /// The head's image is on page 1, which is given no atlas, so its red is the slot's colour; the
    /// eye's images are on page 0, one unit to the right. The last rotation key makes "roll" one
    /// second long.
    /// </summary>
    private const string Face = """
        { "materials": [{ "shader": "Skeleton", "properties": { "_MainTex": "atlas.png" } }, "builtin:Skeleton"],
          "pixelsPerUnit": 2,
          "images": { "blue": [0, 0, 1, 1], "green": [1, 1, 1, 1], "plain": { "page": 1, "size": [1, 1] } },
          "bones": { "head": {}, "eye": { "parent": "head", "position": [1, 0] } },
          "slots": { "head": { "image": "plain", "color": "#f00" }, "eye": { "image": "blue" } },
          "animations": { "roll": { "events": [[0.5, "blink"]], "tracks": {
            "head:rotation": [[0, 0], [1, 180]], "eye:image": [[0, "blue"], [0.4, "green"], [0.9, null]] } } } }
        """;

    [Fact]
    public void Bones_move_pictures_and_a_replacement_material_clips_them()
    {
        using TestPackage package = Pack();
        var player = EngineObject.Instantiate(package.Load<SkeletonPlayer>("Icon"));
        player.State!.TimeScale = 0;
        Picture start = Draw();
        start.AssertPixel(At(0, 0), Color.Red);
        start.AssertPixel(At(1, 0), Color.Blue);

        player.State.TimeScale = 1;
        // Half of the turn to 180 degrees is 90, which carries the eye from (1, 0) to (0, 1), and
        // the image key at 0.4 has already made it green.
        player.State.Update(0.5f);
        player.State.TimeScale = 0;
        Draw("skeleton").AssertPixel(At(0, 1), Color.Green);

        Material page = player.Data!.Materials[0];
        Material clipped = player.MaterialReplacements[page] = new Material(page);
        clipped.SetVector("_ClipRect", new Vector4(-2, -2, 0, 2));
        clipped.SetFloat("_UseClipRect", 1);
        // While this is off the last picture must stay: x = 0.1 lies past the clip's right edge at
        // 0 and the animation has restarted, yet the green is still there.
        player.RenderEnabled = false;
        player.State.SetAnimation("roll", loop: false);
        Draw().AssertPixel(At(0.1f, 1), Color.Green);

        player.RenderEnabled = true;
        Draw().AssertPixel(At(1, 0), Color.Black);
    }

    [Theory]
    [InlineData(true, "blink end blink end blink")]
    [InlineData(false, "blink end")]
    public void Each_round_raises_its_events_and_completes(bool loop, string expected)
    {
        using TestPackage package = Pack();
        SkeletonState state = EngineObject.Instantiate(package.Load<SkeletonPlayer>("Icon")).State!;
        List<string> notes = [];
        state.EventPassed += (_, passed) => notes.Add(passed.Name);
        state.Completed += _ => notes.Add("end");
        state.SetAnimation("roll", loop);
        Pixels.IsDrawing = false;
        // Looping, the blinks fall at 0.5, 1.5 and 2.5 and the ends at 1 and 2; a single round
        // gives one of each.
        Host.StepFor(2.75);
        Assert.Equal(expected, string.Join(' ', notes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skeleton_or_animation_destroyed_as_it_plays_raises_nothing_more_and_shows_as_if_missing(
        bool wholeSkeleton
    )
    {
        using TestPackage package = Pack();
        var player = EngineObject.Instantiate(package.Load<SkeletonPlayer>("Icon"));
        List<string> notes = [];
        player.State!.EventPassed += (_, passed) => notes.Add(passed.Name);
        player.State.Completed += _ => notes.Add("end");
        Pixels.IsDrawing = false;
        Host.StepFor(0.75);
        Assert.Equal("blink", string.Join(' ', notes));

        // Without its animation the skeleton stands in its set-up pose; without the skeleton nothing of it is drawn.
        EngineObject.DestroyImmediate(wholeSkeleton ? player.Data : player.State.Current!.Animation);
        // This second would cross the end at 1. At 0.75 the eye was green and turned by 135
        // degrees, so blue at (1, 0) is the set-up pose and not a frozen frame.
        Host.StepFor(1);
        Pixels.IsDrawing = true;
        Picture after = Draw();
        Assert.Equal("blink", string.Join(' ', notes));
        after.AssertPixel(At(0, 0), wholeSkeleton ? Color.Black : Color.Red);
        after.AssertPixel(At(1, 0), wholeSkeleton ? Color.Black : Color.Blue);
    }

    private static TestPackage Pack() =>
        new TestPackage()
            .Add("atlas.png", FourColours().EncodeToPng(), """{ "filter": "Point" }""")
            .Add("Face.skeleton", Face)
            .Add("Icon.template", """{ "SkeletonPlayer": { "data": "Face.skeleton", "startAnimation": "roll" } }""")
            .Pack();
}
