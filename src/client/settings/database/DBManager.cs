namespace GameLogic;

/// <summary>
/// Holds the tables, texts and battle content that compiled code reads from the configuration bundle. A table is null
/// before the preload, and after it when its file could not be read. Main thread only.
/// </summary>
[LuaExposed]
public static partial class DBManager
{
    public const string bundleName_Config = "config" + AppConst.ExtName;

    public static readonly ConstParams ConstParams = new();

    public static Tables.Skill? Skill;
    public static Tables.SkillEffect? SkillEffect;
    public static Tables.Buff? Buff;
    public static Tables.Characteristic? Characteristic;
    public static Tables.Weapon? Weapon;
    public static Tables.Monster? Monster;
    public static Tables.Building? Building;
    public static Tables.Card? Card;
    public static Tables.CardConquerList? CardConquerList;
    public static Tables.CardTemplateIDSubtype? CardTemplateIDSubtype;
    public static Tables.Emoji? Emoji;
    public static Tables.SkillBullet? SkillBullet;
    public static Tables.GameMode? GameMode;
    public static Tables.Hero? Hero;
    public static Tables.Lang_Cn? LangCn;
    public static Tables.Lang_CTC? LangCTC;
    public static Tables.Lang_En? LangEn;
    public static Tables.Lang_Th? LangTh;
    public static Tables.Lang_Yue? LangYue;
    public static Tables.Lang_De? LangDE;
    public static Tables.Lang_Fr? LangFR;
    public static Tables.Lottery? Lottery;
    public static Tables.QuakePara? QuakePara;
    public static Tables.NewEvent? NewEvent;
    public static Tables.NPC? Npc;
    public static Tables.SoundCG? SoundCG;
    public static Tables.HeroSkin? HeroSkin;
    public static Tables.OnTV? OnTV;
    public static Tables.ArtResource? ArtResource;
    public static Tables.MapList? MapList;
    public static Tables.ChoiceLanguage? ChoiceLanguage;
    public static Tables.Stage? Stage;
    public static Tables.ItemResource? ItemResource;
    public static Tables.HeroVocieControl? HeroVocieControl;
    public static Tables.NpcVoiceControl? NpcVoiceControl;
    public static Tables.TowerFormation? TowerFormation;
    public static Tables.CardIntensify? CardIntensify;
    public static Tables.GeneralLevel? GeneralLevel;
    public static Tables.GeneralLevelFormation? GeneralLevelFormation;
    public static Tables.PlayerFormation? PlayerFormation;
    public static Tables.CardLevelPromotion? CardLevelPromotion;
    public static Tables.HeroicArtifactQuality? HeroicArtifactQuality;
    public static Tables.Intensify? Intensify;
    public static Tables.RVBLevel? RVBLevel;
    public static Tables.SurvivorSummonMonster? SurvivorSummonMonster;
    public static Tables.CardPower? CardPower;
    public static Tables.Config? Config;
    public static Tables.ConfigList? ConfigList;
    public static Tables.BattleConfigList? BattleConfigList;
    public static DBTrans_Config? TransConfig;
    public static DBTrans_BattleConfig? TransBattleConfig;

    /// <summary>Also set by a load of the language table alone, so that the launcher has its texts.</summary>
    public static bool IsLoaded { get; set; }

    private static TextKeyedTable<LanguageRow>? CurrentLanguage =>
        AppSettings.LangSettings.Lang switch
        {
            Lang.Cn => LangCn,
            Lang.Th => LangTh,
            Lang.Yue => LangYue,
            Lang.CTC => LangCTC,
            Lang.De => LangDE,
            Lang.Fr => LangFR,
            _ => LangEn,
        };

    /// <summary>Has nothing to prepare: the tables come with the preload.</summary>
    public static void Init() { }

    /// <summary>The text of a key in the current language; the key itself when there is none.</summary>
    public static string GetString(string key) =>
        IsLoaded && CurrentLanguage?.getRow(key) is { } row ? ConvertChars(row.Value) ?? "" : key;

    /// <summary>Turns the written escapes for line feed and carriage return into those characters.</summary>
    public static string? ConvertChars(string? text) => text?.Replace(@"\n", "\n").Replace(@"\r", "\r");

    public static MapList.Row? GetMapDataById(int mapId) => MapList?.Rows.FirstOrDefault(map => map.ID == mapId);

    public static MapList.Row? GetMapDataByMame(string? name) =>
        MapList?.Rows.FirstOrDefault(map => map.MapResource == name);
}
