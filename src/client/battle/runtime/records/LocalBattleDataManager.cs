namespace GameLogic;

/// <summary>Records battles to files, and uploads and downloads them.</summary>
// PENDING: everything but the declarations.
public sealed partial class LocalBattleDataManager
{
    public static LocalBattleDataManager Instance { get; } = new();

    public void WriteBattleData(battle.InitNotify initNotify, string fileName) { }

    public void WriteBattleData(battle.TickNotify tickNotify, battle.TickArrayInfo? tickArrayInfo, string fileName) { }

    public void WriteBattleData(battle.OverNotify overNotify, string fileName) { }

    public bool IsCanGetBattleInfo(string fileName) => false;

    public string GetBattleDataInfo(int gameMode, string name, Action<long, long>? action) => "";

    public void StopLoadBattleDataInfo(int gameMode, string fileName) { }
}
