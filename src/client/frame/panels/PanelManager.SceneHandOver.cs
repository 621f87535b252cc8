/*
 * Changes to a scene together with its main panel, in step with the scripts. Requests wait in a
 * queue; OnFrame starts one when isLoadingScene is clear and sets that flag. The routine loads the
 * panel's template, loads the scene with activation held back, and asks the scripts until they
 * allow or interrupt the change. EnterScene then activates the scene, creates the panel and its
 * bridge, and reports "complete". The flag is cleared by _OnWaitEnd, which also unloads other
 * scenes, or by Interrupt.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class PanelManager
{
    private const float ProgressPollSeconds = 0.1f;
    private const float HandOverPollSeconds = 0.5f;
    /// <summary>
    /// Activation is held back during the load, so the wait ends on progress instead of waiting for
    /// the load to be done.
    /// </summary>
    private const float ReadyProgress = 0.89f;
    private const int ReportedPolls = 4;
    private const string PanelThatWaitsAFrame = "UIRankSettlement";

    private readonly Queue<LoadSceneStruct> LoadSceneTaskQueue = [];

    /// <summary>The scene that was last brought in with a main panel.</summary>
    private string sceneName = "";

    /// <summary>Holds back the queued loads. After an "error" it stays set until the scripts clear it.</summary>
    public bool isLoadingScene { get; set; }

    /// <summary>The device's total memory in megabytes, and its current memory figure.</summary>
    public string memorySizeInfo => $"{Device.MemoryMegabytes}_{DeviceInfo.instance.CurMemorySize}";

    /// <summary>Queues the load of a scene with its main panel. The function is told of each stage by a tag.</summary>
    /// <param name="needWait">The scripts finish the change themselves, with <see cref="OnWaitEnd"/>.</param>
    public void LoadSceneAndMainPanelAsync(
        string sceneName,
        string mainPanelName,
        LuaFunction? func,
        bool isFullScreen,
        bool isBlurredShot,
        bool needWait
    ) => LoadSceneTaskQueue.Enqueue(new(sceneName, mainPanelName, func, isFullScreen, isBlurredShot, needWait));

    /// <summary>
    /// A request with needWait relies on this call after "complete"; the routine itself leaves
    /// isLoadingScene set, and no queued load starts while it is.
    /// </summary>
    public void OnWaitEnd(bool destroyLastScene) => StartRoutine(_OnWaitEnd(destroyLastScene));

    protected override void OnFrame()
    {
        if (isLoadingScene || !LoadSceneTaskQueue.TryDequeue(out var request))
            return;
        isLoadingScene = true;
        StartRoutine(_LoadSceneAndMainPanelAsync(request));
    }

    private IEnumerator _LoadSceneAndMainPanelAsync(LoadSceneStruct request)
    {
        request.func?.Invoke("allowHandoff_loadingType", memorySizeInfo);
        SceneObject? template = null;
        yield return LoadTemplate(request.mainPanelName, loaded => template = loaded);
        if (template == null)
        {
            FailSceneLoad(request, ObjectNameOf(request.mainPanelName));
            yield break;
        }
        request.Report("allowHandoff_AssetBundle_1");
        request.Report("allowHandoff_AssetBundle_2");

        var name = GetSceneName(request.sceneName);
        SceneOperation? load = null;
        // A scene that is loaded already leaves load null, which later means that there is nothing
        // to activate and, in EnterScene, that the last scene may go too.
        if (Scenes.Find(name) == null)
        {
            yield return LoadSceneBundle(name);
            load = Scenes.LoadAsync(name, SceneLoadMode.Additive);
            load.AllowActivation = false;
            yield return ReportProgress(request, load);
        }

        if (load?.Error != null)
        {
            FailSceneLoad(request, name);
            yield break;
        }
        request.Report("allowHandoff_loadScene_5");

        LuaOutData answer;
        // Asked every half second until the scripts leave bValue true or set loadingInterrupt;
        // when both are set, the interrupt wins below.
        while ((answer = request.Ask("allowHandoff")) is { bValue: false, loadingInterrupt: false })
            yield return Yielders.GetWaitForSeconds(HandOverPollSeconds);

        if (answer.loadingInterrupt)
            yield return Interrupt(request, load);
        else
            yield return EnterScene(request, template, load);
    }

    private static IEnumerator ReportProgress(LoadSceneStruct request, SceneOperation load)
    {
        // A load of about 0.6 seconds reports tags 1 to 4 in its first polls and then goes on
        // silently. One that is ready at once reports none of them, and the caller's next tag is 5
        // either way.
        for (var poll = 1; !load.IsDone && load.Progress < ReadyProgress; poll++)
        {
            if (poll <= ReportedPolls)
                request.Report($"allowHandoff_loadScene_{poll}");
            yield return Yielders.GetWaitForSeconds(ProgressPollSeconds);
        }
    }

    private static IEnumerator Activate(SceneOperation? load)
    {
        if (load == null)
            yield break;
        load.AllowActivation = true;
        yield return load;
    }

    private void FailSceneLoad(LoadSceneStruct request, string missingAsset)
    {
        LOG.ErrorFormat("PanelManager LoadSceneAndMainPanelAsync error: Load asset {0} failed!", missingAsset);
        AIEngineManager.BattleSceneFailed();
        ReleaseBundle(request.mainPanelName);
        request.func?.Invoke("error");
    }

    private IEnumerator Interrupt(LoadSceneStruct request, SceneOperation? load)
    {
        ReleaseBundle(request.mainPanelName);
        // The held-back load is still let through to its end, so an interrupted change leaves the
        // scene loaded, while the sceneName field keeps the earlier scene.
        yield return Activate(load);
        isLoadingScene = false;
        request.func?.Invoke("loadingInterrupt");
    }

    /// <param name="load">Null when the scene was loaded already.</param>
    private IEnumerator EnterScene(LoadSceneStruct request, SceneObject template, SceneOperation? load)
    {
        yield return Activate(load);
        request.Report("allowHandoff_loadScene_6");
        sceneName = GetSceneName(request.sceneName);
        if (request.mainPanelName == PanelThatWaitsAFrame)
            yield return null;

        // The loaders are found on the scene's roots, so this has to follow the activation.
        yield return LoadSceneTemplates(sceneName);
        while (!request.Ask("allowHandoff_80").bValue)
            yield return Yielders.EndOfFrame;

        if (InstantiatePanel(template, request.mainPanelName, addToUI: true).OrNull() is not { } panel)
        {
            request.func?.Invoke("error");
            yield break;
        }

        AttachMainBridge(request, panel);
        request.func?.Invoke("complete", panel);
        // A newly loaded scene is the last one and is kept as such; with an older one, no last
        // scene is kept. With the main scene, A and B loaded, bringing in C unloads B and A, while
        // asking for A again unloads only B.
        if (!request.needWait)
            StartRoutine(_OnWaitEnd(destroyLastScene: load == null));
        AppSettings.isLoadingPanelFinish = true;
    }

    /// <summary>The flags drop before the bridge starts, so the panel's module still gets "Start"; scripts rely on that.</summary>
    private static void AttachMainBridge(LoadSceneStruct request, SceneObject panel)
    {
        SuppressBridgeEvents(true);
        try
        {
            var bridge = panel.AddComponent<LuaBehaviour>();
            bridge.isFullScreen = request.isFullScreen;
            bridge.isBlurredShot = request.isBlurredShot;
            bridge.OnInit(BundleOf(request.mainPanelName), null, null);
        }
        finally
        {
            // The flags are static, so if an exception left them set, they would silence other
            // panels' scripts too.
            SuppressBridgeEvents(false);
        }
    }

    private static void SuppressBridgeEvents(bool suppress) =>
        LuaBehaviour.DisableAwakeEvent = LuaBehaviour.DisableEnableEvent = LuaBehaviour.DisableStartEvent = suppress;

    /// <summary>Unloads the scenes left behind, but never the one that was just brought in, even when it came first.</summary>
    private IEnumerator _OnWaitEnd(bool destroyLastScene)
    {
        // The new scene becomes active before the others are unloaded, so that the active scene is
        // not among those that go.
        ResetActiveScene(sceneName);
        UnloadScenes(keepMainScene: true, keepLastScene: !destroyLastScene, sparedScene: Scenes.Find(sceneName));
        yield return null;
        isLoadingScene = false;
    }

    private sealed record LoadSceneStruct(
        string sceneName,
        string mainPanelName,
        LuaFunction? func,
        bool isFullScreen,
        bool isBlurredShot,
        bool needWait
    )
    {
        public void Report(string stage) => func?.Invoke(stage, DeviceInfo.instance.CurMemorySize);

        /// <summary>The answer is yes unless the scripts change it.</summary>
        public LuaOutData Ask(string question)
        {
            // The script answers by changing this object. Without a function it stays as it is, so
            // the loops that ask end at once.
            var answer = new LuaOutData { bValue = true };
            func?.Invoke(question, answer);
            return answer;
        }
    }
}
