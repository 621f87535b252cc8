/*
 * Plays a small battle scene with its own rig and notes which animator states the resurrection
 * point's spout passes through. The two settings go in before StartWithLogic, and the spout is
 * then read from BattleSceneLoad and sampled after every step, often enough to catch clips of 0.2
 * seconds.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The spout at the resurrection point: it rises after its delay, then plays one of its two fun clips now and then.</summary>
[FreshModule]
public sealed class SpringSpoutTests
{
    private const string Logic = """
        { "GamePlayerSettings": {}, "EffectAgent": {}, "GamePlayer": { "EffectsRoot": "#Effects" },
          "children": { "Effects": {} } }
        """;

    private const string Map = """
        { "children": { "ResurrectionPoint_B_eff": { "Animator": { "controller": { "states": {
          "Idle": { "loop": true, "length": 1, "tracks": {} }, "Show": { "length": 0.2, "tracks": {} },
          "Fun1": { "length": 0.2, "tracks": {} }, "Fun2": { "length": 0.2, "tracks": {} } } } } } } }
        """;

    [Fact]
    public void The_whole_second_interval_from_the_settings_plays_a_fun_clip()
    {
        using var rig = new BattleRig()
            .BattleSetting("SpringAnimationStartTime", "float", "1")
            .BattleSetting("SpringFunTime", "int", "2");
        rig.StartWithLogic(Map, Logic);
        var spout = BattleSceneLoad.Instance!.ResurrectionPointAnim!;
        List<string> seen = [];

        for (int frame = 0; frame < 5 * 30; frame++)
        {
            rig.Step();
            string state =
                spout.IsInState("Show") ? "Show"
                : spout.IsInState("Fun1") || spout.IsInState("Fun2") ? "Fun"
                : "";
            // States other than Show and the fun clips are skipped and repeats are merged, so
            // Show, a pause, Fun1, a pause and Fun2 give just Show and Fun.
            if (state != "" && (seen.Count == 0 || seen[^1] != state))
                seen.Add(state);
        }

        Assert.Equal(["Show", "Fun"], seen.Take(2));
        Assert.Empty(rig.Errors);
    }
}
