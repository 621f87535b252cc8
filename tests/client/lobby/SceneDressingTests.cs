/*
 * Tests lobby scenery by rendering it and reading pixels, shader globals and draw statistics. The
 * constructor starts a client with an overhead camera and a lit strip, then fixes the screen at
 * 320 by 180 so that pixel positions are known. One group of tests drives the environment's cloud
 * drift through events, others merge props with SceneBatching, hand serialized light maps to a
 * scene's lighting, or fade the blur. Components that read their fields on waking are added to
 * inactive objects, filled in, and only then activated.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// A strip of lobby scenery seen from above, lit by its environment controller, under a camera with a blur that its
/// controller switches; and still props that a batching component merges.
/// </summary>
[FreshModule]
public sealed class SceneDressingTests : IDisposable
{
    private const string Field = """
        "Overhead": { "position": [0, 6, 0], "rotation": [90, 0, 0],
          "Camera": { "clearMode": "Color", "backgroundColor": "#000000", "fieldOfView": 60 },
          "ScreenBlur": { "enabled": false, "Downsampling": 8 }, "PostProsessControler": {} },
        "Field": { "EnvCtrl": { "ColorAmb": "#333333", "ColorDir": "#999999", "CloudTO": [0.5, 0.5, 0, 0] },
          "children": { "Strip": { "rotation": [90, 0, 0], "scale": [6, 20, 1],
            "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "lobby-scenery.shader" }] } } } }
        """;

    private static readonly Primitive[] Shapes = [Primitive.Cube, Primitive.Sphere, Primitive.Cylinder];

    /// <summary>
    /// Ambient #333333 is 51 / 255 = 0.2 and light #999999 is 153 / 255 = 0.6: together 0.8 in the
    /// open, and 0.2 where a black cloud texel leaves the ambient part alone.
    /// </summary>
    private static readonly Color Lit = new(0.8f, 0.8f, 0.8f);
    private static readonly Color Shaded = new(0.2f, 0.2f, 0.2f);

    private readonly TestClient client = new TestClient { SceneRoots = Field }.Shaders();

    public SceneDressingTests()
    {
        client.Start();
        // Pixel (160, 90) is now the middle of the picture, where the strip lies; (20, 90) is left
        // of the strip and shows the background.
        Screen.Resize(320, 180);
        client.Host.Step();
    }

    private static EnvCtrl Environment => SceneObject.Find("Field")!.GetComponent<EnvCtrl>()!;

    private static SceneObject Overhead => SceneObject.Find("Overhead")!;

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_environment_lights_the_scenery_and_its_cloud_shadow_drifts_while_the_main_line_marches()
    {
        using var screen = new TestScreen();
        client.Host.Step();
        // Ambient and light colour add up where the plain white cloud texture lets all the light through.
        var clear = screen.Capture("lobby-environment-clear");
        clear.AssertPixel(160, 90, Lit);
        clear.AssertPixel(20, 90, Color.Black);

        // The texture is swapped while the controller is disabled, so that the enabling which
        // follows meets the new one.
        Environment.Enabled = false;
        Environment.CloudShadow = Clouds();
        Environment.Enabled = true;
        client.Host.Step();
        var clouded = screen.Capture("lobby-environment-clouds");
        Assert.True(clouded.Count(Shaded) > 2_000 && clouded.Count(Lit) > 2_000);

        // 18 degrees a second at radius 20 is 2 pi units a second; the scroll wraps at 1 / 0.5.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnMainLineMove, true, 18f);
        Assert.Equal(MathF.PI * 2, Environment.mainLineSpeed, 4);
        // The highest value seen shows that the scroll ran up to the wrap. A step is 2 pi / 60,
        // about 0.105, so 19 steps give 1.99 and the twentieth would pass 2.
        var highest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            client.Host.Step();
            highest = Math.Max(highest, Environment.MotionCompensation);
        }
        Assert.InRange(highest, 1.8f, 2f);
        // Thirty frames are half a second, so the clouds travel pi units; one wrap takes off 2 and
        // leaves about 1.14.
        Assert.Equal(MathF.PI - 2, Environment.MotionCompensation, 3);
        // The shader receives the scroll with its sign turned.
        Assert.Equal(-Environment.MotionCompensation, Scroll);
        var drifted = screen.Capture("lobby-environment-drifted");
        Assert.NotEqual(Row(clouded), Row(drifted));

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnMainLineMove, false, 18f);
        client.Host.Step(5);
        // Five frames after the stop event the value is unchanged: stopping holds the clouds where
        // they are and does not send them back to zero.
        Assert.Equal(MathF.PI - 2, Environment.MotionCompensation, 3);
    }

    [Fact]
    public void The_march_test_hook_drifts_the_clouds_as_a_ground_of_seven_degrees_a_second()
    {
        Environment.OnMainLineMoveTest(true);
        client.Host.StepFor(0.5);

        // 7 / 360 of a circle of radius 20 is about 2.44 units a second. Half a second gives 1.22,
        // still below the wrap at 2, so the next line can compare without taking anything off.
        Assert.Equal(7f / 360 * 2 * MathF.PI * 20, Environment.mainLineSpeed, 4);
        Assert.Equal(Environment.mainLineSpeed * 0.5f, Environment.MotionCompensation, 3);
        // A disabled controller no longer reacts to the event, so the stop sent here leaves isMove
        // true.
        Environment.Enabled = false;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnMainLineMove, false, 0f);
        Assert.True(Environment.isMove);
    }

    [Fact]
    public void Batching_merges_the_still_props_under_it_once_and_cuts_their_draw_calls()
    {
        using var screen = new TestScreen();
        // One material for all the props, so that they can be merged into a single mesh.
        var stone = new Material(Shader.Find(Shader.UnlitColor));
        stone.SetColor("_Color", Color.Red);
        var props = new SceneObject("Props");
        for (var index = 0; index < 12; index++)
        {
            // Shapes of one kind would already be drawn together, as instances.
            var rock = Primitives.CreateObject(Shapes[index % Shapes.Length], stone);
            rock.Transform.SetParent(props.Transform, keepWorldValues: false);
            // Lays out four columns and three rows, centred. Index 5 gives x = 1 - 1.5 = -0.5 and,
            // by whole-number division, z = 1 - 1 = 0.
            rock.Transform.LocalPosition = new Vector3(index % 4 - 1.5f, 1, index / 4 - 1);
            rock.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }
        client.Host.Step();
        // Taken before the component exists, as the figure that the merged frame is compared with.
        var apart = Graphics.Stats.DrawCalls;
        var before = screen.Capture();

        var batching = props.AddComponent<SceneBatching>();
        client.Host.Step();
        var merged = screen.Capture("lobby-batched-props");

        Assert.True(batching.batched);
        // The three shapes cost one instanced draw each, and the merged mesh costs one in all,
        // hence two fewer.
        Assert.Equal(apart - 2, Graphics.Stats.DrawCalls);
        // The same number of red pixels shows that merging neither lost nor moved a prop out of
        // sight.
        Assert.Equal(before.Count(Color.Red), merged.Count(Color.Red));
        // Enabling again must not merge a second time. The one enabled renderer is the merged one;
        // those of the props stay in place, switched off.
        batching.Enabled = false;
        batching.Enabled = true;
        Assert.Single(props.GetComponentsInChildren<MeshRenderer>(), renderer => renderer.Enabled);
    }

    [Fact]
    public void Batching_waits_when_it_is_not_wanted()
    {
        var props = new SceneObject("Props");
        // Inactive while it is put together, so that needBatch is already false when the component
        // wakes.
        props.SetActive(false);
        Primitives.CreateObject(Primitive.Cube).Transform.SetParent(props.Transform, keepWorldValues: false);
        props.AddComponent<SceneBatching>().needBatch = false;
        props.SetActive(true);
        client.Host.Step();

        Assert.False(props.GetComponent<SceneBatching>()!.batched);
        // The cube's own renderer is the only one, so no merged object was added.
        Assert.Single(props.GetComponentsInChildren<MeshRenderer>());
    }

    /// <summary>
    /// The expected length is the larger of the two counts: with 2 colour and 3 direction maps both
    /// arrays get 3 slots, and the shorter one is filled up with null.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 0, 0)]
    public void Serialized_light_maps_become_the_scenes_colour_and_direction_maps_and_the_setting_removes_itself(
        int far,
        int near,
        int expected
    )
    {
        var maps = Enumerable.Range(0, far).Select(_ => new Texture2D(4, 4)).ToArray();
        var directions = Enumerable.Range(0, near).Select(_ => new Texture2D(4, 4)).ToArray();
        var holder = new SceneObject("Lightmaps");
        holder.SetActive(false);
        var setting = holder.AddComponent<SerializedLightmapSetting>();
        // Far maps are the colour maps and near maps the direction maps, as the assertions below
        // pair them.
        setting.lightmapFar = maps;
        setting.lightmapNear = directions;
        setting.mode = SerializedLightmapSetting.LightmapsMode.CombinedDirectional;
        holder.SetActive(true);
        client.Host.Step(2);

        var lighting = Lighting.Current;
        Assert.Equal(LightmapMode.CombinedDirectional, lighting.LightmapMode);
        Assert.Equal(expected, lighting.Lightmaps.Length);
        Assert.Equal(maps, lighting.Lightmaps.Take(far));
        Assert.All(lighting.Lightmaps.Skip(far), Assert.Null);
        Assert.Equal(expected, lighting.LightmapDirections.Length);
        Assert.Equal(directions, lighting.LightmapDirections.Take(near));
        Assert.All(lighting.LightmapDirections.Skip(near), Assert.Null);
        Assert.True(holder.GetComponent<SerializedLightmapSetting>() == null);
    }

    [Fact]
    public void Serialized_light_maps_go_to_the_scene_that_holds_them_though_another_is_active()
    {
        var own = new SceneObject("Sun").AddComponent<SceneLighting>();
        // Both this lighting and the holder are kept across scenes, which puts them together in a
        // scene other than the active one.
        own.SceneObject.KeepAcrossScenes();
        var active = Lighting.Current;
        var holder = new SceneObject("Lightmaps");
        holder.SetActive(false);
        holder.KeepAcrossScenes();
        var map = new Texture2D(4, 4);
        holder.AddComponent<SerializedLightmapSetting>().lightmapFar = [map];
        holder.SetActive(true);
        client.Host.Step(2);

        // Makes sure the two lightings really differ; otherwise the checks below could not tell
        // which scene got the map.
        Assert.NotSame(active, own.Lighting);
        Assert.Equal([map], own.Lighting.Lightmaps);
        Assert.Empty(active.Lightmaps);
    }

    [Fact]
    public void The_blur_fades_in_over_seven_and_a_half_frames_each_time_it_is_switched()
    {
        using var screen = new TestScreen();
        var controller = Overhead.GetComponent<PostProsessControler>()!;
        var blur = Overhead.GetComponent<ScreenBlur>()!;
        var sharp = screen.Capture("lobby-blur-off");

        controller.Refresh(true);
        Assert.True(blur.Enabled);
        // Switching on starts from no blur; the amount grows only as frames are stepped.
        Assert.Equal(0, blur.Amount);
        var amounts = new List<float>();
        for (var frame = 0; frame < 9; frame++)
        {
            client.Host.Step();
            amounts.Add(blur.Amount);
        }
        // Each frame adds 1 / 7.5. The seventh reaches 0.933, and the eighth would reach 1.067 but
        // is held at 1.
        Assert.Equal(1 / 7.5f, amounts[0], 4);
        Assert.Equal(7 / 7.5f, amounts[6], 4);
        Assert.Equal([1f, 1f], amounts[7..]);
        var blurred = screen.Capture("lobby-blur-on");
        // Sharp, the strip's edges go straight from black to lit; blurred, they pass through greys.
        Assert.Equal(0, Greys(sharp));
        Assert.True(Greys(blurred) > 300);

        // Asking for a blur that is already on does not restart the fade, whereas switching it off
        // drops the amount to 0 at once, without a frame in between.
        controller.Refresh(true);
        Assert.Equal(1, blur.Amount);
        controller.Refresh(false);
        Assert.False(blur.Enabled);
        Assert.Equal(0, blur.Amount);
        client.Host.Step();
        Assert.Equal(0, Greys(screen.Capture()));
    }

    [Fact]
    public void A_blur_controller_without_a_blur_reports_its_object()
    {
        new SceneObject("Backdrop").AddComponent<PostProsessControler>().Refresh(true);

        // A missing blur is logged with the object's name, and Refresh returns without throwing.
        Assert.Equal(["Backdrop has no blur to switch"], client.Errors);
    }

    private static float Scroll => Graphics.Globals.GetVector(ShaderProperty.Id("MotionCompensation")).X;

    // Black for the first world unit of each two along x, white for the second.
    private static Texture2D Clouds()
    {
        // Point filtering keeps the edge between the two texels hard, so pixels come out as Lit or
        // Shaded and not as blends.
        var clouds = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        clouds.SetPixel(0, 0, Color.Black);
        clouds.SetPixel(1, 0, Color.White);
        clouds.Apply();
        return clouds;
    }

    /// <summary>
    /// Turns 140 pixels of the middle row, x from 90 to 229, into a string, "o" where lit and "."
    /// elsewhere; a drift of the clouds shifts the pattern and so changes the string.
    /// </summary>
    private static string Row(Picture picture) =>
        string.Concat(Enumerable.Range(90, 140).Select(x => Picture.Matches(picture[x, 90], Lit) ? 'o' : '.'));

    /// <summary>
    /// Counts pixels that are neither background nor fully lit, which a sharp, cloudless picture
    /// does not have.
    /// </summary>
    private static int Greys(Picture picture) =>
        picture.Count(pixel => !Picture.Matches(pixel, Color.Black) && !Picture.Matches(pixel, Lit));
}
