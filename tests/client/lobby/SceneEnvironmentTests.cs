/*
 * Tests two scene components: PartSceneHelper, which takes over fog, ambient light and hidden
 * objects while its object is active, and SceneEvent, which reports its scene to the scripts. The
 * part starts inactive, so the first test can save the lighting, activate the part, fade the fog
 * and deactivate it again to compare with what was saved. The second test reads the notes that the
 * script stubs write.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>A part of a scene that brings its own fog and light and covers a hill, and a scene that reports itself.</summary>
[FreshModule]
public sealed class SceneEnvironmentTests : IDisposable
{
    private const string Part = """
        "Arena": { "active": false, "PartSceneHelper": {
            "target_fog": true, "target_fogColor": "#ff0000", "target_fogStartDistance": 50, "target_fogEndDistance": 90,
            "target_ambientSkyColor": "#00ff00", "needHide": ["#Hill"],
            "fade_fogTime": 2, "fade_fogDelay": 0.5, "fade_fogStartDistance": 10, "fade_fogEndDistance": 70 } },
        "Hill": {}
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Part }.Script(
        "GameSceneManager = { OnSceneAwake = function(name) note('awake', name) end, OnSceneStart = function(name) note('start', name) end }"
    );

    public SceneEnvironmentTests() => client.Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_shown_part_brings_its_environment_and_fades_its_fog_backwards_onto_the_target()
    {
        var lighting = Lighting.Current;
        // Saved before the part is shown; hiding it must bring back exactly these four values.
        var (fog, start, end, sky) = (lighting.Fog, lighting.FogStart, lighting.FogEnd, lighting.AmbientSky);
        var hill = SceneObject.Find("Hill")!;
        var arena = FindInactive("Arena");

        arena!.SetActive(true);
        client.Host.Step();
        Assert.Equal(
            (true, 50f, 90f, new Color(0, 1, 0)),
            (lighting.Fog, lighting.FogStart, lighting.FogEnd, lighting.AmbientSky)
        );
        Assert.False(hill.ActiveSelf);

        // 40 units to cover in 2 s, backwards, after half a second.
        arena.GetComponent<PartSceneHelper>()!.DoFogFade();
        // 1.5 s less the 0.5 s delay is half of the 2 s fade, so the fog start is halfway from 50
        // to 10, at about 30.
        client.Host.StepFor(1.5);
        Assert.InRange(lighting.FogStart, 28, 32);
        // Now 2.7 s have passed, more than the 2.5 s of delay and fade, so both distances rest at
        // their ends.
        client.Host.StepFor(1.2);
        Assert.Equal((10f, 70f), (lighting.FogStart, lighting.FogEnd));

        arena.SetActive(false);
        client.Host.Step();
        Assert.Equal((fog, start, end, sky), (lighting.Fog, lighting.FogStart, lighting.FogEnd, lighting.AmbientSky));
        Assert.True(hill.ActiveSelf);
    }

    [Fact]
    public void A_scene_event_tells_the_scripts_when_its_scene_comes_up_and_starts()
    {
        new SceneObject("Reporter").AddComponent<SceneEvent>();
        client.Host.Step(2);

        Assert.Equal(["awake StartupScene", "start StartupScene"], client.Notes);
    }

    /// <summary>
    /// Goes through the root list of the active scene, where the inactive part is found too.
    /// Children are not searched, and null means that no root has the name.
    /// </summary>
    private static SceneObject? FindInactive(string name)
    {
        foreach (var root in Scenes.Active.GetRoots())
        {
            if (root.Name == name)
                return root;
        }
        return null;
    }
}
