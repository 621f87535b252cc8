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

    /// <summary>
    /// Reads a table and answers the wait that follows it. Where that wait has frames and the table comes from the
    /// bundle, its text is taken now and read into rows on a worker thread while the frames pass; the table is kept and
    /// its rows registered once they have, before the next step reads anything.
    /// </summary>
    private static IEnumerator TableStep<T>(string relativePath, Action<T?> keep, XMLConfigLoadOperator? source)
        where T : TableData
    {
        if (m_waitFrameNumber == 0 || UsesOverrides || source == null)
        {
            LoadConfig(relativePath, out T? table, source);
            keep(table);
            return WaitFrameByNumber();
        }
        return ReadingDuringWait(source.ReadXMLConfigAside<T>(AssetFolder + relativePath), keep);
    }

    private static IEnumerator ReadingDuringWait<T>(Func<T?> reading, Action<T?> keep)
        where T : TableData
    {
        yield return WaitFrameByNumber();
        T? table = reading();
        keep(table);
        table?.DepositConfigManager();
    }

    // The mixed case of some names matters in the override folder.
    private static IEnumerator LoadTables(XMLConfigLoadOperator? source)
    {
        yield return TableStep<Tables.Skill>("Data/skill.xml", table => Skill = table, source);
        yield return TableStep<Tables.SkillEffect>("Data/skilleffect.xml", table => SkillEffect = table, source);
        yield return TableStep<Tables.Buff>("Data/buff.xml", table => Buff = table, source);
        yield return TableStep<Tables.Characteristic>(
            "Data/characteristic.xml",
            table => Characteristic = table,
            source
        );
        yield return TableStep<Tables.Weapon>("Data/weapon.xml", table => Weapon = table, source);
        yield return TableStep<Tables.Monster>("Data/monster.xml", table => Monster = table, source);
        yield return TableStep<Tables.Building>("Data/building.xml", table => Building = table, source);
        yield return TableStep<Tables.Card>("Data/card.xml", table => Card = table, source);
        yield return TableStep<Tables.CardConquerList>(
            "Data/cardconquerlist.xml",
            table => CardConquerList = table,
            source
        );
        yield return TableStep<Tables.CardTemplateIDSubtype>(
            "Data/cardtemplateidsubtype.xml",
            table => CardTemplateIDSubtype = table,
            source
        );
        yield return TableStep<Tables.Emoji>("Data/emoji.xml", table => Emoji = table, source);
        yield return TableStep<Tables.SkillBullet>("Data/skillbullet.xml", table => SkillBullet = table, source);
        yield return TableStep<Tables.GameMode>("Data/gamemode.xml", table => GameMode = table, source);
        yield return TableStep<Tables.Hero>("Data/hero.xml", table => Hero = table, source);
        if (CurrentLanguage == null)
            LoadLanguage(source);
        yield return WaitFrameByNumber();
        yield return TableStep<Tables.Lottery>("Data/lottery.xml", table => Lottery = table, source);
        yield return TableStep<Tables.ConfigList>("Data/configlist.xml", table => ConfigList = table, source);
        TransConfig = new DBTrans_Config(ConfigList?.Rows);
        yield return TableStep<Tables.BattleConfigList>(
            "Data/battleconfiglist.xml",
            table => BattleConfigList = table,
            source
        );
        TransBattleConfig = new DBTrans_BattleConfig(BattleConfigList?.Rows);
        yield return TableStep<Tables.QuakePara>("Data/quakepara.xml", table => QuakePara = table, source);
        yield return TableStep<Tables.NewEvent>("Data/newevent.xml", table => NewEvent = table, source);
        yield return TableStep<Tables.NPC>("Data/npc.xml", table => Npc = table, source);
        yield return TableStep<Tables.SoundCG>("Data/soundcg.xml", table => SoundCG = table, source);
        yield return TableStep<Tables.HeroSkin>("Data/heroskin.xml", table => HeroSkin = table, source);
        yield return TableStep<Tables.OnTV>("Data/ontv.xml", table => OnTV = table, source);
        yield return TableStep<Tables.ArtResource>("Data/artresource.xml", table => ArtResource = table, source);
        yield return TableStep<Tables.MapList>("Data/maplist.xml", table => MapList = table, source);
        yield return TableStep<Tables.ChoiceLanguage>(
            "Data/choicelanguage.xml",
            table => ChoiceLanguage = table,
            source
        );
        yield return TableStep<Tables.Stage>("Data/stage.xml", table => Stage = table, source);
        yield return TableStep<Tables.ItemResource>("Data/itemresource.xml", table => ItemResource = table, source);
        yield return TableStep<Tables.HeroVocieControl>(
            "Data/herovociecontrol.xml",
            table => HeroVocieControl = table,
            source
        );
        yield return TableStep<Tables.NpcVoiceControl>(
            "Data/npcvoicecontrol.xml",
            table => NpcVoiceControl = table,
            source
        );
        yield return TableStep<Tables.TowerFormation>(
            "Data/towerformation.xml",
            table => TowerFormation = table,
            source
        );
        yield return TableStep<Tables.CardIntensify>("Data/cardintensify.xml", table => CardIntensify = table, source);
        yield return TableStep<Tables.GeneralLevel>("Data/generalLevel.xml", table => GeneralLevel = table, source);
        yield return TableStep<Tables.GeneralLevelFormation>(
            "Data/generalLevelFormation.xml",
            table => GeneralLevelFormation = table,
            source
        );
        yield return TableStep<Tables.PlayerFormation>(
            "Data/playerFormation.xml",
            table => PlayerFormation = table,
            source
        );
        yield return TableStep<Tables.CardLevelPromotion>(
            "Data/cardLevelPromotion.xml",
            table => CardLevelPromotion = table,
            source
        );
        yield return TableStep<Tables.HeroicArtifactQuality>(
            "Data/heroicArtifactQuality.xml",
            table => HeroicArtifactQuality = table,
            source
        );
        yield return TableStep<Tables.Intensify>("Data/intensify.xml", table => Intensify = table, source);
        yield return TableStep<Tables.RVBLevel>("Data/rvblevel.xml", table => RVBLevel = table, source);
        yield return TableStep<Tables.SurvivorSummonMonster>(
            "Data/survivorsummonmonster.xml",
            table => SurvivorSummonMonster = table,
            source
        );
        yield return TableStep<Tables.CardPower>("Data/cardpower.xml", table => CardPower = table, source);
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
