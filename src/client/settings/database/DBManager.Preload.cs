/*
 * Runs the loading routines that fill the tables and battle content over many frames. Each full or
 * partial load calls BeginLoading, waits until the bundle is ready, reads in steps and pauses
 * through WaitFrameByNumber in between. Preload and PreloadLangSettings clear IsLoaded at the
 * start and set it only at their end, so an exception on the way leaves it false. The wait length,
 * its counter and the waiting totals are static and shared by the routines; TracingWaits measures
 * a load by the growth of those totals.
 */
using System.Collections;

namespace GameLogic;

public static partial class DBManager
{
    /// <summary>
    /// Must equal the number of ReportStage calls in Preload, or the reported progress ends short
    /// of the total or beyond it.
    /// </summary>
    private const int PreloadStages = 7;

    /// <summary>
    /// Set by BeginLoading, so starting another load also changes the waits of one still running.
    /// </summary>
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
        // Without a source the comparison of null with false is false, so the loop is skipped and
        // only override files can supply content.
        while (source?.IsDone() == false)
            yield return null;
        ReportStage();

        if (AppSettings.IsIOSAuditingVersion)
        {
            // Read ahead of the other tables because InitIosSmallApk takes its list from Config.
            yield return Step("Data/config.xml", out Config, source);
            InitIosSmallApk();
        }
        LoadAnimators(source);
        var firstTable = ReadAhead(0, source);
        yield return WaitFrameByNumber();
        // Has to precede the skill scripts, whose reader needs the effect and buff tables.
        yield return LoadTables(source, firstTable);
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

        // Counts before it reports, so listeners hear 1 of 7 up to 7 of 7. The last report comes
        // one wait before IsLoaded turns true.
        void ReportStage() => onPreloadCallback?.Invoke(++stage, PreloadStages);
    }

    /// <summary>A routine that reads only the current language's table.</summary>
    public static IEnumerator PreloadLangSettings(int waitFrameNumber)
    {
        IsLoaded = false;
        var source = BeginLoading(waitFrameNumber);
        while (source?.IsDone() == false)
            yield return null;

        // Must finish before the bundle is unloaded below, as both the language table and the quit
        // question may come from it.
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
        // Leaves IsLoaded as it is, unlike the other two loads.
        var source = BeginLoading(waitFrameNumber);
        while (source?.IsDone() == false)
            yield return null;

        LoadAnimators(source);
        yield return WaitFrameByNumber();
    }

    public static IEnumerator WaitFrameByNumber()
    {
        // A count of zero or less ends at once without giving up a frame.
        for (m_TempNumber = 0; m_TempNumber < m_waitFrameNumber; m_TempNumber++)
        {
            // Measures from giving up the frame until being resumed, so the time includes whatever
            // else ran in that frame.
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
        // The totals run since the process started, so only their growth belongs to this load: 40
        // frames before and 64 after give 24. Frames spent waiting for the bundle are not counted
        // in them.
        int frames = PreloadWaitedFrames;
        double seconds = preloadWaitedSeconds;
        yield return loading;
        frames = PreloadWaitedFrames - frames;
        TracedWait.Write(name, preloadWaitedSeconds - seconds, frames, frames * EngineHost.Current.PacedFrameInterval);
    }

    /// <summary>
    /// Null means that no bundle is used, either because the flag is off or because GameInfo is not
    /// loaded.
    /// </summary>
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
        // An iterator cannot have an out parameter, so this plain method reads the table during
        // the call and returns only the wait as a routine.
        LoadConfig(relativePath, out table, source);
        return WaitFrameByNumber();
    }

    private static void LoadLanguage(XMLConfigLoadOperator? source)
    {
        // Lang.Auto has no case and loads no language table.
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
        // Comes after the switch so that a Chinese table just loaded is used instead of being read
        // a second time.
        KeepQuitQuestion(source);
    }
}
