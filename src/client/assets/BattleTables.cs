namespace GameLogic;

/// <summary>How the asset collections read the tables' lists, texts and unit IDs. What is absent reads as empty.</summary>
internal static class BattleTables
{
    /// <summary>Monsters, heroes and buildings share one space of IDs.</summary>
    public const int FirstBuildingId = 10000;

    /// <summary>Stands for a numbered set of sounds; there is none of this name.</summary>
    public const string NumberedHitSound = "hit_ChickenBase";

    private const int FirstHeroId = 101;
    private const int LastHeroId = 299;

    public static bool IsBuilding(int unitId) => unitId >= FirstBuildingId;

    public static bool IsHero(int unitId) => unitId is >= FirstHeroId and <= LastHeroId;

    public static T[] Items<T>(XMLValueArray<T>? list) => list?.ToArray() ?? [];

    /// <summary>The IDs that a list of floats holds.</summary>
    public static int[] Ids(XMLValueArray<float>? list) => Array.ConvertAll(Items(list), item => (int)item);

    public static string[] Parts(string? text, char separator = '|') =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator);

    public static int IntOrZero(string? text) => int.TryParse(text, out int value) ? value : 0;

    public static IEnumerable<string> Names(IEnumerable<BattleGeneralResources.Item>? list) =>
        (list ?? []).Select(item => item.name).OfType<string>().Where(name => name.Length > 0);

    /// <summary>The model of the unit that a hero's UnitID names; null when it names none.</summary>
    public static string? UnitModelOf(Tables.Hero.Row hero)
    {
        if (hero.UnitID < 1)
            return null;
        if (IsBuilding(hero.UnitID))
            return DBManager.Building?.getRow(hero.UnitID)?.ModelName;
        if (!IsHero(hero.UnitID))
            return DBManager.Monster?.getRow(hero.UnitID)?.ModelName;

        LOG.ErrorFormat("UnitId of Hero [{0}] is error - unitId={1}", hero.ID, hero.UnitID);
        return null;
    }

    /// <summary>The scene description of a map; null, and logged, when the map or its description is missing.</summary>
    public static GameSceneInfos? SceneOf(int mapId)
    {
        if (DBManager.GetMapDataById(mapId) is not { } map)
        {
            LOG.Error(ModuleType.Temp, "get map from MapList is null - " + mapId);
            return null;
        }

        var scene = DBManager.GameSceneInfoDic?.GetValueOrDefault(map.MapResourceXML ?? "");
        if (scene == null)
            LOG.Error(ModuleType.Temp, "get MapConfigXml is null - " + map.MapResourceXML);
        return scene;
    }

    /// <summary>The monsters and buildings that a refresh room brings on the local day of a time in Unix seconds.</summary>
    public static IEnumerable<int> RefreshUnits(ulong serverTime)
    {
        int day = (int)DateTime.UnixEpoch.AddSeconds(serverTime).ToLocalTime().DayOfWeek;
        bool isSunday = day == (int)DayOfWeek.Sunday;
        int[] listed =
            DBManager.TransBattleConfig?.GetVal_intArray(isSunday ? "Refresh_Monster_week" : "Refresh_Monster_id")
            ?? [];

        // A weekday counts only when the list goes on past its entry.
        int[] units =
            isSunday ? listed
            : day < listed.Length ? [listed[day - 1]]
            : [];
        foreach (int unitId in units)
        {
            if (IsHero(unitId))
                LOG.ErrorFormat("error: try to refresh hero [{0}]", unitId);
            else
                yield return unitId;
        }
    }
}
