/*
 * Empties the static data of the preload before a restart. Unload drops the tables first, then the
 * configuration held by ConfigManager and the battle content, and clears IsLoaded last; while that
 * flag is off it does nothing.
 */
namespace GameLogic;

public static partial class DBManager
{
    /// <summary>Drops the data before a restart. What is not named here stays until the next preload replaces it.</summary>
    public static void Unload()
    {
        if (!IsLoaded)
            return;

        DropTables();
        ConfigManager.GetInstance().ClearConfigDic();
        skillContainsAnimation = null;
        CutScenesAssets = null;
        GameSceneInfoDic = null;
        BattleGeneralResources = null;
        BattleTutorialGeneralResources = null;
        CppConfigAssetBundle = null;
        BattleEngineConfig.Clear();
        BattleEngineFilePath.Clear();
        // From here on GetString answers with the key itself, and a second Unload returns at once.
        IsLoaded = false;
    }

    /// <summary>
    /// The language tables must be among those dropped: the preload's language step reads only when
    /// the current language's table is null, so one left here would be kept over the restart
    /// instead of read again.
    /// </summary>
    private static void DropTables()
    {
        Skill = null;
        SkillEffect = null;
        Buff = null;
        Characteristic = null;
        Weapon = null;
        Monster = null;
        Building = null;
        Card = null;
        Emoji = null;
        SkillBullet = null;
        GameMode = null;
        Hero = null;
        LangCn = null;
        LangCTC = null;
        LangEn = null;
        LangTh = null;
        LangYue = null;
        LangDE = null;
        LangFR = null;
        Lottery = null;
        ConfigList = null;
        TransConfig = null;
        BattleConfigList = null;
        TransBattleConfig = null;
        QuakePara = null;
        NewEvent = null;
        SoundCG = null;
        CardIntensify = null;
        GeneralLevel = null;
        GeneralLevelFormation = null;
        PlayerFormation = null;
        CardLevelPromotion = null;
        HeroicArtifactQuality = null;
        Intensify = null;
        RVBLevel = null;
        SurvivorSummonMonster = null;
        CardPower = null;
    }
}
