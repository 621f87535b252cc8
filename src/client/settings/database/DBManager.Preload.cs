using System.Collections;

namespace GameLogic;

public static partial class DBManager
{
    private const int PreloadStages = 7;

    private static int m_waitFrameNumber;

    // Shared, like the wait itself, by the loading routines.
    private static int m_TempNumber;

    /// <summary>Hears that a stage of the preload has ended.</summary>
    public delegate void PreloadCallackEvent(int current, int total);

    /// <summary>A routine that reads all tables and battle content, waiting that many frames after each step.</summary>
    public static IEnumerator Preload(PreloadCallackEvent? onPreloadCallback, int waitFrameNumber)
    {
        int stage = 0;
        IsLoaded = false;
        var source = BeginLoading(waitFrameNumber);
        while (source?.IsDone() == false)
            yield return null;
        ReportStage();

        if (AppSettings.IsIOSAuditingVersion)
        {
            yield return Step("Data/config.xml", out Config, source);
            InitIosSmallApk();
        }
        LoadAnimators(source);
        yield return WaitFrameByNumber();
        yield return LoadTables(source);
        LoadMessageMaps(source);
        ReportStage();

        yield return LoadDemonstrations(source);
        yield return LoadSkillBehaviors(source);
        ReportStage();

        yield return LoadCutScenes(source);
        ReportStage();
        yield return WaitFrameByNumber();

        NoteSkillAnimations();
        LoadSceneDescriptions(source);
        ReportStage();

        yield return Step("SceneConfigInfos.xml", out SceneConfigs, source);
        LoadConfig("BattleGeneralResources.xml", out BattleGeneralResources, source);
        ReportStage();
        yield return WaitFrameByNumber();

        LoadConfig("BattleTutorialGeneralResources.xml", out BattleTutorialGeneralResources, source);
        ReportStage();
        yield return WaitFrameByNumber();
        IsLoaded = true;

        void ReportStage() => onPreloadCallback?.Invoke(++stage, PreloadStages);
    }

    /// <summary>A routine that reads only the current language's table.</summary>
    public static IEnumerator PreloadLangSettings(int waitFrameNumber)
    {
        IsLoaded = false;
        var source = BeginLoading(waitFrameNumber);
        while (source?.IsDone() == false)
            yield return null;

        LoadLanguage(source);
        yield return WaitFrameByNumber();
        if (source != null)
            AssetBundleManager.UnloadAssetBundle(bundleName_Config, false);
        yield return WaitFrameByNumber();
        IsLoaded = true;
    }

    /// <summary>A routine that reads only the animation configuration.</summary>
    public static IEnumerator LoadAnimatorXml(int waitFrameNumber)
    {
        var source = BeginLoading(waitFrameNumber);
        while (source?.IsDone() == false)
            yield return null;

        LoadAnimators(source);
        yield return WaitFrameByNumber();
    }

    public static IEnumerator WaitFrameByNumber()
    {
        for (m_TempNumber = 0; m_TempNumber < m_waitFrameNumber; m_TempNumber++)
        {
            double begun = EngineHost.Current.RealTime;
            PreloadWaitedFrames++;
            yield return null;
            preloadWaitedSeconds += EngineHost.Current.RealTime - begun;
        }
    }

    /// <summary>The frames that the loading routines have waited between their steps, since the process started.</summary>
    public static int PreloadWaitedFrames { get; private set; }

    private static double preloadWaitedSeconds;

    /// <summary>Runs a loading routine, and traces the frames that it waited between its steps as one wait.</summary>
    internal static IEnumerator TracingWaits(string name, IEnumerator loading)
    {
        int frames = PreloadWaitedFrames;
        double seconds = preloadWaitedSeconds;
        yield return loading;
        frames = PreloadWaitedFrames - frames;
        TracedWait.Write(name, preloadWaitedSeconds - seconds, frames, frames * EngineHost.Current.PacedFrameInterval);
    }

    private static XMLConfigLoadOperator? BeginLoading(int waitFrameNumber)
    {
        m_waitFrameNumber = waitFrameNumber;
        return AppSettings.GameInfo is { UseAssetBundleAssets: true }
            ? AssetBundleAsyncLoader.LoadXMLConfigAsync(bundleName_Config)
            : null;
    }

    /// <summary>Reads a table at once, and answers the wait that follows it.</summary>
    private static IEnumerator Step<T>(string relativePath, out T? table, XMLConfigLoadOperator? source)
        where T : TableData
    {
        LoadConfig(relativePath, out table, source);
        return WaitFrameByNumber();
    }

    // The mixed case of some names matters in the override folder.
    private static IEnumerator LoadTables(XMLConfigLoadOperator? source)
    {
        yield return Step("Data/skill.xml", out Skill, source);
        yield return Step("Data/skilleffect.xml", out SkillEffect, source);
        yield return Step("Data/buff.xml", out Buff, source);
        yield return Step("Data/characteristic.xml", out Characteristic, source);
        yield return Step("Data/weapon.xml", out Weapon, source);
        yield return Step("Data/monster.xml", out Monster, source);
        yield return Step("Data/building.xml", out Building, source);
        yield return Step("Data/card.xml", out Card, source);
        yield return Step("Data/cardconquerlist.xml", out CardConquerList, source);
        yield return Step("Data/cardtemplateidsubtype.xml", out CardTemplateIDSubtype, source);
        yield return Step("Data/emoji.xml", out Emoji, source);
        yield return Step("Data/skillbullet.xml", out SkillBullet, source);
        yield return Step("Data/gamemode.xml", out GameMode, source);
        yield return Step("Data/hero.xml", out Hero, source);
        if (CurrentLanguage == null)
            LoadLanguage(source);
        yield return WaitFrameByNumber();
        yield return Step("Data/lottery.xml", out Lottery, source);
        yield return Step("Data/configlist.xml", out ConfigList, source);
        TransConfig = new DBTrans_Config(ConfigList?.Rows);
        yield return Step("Data/battleconfiglist.xml", out BattleConfigList, source);
        TransBattleConfig = new DBTrans_BattleConfig(BattleConfigList?.Rows);
        yield return Step("Data/quakepara.xml", out QuakePara, source);
        yield return Step("Data/newevent.xml", out NewEvent, source);
        yield return Step("Data/npc.xml", out Npc, source);
        yield return Step("Data/soundcg.xml", out SoundCG, source);
        yield return Step("Data/heroskin.xml", out HeroSkin, source);
        yield return Step("Data/ontv.xml", out OnTV, source);
        yield return Step("Data/artresource.xml", out ArtResource, source);
        yield return Step("Data/maplist.xml", out MapList, source);
        yield return Step("Data/choicelanguage.xml", out ChoiceLanguage, source);
        yield return Step("Data/stage.xml", out Stage, source);
        yield return Step("Data/itemresource.xml", out ItemResource, source);
        yield return Step("Data/herovociecontrol.xml", out HeroVocieControl, source);
        yield return Step("Data/npcvoicecontrol.xml", out NpcVoiceControl, source);
        yield return Step("Data/towerformation.xml", out TowerFormation, source);
        yield return Step("Data/cardintensify.xml", out CardIntensify, source);
        yield return Step("Data/generalLevel.xml", out GeneralLevel, source);
        yield return Step("Data/generalLevelFormation.xml", out GeneralLevelFormation, source);
        yield return Step("Data/playerFormation.xml", out PlayerFormation, source);
        yield return Step("Data/cardLevelPromotion.xml", out CardLevelPromotion, source);
        yield return Step("Data/heroicArtifactQuality.xml", out HeroicArtifactQuality, source);
        yield return Step("Data/intensify.xml", out Intensify, source);
        yield return Step("Data/rvblevel.xml", out RVBLevel, source);
        yield return Step("Data/survivorsummonmonster.xml", out SurvivorSummonMonster, source);
        yield return Step("Data/cardpower.xml", out CardPower, source);
    }

    private static void LoadLanguage(XMLConfigLoadOperator? source)
    {
        switch (AppSettings.LangSettings.Lang)
        {
            case Lang.En:
                LoadConfig("Data/lang_en.xml", out LangEn, source);
                break;
            case Lang.Cn:
                LoadConfig("Data/lang_cn.xml", out LangCn, source);
                break;
            case Lang.Th:
                LoadConfig("Data/lang_th.xml", out LangTh, source);
                break;
            case Lang.Yue:
                LoadConfig("Data/lang_yue.xml", out LangYue, source);
                break;
            case Lang.CTC:
                LoadConfig("Data/lang_ctc.xml", out LangCTC, source);
                break;
            case Lang.De:
                LoadConfig("Data/lang_de.xml", out LangDE, source);
                break;
            case Lang.Fr:
                LoadConfig("Data/lang_fr.xml", out LangFR, source);
                break;
        }
        KeepQuitQuestion(source);
    }
}
