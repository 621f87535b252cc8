using System.Globalization;
using GameLogic.Tables;

namespace GameLogic;

/// <summary>
/// The design tables as the movie-authoring side reads them: straight from the development folder's table files, each
/// on its first use, without registering their rows with the client's own tables.
/// </summary>
public sealed partial class CardDetailSceneUtil
{
    private const string TablePath = "Assets/Orvane/Builds/Config/Data/{0}.xml";
    private const string AssetsFolder = "Assets/";
    private const int FirstBuildingId = 10000;
    private const int FirstHeroId = 101;
    private const int LastHeroId = 299;

    private static CardDetailSceneUtil? instance;

    /// <summary>Each table read so far, by file name: its rows by key, the first row of a key winning.</summary>
    private readonly Dictionary<string, object> tables = [];

    public static CardDetailSceneUtil Instance => instance ??= new CardDetailSceneUtil();

    /// <summary>Forgets the shared instance with every table it holds.</summary>
    public static void ClearCache() => instance = null;

    public string GetString(string key) =>
        RowsOf<Lang_Cn, LanguageRow, string>("lang_cn").GetValueOrDefault(key)?.Value ?? key;

    public Card.Row? GetCardById(int cardId) => Row<Card, Card.Row>("card", cardId);

    public List<int> GetAllCards() => IdsOf<Card, Card.Row>("card");

    public List<int> GetAllHeros() => IdsOf<Hero, Hero.Row>("hero");

    public Hero.Row? GetHeroById(int id) => Row<Hero, Hero.Row>("hero", id);

    public Tables.Skill.Row? GetSkillById(int id) => Row<Tables.Skill, Tables.Skill.Row>("skill", id);

    public SkillEffect.Row? GetSkillEffectById(int id) => Row<SkillEffect, SkillEffect.Row>("skilleffect", id);

    public Buff.Row? GetBuffById(int id) => Row<Buff, Buff.Row>("buff", id);

    public ArtResource.Row? GetArtResourceById(int id) => Row<ArtResource, ArtResource.Row>("artresource", id);

    public Building.Row? GetBuildingById(int id) => Row<Building, Building.Row>("building", id);

    public Monster.Row? GetMonsterById(int id) => Row<Monster, Monster.Row>("monster", id);

    public SkillBullet.Row? GetBulletById(int id) => Row<SkillBullet, SkillBullet.Row>("skillbullet", id);

    public Characteristic.Row? GetCharacteristicById(int id) =>
        Row<Characteristic, Characteristic.Row>("characteristic", id);

    public int GetBulletByHeroId(int heroId) => GetHeroById(heroId)?.BulletId ?? 0;

    public int GetBulletByBuildingId(int buildingId) => GetBuildingById(buildingId)?.BulletId ?? 0;

    public int GetBulletByMonsterId(int monsterId) => GetMonsterById(monsterId)?.BulletId ?? 0;

    /// <summary>The display text of a building, hero or monster by its template id.</summary>
    public string? GetNameByDataId(int dataId)
    {
        string? name = dataId switch
        {
            >= FirstBuildingId => GetBuildingById(dataId)?.BuildingName,
            >= FirstHeroId and <= LastHeroId => GetHeroById(dataId)?.HeroName,
            _ => GetMonsterById(dataId)?.MonsterName,
        };
        return name is null ? null : GetString(name);
    }

    private TRow? Row<TTable, TRow>(string fileName, int id)
        where TTable : ListTable<TRow>
        where TRow : RowData, new() => RowsOf<TTable, TRow, int>(fileName).GetValueOrDefault(id);

    private List<int> IdsOf<TTable, TRow>(string fileName)
        where TTable : ListTable<TRow>
        where TRow : RowData, new() => [.. RowsOf<TTable, TRow, int>(fileName).Keys.Order()];

    private Dictionary<TKey, TRow> RowsOf<TTable, TRow, TKey>(string fileName)
        where TTable : ListTable<TRow>
        where TRow : RowData, new()
        where TKey : notnull
    {
        if (tables.TryGetValue(fileName, out var kept))
            return (Dictionary<TKey, TRow>)kept;

        var rows = new Dictionary<TKey, TRow>();
        var keyOf = RowReader<TRow>.KeyGetter<TKey>();
        foreach (var row in ReadTable<TTable>(fileName)?.Rows ?? [])
        {
            if (keyOf(row) is { } key)
                rows.TryAdd(key, row);
        }

        tables[fileName] = rows;
        return rows;
    }

    /// <summary>The table file of the development folder; none when there is no such file.</summary>
    private static TTable? ReadTable<TTable>(string fileName)
        where TTable : class
    {
        string relative = string.Format(CultureInfo.InvariantCulture, TablePath, fileName)[AssetsFolder.Length..];
        string path = Path.Combine(Application.DataFolder, relative);
        return File.Exists(path) ? XMLUtils.SerializeFromString<TTable>(File.ReadAllText(path)) : null;
    }
}
