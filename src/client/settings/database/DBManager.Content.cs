/*
 * Loads the battle content kept beside the data tables: demonstrations, skill scripts, cut scenes,
 * map descriptions, animators and message ids. Preload drives the steps in a fixed order, because
 * NoteSkillAnimations reads what LoadSkillBehaviors stored and LoadSceneDescriptions walks
 * MapList. The three folder loaders share LoadFolder, which walks the bundle's asset names and
 * hands each matching file to a reader. A skill script that cannot be parsed is logged and left
 * out, so one damaged file does not end the load.
 */
using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml;

namespace GameLogic;

public static partial class DBManager
{
    private const int AssetsPerWait = 100;

    public static Dictionary<string, TextAsset>? RvbDemonstrateAssets;
    public static Dictionary<string, List<SkillBehavior>>? SkillBehaviorDic;
    /// <summary>
    /// Worked out once from SkillBehaviorDic by NoteSkillAnimations; a later change to that map
    /// does not show here until it runs again.
    /// </summary>
    public static Dictionary<string, bool>? skillContainsAnimation;
    public static Dictionary<string, TextAsset>? CutScenesAssets;

    /// <summary>The maps' descriptions, by their MapResourceXML.</summary>
    public static Dictionary<string, GameSceneInfos>? GameSceneInfoDic;
    public static SceneConfigs? SceneConfigs;
    public static BattleGeneralResources? BattleGeneralResources;
    public static BattleGeneralResources? BattleTutorialGeneralResources;

    /// <summary>
    /// Null stands alike for an unknown skill, a script that could not be read and a map that is
    /// not loaded yet.
    /// </summary>
    public static List<SkillBehavior>? GetSkillBehaviorListByName(string name) =>
        SkillBehaviorDic?.GetValueOrDefault(name);

    public static bool IsSkillContainAnimation(string skillId) =>
        skillContainsAnimation?.GetValueOrDefault(skillId) ?? false;

    /// <summary>
    /// Reads no XML: it answers from behaviours already parsed, and a null list gives false.
    /// </summary>
    public static bool LoadSkillFromXML(string name, List<SkillBehavior>? list) =>
        list != null && CheckSkillBehaviorContainAnimation(list);

    /// <summary>
    /// One behaviour with a positive skillAniTimes is enough; an empty list gives false.
    /// </summary>
    public static bool CheckSkillBehaviorContainAnimation(List<SkillBehavior> list) =>
        list.Exists(behaviour => behaviour.skillAniTimes > 0);

    /// <summary>Reads one skill script. The effect and buff tables must be loaded.</summary>
    /// <exception cref="XmlException">An element is missing.</exception>
    /// <exception cref="FormatException">A number is none.</exception>
    public static List<SkillBehavior> LoadSkillBehaviotFromXML(XmlDocument document) =>
        SkillBehaviorReader.Read(document);

    public static string? _getActionParamByName(XmlNode actionNode, string paramName) =>
        SkillBehaviorReader.Parameter(actionNode, paramName);

    // Bundles find their assets in any letter case, and so do the maps of content files.
    private static Dictionary<string, T> NewContentMap<T>() => new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The field receives its new, empty map as soon as this is called, and the routine then fills
    /// it over several frames. Code that looks in between finds only part of the files. The same
    /// holds for the two loaders below.
    /// </summary>
    private static IEnumerator LoadDemonstrations(XMLConfigLoadOperator? source) =>
        LoadFolder(
            source,
            CppBattleEngine.DemonstrateFoldName,
            CppBattleEngine.DemonstrateSuffix,
            "DemonstrateFile {0} has invalid name",
            RvbDemonstrateAssets = NewContentMap<TextAsset>(),
            LoadTextAssetConfig
        );

    private static IEnumerator LoadSkillBehaviors(XMLConfigLoadOperator? source) =>
        LoadFolder(
            source,
            "SkillBehavior",
            "xml",
            "skill behavior {0} has invalid name",
            SkillBehaviorDic = NewContentMap<List<SkillBehavior>>(),
            ReadSkillBehaviors
        );

    /// <summary>
    /// With waits off, the whole folder is read in one go, without giving up a frame.
    /// </summary>
    private static IEnumerator LoadCutScenes(XMLConfigLoadOperator? source) =>
        LoadFolder(
            source,
            "CutScenes",
            "xml",
            "cutscenes {0} has invalid name",
            CutScenesAssets = NewContentMap<TextAsset>(),
            LoadTextAssetConfig,
            waits: false
        );

    /// <summary>Reads every file of a folder of the bundle into a map, by its name without the extension.</summary>
    private static IEnumerator LoadFolder<T>(
        XMLConfigLoadOperator? source,
        string folder,
        string extension,
        string badNameFormat,
        Dictionary<string, T> map,
        Func<string, XMLConfigLoadOperator?, T?> read,
        bool waits = true
    )
        where T : class
    {
        // Only the bundle's listing is walked. Without a bundle the map stays empty, and a file
        // that exists only in the override folder is not found, although an override does replace
        // the text of a listed file.
        string prefix = $"{AssetFolder}{folder}/";
        // The name may hold word characters only: "/fire_01.xml" gives "fire_01", while
        // "/fire-01.xml" does not match, leaves the name empty and is logged with badNameFormat.
        var fileName = new Regex($@"/(\w+)\.{extension}", RegexOptions.IgnoreCase);
        foreach (var (index, path) in (source?.getAssetBundle().OrNull()?.AssetNames ?? []).Index())
        {
            if (path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                LoadFile(path);
            // The index counts every asset of the bundle, not just those of this folder, so that
            // long stretches of other files also give up frames. With 250 assets the waits come at
            // indexes 0, 100 and 200.
            if (waits && index % AssetsPerWait == 0)
                yield return WaitFrameByNumber();
        }

        void LoadFile(string path)
        {
            // The first file of a name wins, compared by the map's own letter-case rule. When the
            // reader answers null nothing is stored.
            string name = fileName.Match(path).Groups[1].Value;
            if (name == "")
                LOG.ErrorFormat(badNameFormat, path);
            else if (!map.ContainsKey(name) && read($"{folder}/{name}.{extension}", source) is { } content)
                map[name] = content;
        }
    }

    private static List<SkillBehavior>? ReadSkillBehaviors(string relativePath, XMLConfigLoadOperator? source)
    {
        // Turns the expected parsing failures into a log entry and null, which LoadFolder skips.
        // Other exceptions pass through and end the routine.
        try
        {
            return LoadXmlDocumentConfig(relativePath, source) is { } document
                ? LoadSkillBehaviotFromXML(document)
                : null;
        }
        catch (Exception failure) when (failure is XmlException or FormatException or OverflowException)
        {
            LOG.ErrorFormat("skill behavior {0} cannot be read: {1}", relativePath, failure.Message);
            return null;
        }
    }

    private static void NoteSkillAnimations()
    {
        skillContainsAnimation = NewContentMap<bool>();
        foreach (var (name, behaviours) in SkillBehaviorDic ?? [])
            skillContainsAnimation[name] = LoadSkillFromXML(name, behaviours);
    }

    private static void LoadSceneDescriptions(XMLConfigLoadOperator? source)
    {
        // MapList must be loaded by now; without it the result is an empty map.
        GameSceneInfoDic = [];
        foreach (var map in MapList?.Rows ?? [])
        {
            // Maps may share a description, which is then read once. One that failed to load is
            // not stored, so the next map that names it tries again.
            if (map.MapResourceXML is not { Length: > 0 } name || GameSceneInfoDic.ContainsKey(name))
                continue;

            LoadConfig($"Scene/{name}.xml", out GameSceneInfos? description, source);
            if (description != null)
                GameSceneInfoDic[name] = description;
        }
    }

    private static void LoadAnimators(XMLConfigLoadOperator? source)
    {
        try
        {
            // The exception goes to the general catch below, so a missing file is logged and the
            // load continues without it.
            var document =
                LoadXmlDocumentConfig(AnimatorFile, source)
                ?? throw new FileNotFoundException($"{AnimatorFile} is missing or empty.");
            ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager.LoadFromXmlDocument(document);
        }
        catch (System.Xml.XmlException failure)
        {
            // The reader's message names no file.
            LOG.Error($"{AnimatorFile} cannot be read: {failure.Message}");
        }
        catch (Exception failure)
        {
            LOG.Error(failure);
        }
    }

    private const string AnimatorFile = "Animation/animator.xml";

    /// <summary>
    /// A missing or damaged id table is logged with the entry that broke it and counts as not loaded, and the start-up
    /// then stops with its reason.
    /// </summary>
    private static void LoadMessageMaps(XMLConfigLoadOperator? source)
    {
        try
        {
            // A missing file arrives here as null, which the first catch reports as missing or
            // empty.
            ProtobufIDMap.load(LoadTextAssetConfig("ProtobufIDMap.json", source).OrNull()?.Text);
        }
        catch (ArgumentNullException)
        {
            LOG.Error("ProtobufIDMap.json is missing or empty: the message ids cannot be read.");
        }
        catch (Exception failure) when (failure is InvalidDataException or JsonException)
        {
            LOG.Error($"ProtobufIDMap.json: the message ids cannot be read: {failure.Message}");
        }
        // Stands outside the try block, so the battle map is read even when the id table has
        // failed.
        ProtobufBattleMsgMap.Load(LoadTextAssetConfig("BattleMsgMap.xml", source).OrNull()?.Text);
    }
}
