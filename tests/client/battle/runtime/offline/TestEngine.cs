/*
 * Copies the test engine's assembly into a new package folder, binds it to the client and supplies
 * the start message of a rogue battle. A rig takes the Recording row before it boots, as the
 * record tests do; Install then binds and initialises the engine. StartMessage carries Origin, and
 * RecordName ends in the same number, so the two constants change together.
 */
using Orvane.TestBattleEngine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>Puts the test engine into a package as the assembly that game.info names, and starts it as the client does.</summary>
public static class TestEngine
{
    public const string AssemblyName = "Orvane.TestBattleEngine";
    public const ulong Origin = 42;
    public const string RecordName = "1.0.0_42";

    /// <summary>The rows that record a rogue battle and leave positions to the engine.</summary>
    public static BattleRig Recording(this BattleRig rig, bool clientCollision = false) =>
        rig.Row(
            "GameMode",
            $"""<GameMode ID="1" BATTLEROOMTYPE="24" CLIENTUPLOADREPLAY="1" ISONCLIENTCOLLISION="{(clientCollision ? 1 : 0)}" />"""
        );

    public static void Install(BattleRig rig)
    {
        string package = Folders.ForThisProcess("engine-").FullName;
        // The copy's base name must equal the AssemblyName passed to the bind below.
        File.Copy(typeof(TestBattle).Assembly.Location, Path.Combine(package, AssemblyName + ".bytes"));
        DBManager.BattleEngineFilePath["protobufidmap.json"] = "config/ProtobufIDMap.json";
        DBManager.BattleEngineConfig["protobufidmap.json"] = File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json")
        );
        // Binding comes before both initialisations, so a refused engine fails here with
        // UnboundReason as the message.
        Assert.True(
            CppBattle.BindFromFolders(package, Path.Combine(package, "data"), AssemblyName),
            CppBattle.UnboundReason
        );
        CppBattleEngine.InitData();
        LocalBattleDataManager.Instance.Init();
        Assert.True(CppBattleEngineExchange.isInited);
    }

    /// <summary>
    /// Builds a new message per call, so a test may alter its own; the host precedes the enemy in
    /// user_array.
    /// </summary>
    public static battle.StartFightNotify StartMessage() =>
        new()
        {
            type = (int)data.RoomType.kRogueRoom,
            origion_id = Origin,
            user_array =
            {
                new battle.FightInfo
                {
                    user_info = new data.UserInfo { user_id = BattleRig.HostId, name = "Host" },
                },
                new battle.FightInfo
                {
                    user_info = new data.UserInfo { user_id = BattleRig.EnemyId, name = "Enemy" },
                },
            },
        };
}
