using System.Collections;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>
/// Loads the assets that a battle's dependency graph names. Only developer scenes load this way; a real battle is
/// preloaded through the <see cref="AssetBundlePools"/>.
/// </summary>
public sealed partial class AssetBundleResourceManager
{
    public readonly AssetBundleResources _AssetBundleResources = new();

    private readonly HashSet<string> _LoadedHeroes = [];
    private readonly HashSet<int> _LoadedCards = [];
    private readonly HashSet<int> _LoadedBuildings = [];
    private readonly HashSet<int> _LoadedMonsters = [];
    private int currentProgress;
    private int totalProgress;

    public delegate bool AddNewDependendyCallback(string? parentTitle, string mTitle, Dependency? dependency);

    public delegate void LoadBattleInitResourceProgressEvent(int progress, int total);

    public enum ResourceType
    {
        BattleGeneralResources,
        Card,
        Hero,
        Building,
        Monster,
    }

    public ResourceRefRelationTable ResourceRefRelationTable { get; set; } = new();

    /// <summary>The level does not enter the key: a hero looks the same at every level.</summary>
    public static string MakeHeroKey(int heroID, int level) => $"{heroID}|1";

    public static bool ParseHeroKey(string key, out int heroID, out int level)
    {
        if (
            key.Split('|') is [var hero, var levelText]
            && int.TryParse(hero, out heroID)
            && int.TryParse(levelText, out level)
        )
            return true;

        heroID = level = -1;
        return false;
    }

    public SceneObject? getTemplateAsset(string name) => _AssetBundleResources.getTemplateAsset(name);

    public AudioClip? getAudioClip(string name) => _AssetBundleResources.getAudioClip(name);

    public Texture2D? getTexture2D(string name) => _AssetBundleResources.getTexture2D(name);

    /// <summary>Tells the script that all is done, and loads nothing.</summary>
    public void LoadBattleInitResourceAsync(
        ulong serverTime,
        Component? runner,
        battle.InitNotify? initNotify,
        CutScenesDirector.InitResourcesData? initResources,
        LuaFunction? callback
    ) => callback?.Invoke(1, 1);

    /// <summary>Tells the script that all is done, and releases nothing.</summary>
    public IEnumerator UnloadAll(Component? runner, LuaFunction? callback)
    {
        callback?.Invoke(1, 1);
        yield break;
    }

    /// <summary>Calls back at once: a movie's assets come from the pools.</summary>
    public void LoadCardMovieResourceAsync(Component? runner, CardMovieData? movieData, Action? callback) =>
        callback?.Invoke();

    public IEnumerator LoadCardDependencies(int cardID, bool campBlue, bool campRed)
    {
        _LoadedCards.Add(cardID);
        yield return Load(
            ResourceRefRelationTable.Cards.GetValueOrDefault(cardID),
            0,
            campBlue,
            campRed,
            "[ResourceRelationManager.LoadCardDependencies]: card {0} is not defined in relation table",
            cardID
        );
    }

    public IEnumerator LoadHeroDependencies(int heroID, int level, bool campBlue, bool campRed)
    {
        _LoadedHeroes.Add(MakeHeroKey(heroID, level));
        yield return Load(
            ResourceRefRelationTable.Heroes.GetValueOrDefault(heroID),
            level,
            campBlue,
            campRed,
            "[ResourceRelationManager.LoadHeroResources]: hero {0} is not defined in relation table",
            heroID
        );
    }

    public IEnumerator LoadMonsterDependencies(int monsterID, bool campBlue, bool campRed)
    {
        _LoadedMonsters.Add(monsterID);
        yield return Load(
            ResourceRefRelationTable.Monsters.GetValueOrDefault(monsterID),
            0,
            campBlue,
            campRed,
            "[ResourceRelationManager.LoadMonsterDependencies]: monster {0} is not defined in relation table",
            monsterID
        );
    }

    public IEnumerator LoadBuildingDependencies(int buildingID, bool campBlue, bool campRed)
    {
        _LoadedBuildings.Add(buildingID);
        yield return Load(
            ResourceRefRelationTable.Buildings.GetValueOrDefault(buildingID),
            0,
            campBlue,
            campRed,
            "[ResourceRelationManager.LoadBuildingDependencies]: base building {0} is not defined in relation table",
            buildingID
        );
    }

    private IEnumerator Load(Dependable? node, int level, bool campBlue, bool campRed, string missingFormat, int id)
    {
        if (node == null)
            LOG.ErrorFormat(missingFormat, id);
        else
            yield return node.LoadAllDependenciesAsync(this, _AssetBundleResources, level, campBlue, campRed, "");
    }

    /// <summary>A card or unit that a stage brings, and the camps that need it.</summary>
    public sealed class ResourceAsyncLoadingData
    {
        public ResourceType type;
        public int id;
        public int level;
        public int heroSkinId;
        public bool blueCamp;
        public bool redCamp;
    }

    /// <summary>An asset of the fast load, with the title of every walk that needs it.</summary>
    public sealed class ResourceLoadingItemData(Dependency dependency)
    {
        public readonly List<string?> refList = [];
        public readonly Dependency dependency = dependency;
    }
}
