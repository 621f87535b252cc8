using battle;
using Orvane.Engine;
using Orvane.Protocol;

namespace GameLogic.Tests.Battle;

public sealed partial class BattleRig
{
    /// <summary>Enters a battle started with its logic from the encoded start message; by default as its player.</summary>
    public Action<byte[]>? Entry { get; set; }

    /// <summary>Starts as a shipped battle does: the scene holds the map, and the scripts have the logic's template placed.</summary>
    public BattleRig StartWithLogic(string map, string logic, params ObjectInfo[] objects)
    {
        Client.Asset("res/arenalogic", "ArenaLogic.template", logic);
        Client.Scene(
            "Stage",
            $$"""
            { "children": {
              "Battle": { "BattleSceneLoad": {} },
              "MainSceneLoader": { "children": { "Stage": { "children": { "Stage": {{map}} } } } } } }
            """
        );
        StartMessage.object_array.AddRange(objects);
        Boot();
        var start = MessageSerializer.Encode(StartMessage);
        if (Entry is { } enter)
            enter(start);
        else
            Assert.True(LuaHelper.OnBattleInit($"{HostId}", 0, 0, start, 0, false, ""));
        FillPools();
        Client.Await(AssetBundleManager.LoadLevelAsync("scenes/stage" + AppConst.ExtName, "Stage", true)!);
        Scenes.Load("Stage", SceneLoadMode.Additive);
        Client.Host.StepUntil(() => BattleSceneLoad.Instance != null);
        Client.Run("LuaHelper.LoadGameLogicData('Stage', 'ArenaLogic', function() logicPlaced = true end)");
        Client.Host.StepUntil(() =>
            BattleSceneLoad.Instance!.IsLogicGoExist || Errors.Any(line => line.Contains("templet"))
        );
        Step(2);
        Assert.True(Client.Evaluate<bool>("logicPlaced == true"), string.Join('\n', Errors));
        LuaHelper.OnBattleLoadFinish();
        Send(new CountDownNotify { countdown_second = 0 });
        return this;
    }
}
