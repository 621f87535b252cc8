using System.Collections;

namespace GameLogic;

/// <summary>
/// The card-detail preview: in the battle scene, run as a preview, it replays a card movie with the real battle
/// objects, one movie frame a tick, and draws what the scene's two cameras see into the two textures of the screen.
/// </summary>
public sealed partial class CardDetailSceneMgr : Component, IMoviePlayback
{
    /// <summary>The tolerance of every time comparison, in seconds.</summary>
    public const float EPSINON = 0.000001f;

    public const string CardDetailSceneName = "Game_M4_Battle";

    private const int DepthBits = 24;
    private const string SceneBundle = "scenes/game_m4_battle" + AppConst.ExtName;
    private const float L = TickNotifyPlayer.NetworkFrameLength;
    private const float R = TickNotifyPlayer.RenderingFrameLength;

    /// <summary>Tells the movie being shown from earlier ones whose loads still run.</summary>
    public static long CardMovieGenerateId;

    /// <summary>The movie being loaded or played.</summary>
    public static CardMovieData? cardMovie;

    /// <summary>The screen's textures that show the scene view and the UI view.</summary>
    public static TextureWidget? sceneTexture;

    public static TextureWidget? uiTexture;

    /// <summary>The preview is on: a movie has been started.</summary>
    public static bool hasBeenInited;

    /// <summary>The battle scene has been asked for, and its manager has not started yet.</summary>
    public static bool IsLoadingScene;

    /// <summary>The scene's bundle reference that the request took; it goes back when the scene does.</summary>
    private static bool holdsSceneBundle;

    /// <summary>The battle scene that an ended preview is unloading; its manager takes no new movie.</summary>
    private static Scene? leavingScene;

    public Camera? mainCam;
    public Camera? uiCam;
    public SceneObject? uiContainer;

    /// <summary>Handed to the battle root when a movie starts; never set, so the battle root has none.</summary>
    public AssetBundleResourceManager? assetManager;

    private RenderTexture? renderTex;
    private RenderTexture? uiRenderTex;

    /// <summary>Set from creation, and while a requested movie replaces the current one.</summary>
    private bool moviePaused = true;

    /// <summary>The asset-load routines of the movies asked for; they run on when the preview ends.</summary>
    internal readonly List<Routine> loadRoutines = [];

    public static CardDetailSceneMgr? Instance { get; private set; }

    /// <summary>True while the preview is off.</summary>
    public static bool IsNull() => !hasBeenInited;

    private static GamePlayer? Driver => GamePlayer.Instance;

    private static CampaignAgent? Campaign => GamePlayer.Instance.OrNull()?.CampaignAgent;

    private static TickNotifyPlayer? Clock => GamePlayer.Instance.OrNull()?.TickNotifyPlayer;

    /// <summary>Shows the movie; a movie of the same name that is playing goes on undisturbed.</summary>
    public static void PlayCardMovie(string movieName, SceneObject? texGo, SceneObject? uiTexGo)
    {
        if (hasBeenInited && cardMovie?.movieName == movieName)
            return;
        if (hasBeenInited && Instance.OrNull() is { } manager)
            manager.moviePaused = true;
        LoadCardMovie(movieName, texGo, uiTexGo);
    }

    public static void LoadCardMovie(string movieName, SceneObject? texGo, SceneObject? uiTexGo)
    {
        TakeViews(texGo, uiTexGo);
        cardMovie = CardDetailSceneUtil.LoadMovieData(string.Format(CardDetailSceneUtil.CardMoviePath, movieName));
        if (sceneTexture == null || uiTexture == null || cardMovie is null || cardMovie.IsEmpty())
        {
            if (hasBeenInited)
                Instance.OrNull()?.DestroyScene();
            return;
        }

        if (IsLoadingScene)
            return;
        GamePlayer.global_SceneType = GamePlayer.SceneType.cardMovie;
        if (Instance.OrNull() is { } manager && !IsLeaving(manager))
        {
            manager.StartScene();
            return;
        }

        IsLoadingScene = true;
        RoutineHelper.GetInstance().StartRoutine(RequestScene());
    }

    /// <summary>The object the preview camera follows, while a movie and a section are current.</summary>
    public Transform? GetCamTarget() =>
        cardMovie is not null && curSection is not null ? camTarget.OrNull()?.Transform : null;

    /// <summary>The skin of a hero of the current section; 0 when the section does not list it.</summary>
    public int GetPlayerSkinByObjId(uint objectId)
    {
        if (curSection?.unitList is not { } units)
            return 0;
        foreach (var unit in units)
        {
            if (unit.objectId == objectId)
                return unit.heroSkinId;
        }

        return 0;
    }

    /// <summary>Ends the preview and tears the movie's battle down.</summary>
    public void DestroyScene()
    {
        hasBeenInited = false;
        GamePlayer.global_SceneType = GamePlayer.SceneType.normal;
        if (CardDetailSceneHelper.LeavingUnloadsScene)
            leavingScene = SceneObject.Scene;
        CardDetailSceneHelper.OnEnterExitCardMovie(false);
        DetachHandlers();

        // The teardown outlives the scene, which leaving the view unloads.
        RoutineHelper.GetInstance().StartRoutine(TearDown());
    }

    /// <summary>Prepares the views and the counters for a new movie.</summary>
    public void InitCardMovie()
    {
        CardDetailSceneHelper.OnEnterExitCardMovie(true);
        KeepShowing(ref renderTex, sceneTexture, mainCam);
        KeepShowing(ref uiRenderTex, uiTexture, uiCam);
        frameIdList.Clear();
        frameDic.Clear();
        if (cardMovie?.sectionList is { Count: > 0 })
        {
            sectionIdx = -1;
            frameIdx = -1;
            frameUpdateRemainTime = L;
            if (Driver.OrNull() is { } driver)
            {
                driver.MoviePlayback = this;
                driver.OnCardMovieLoaded(assetManager);
            }
        }

        moviePaused = false;
    }

    /// <summary>Resets the movie clock and empties the battle root.</summary>
    public void ClearMovie()
    {
        if (Clock is { } clock)
        {
            clock.CurrTickNumber = 0;
            clock.m_ElapsedTime = 0;
            clock.m_RenderingElapsedTime = 0;
        }

        Campaign?.Clear();
        camTarget = null;
        frameUpdateRemainTime = L;
    }

    public void StopLoadRoutines()
    {
        foreach (var routine in loadRoutines)
            routine.Stop();
        loadRoutines.Clear();
    }

    protected override void OnStart()
    {
        StartScene();

        // A request withdrawn while the scene loaded leaves nothing to show, so the scene goes again.
        if (!hasBeenInited && cardMovie is null)
            CardDetailSceneHelper.OnEnterExitCardMovie(false);
    }

    protected override void OnDestroyed()
    {
        // A scene unloaded from elsewhere takes the preview with it, so that a later request starts it afresh;
        // a load under way reports to no one, and the next battle scene is no preview unless one is asked for.
        if (Instance == this)
        {
            CardMovieGenerateId = NewGenerateId();
            if (hasBeenInited)
                EndWithScene();
            else if (!IsLoadingScene)
                GamePlayer.global_SceneType = GamePlayer.SceneType.normal;
        }

        DetachHandlers();
        GiveTexturesBack();
        if (Driver.OrNull() is { } driver && ReferenceEquals(driver.MoviePlayback, this))
            driver.MoviePlayback = null;
        if (Instance == this)
            Instance = null;
        if (holdsSceneBundle)
        {
            holdsSceneBundle = false;
            AssetBundleManager.UnloadAssetBundle(SceneBundle, false);
        }
    }

    private static void TakeViews(SceneObject? texGo, SceneObject? uiTexGo)
    {
        var manager = Instance.OrNull();

        // A new widget may have another size, so its texture is made anew.
        if (texGo.OrNull()?.GetComponent<TextureWidget>() is { } scene && scene != sceneTexture)
        {
            sceneTexture = scene;
            if (manager != null)
                manager.DropTexture(ref manager.renderTex);
        }

        if (uiTexGo.OrNull()?.GetComponent<TextureWidget>() is { } ui && ui != uiTexture)
        {
            uiTexture = ui;
            if (manager != null)
                manager.DropTexture(ref manager.uiRenderTex);
        }
    }

    private static bool IsLeaving(CardDetailSceneMgr manager) =>
        leavingScene is { IsLoaded: true } && manager.SceneObject.Scene == leavingScene;

    /// <summary>Asks for the battle scene once the one that the last preview left has gone.</summary>
    private static IEnumerator RequestScene()
    {
        // Until its unload has run, the old scene would be found and shown again instead of loaded anew.
        while (leavingScene is { IsLoaded: true })
            yield return null;
        leavingScene = null;
        holdsSceneBundle = AppSettings.UseAssetbundleAssets;
        ManagerHelper.PanelManager.OrNull()?.LoadSingleSceneAsync(CardDetailSceneName, false, null);
    }

    private static long NewGenerateId() => BitConverter.ToInt64(Guid.NewGuid().ToByteArray(), 0);

    /// <summary>Runs when the scene's manager starts, and for each later request while the scene stands.</summary>
    private void StartScene()
    {
        Instance = this;
        IsLoadingScene = false;
        if (sceneTexture == null || uiTexture == null || cardMovie is null || cardMovie.IsEmpty())
            return;
        if (GamePlayer.global_SceneType != GamePlayer.SceneType.cardMovie)
            return;

        long generateId = CardMovieGenerateId = NewGenerateId();

        // The loader reports a load with nothing in it as done at once; without a loader there is nothing to wait for.
        if (ManagerHelper.ResourceManager.OrNull() is { } manager)
            manager.PreloadMovieAssets(cardMovie, loadRoutines, generateId, OnLoadProgress);
        else
            OnLoadProgress(0, 0);
    }

    private void OnLoadProgress(int done, int total)
    {
        if (done < total)
            return;
        if (sceneTexture == null || uiTexture == null || cardMovie is null || cardMovie.IsEmpty())
        {
            DestroyScene();
            return;
        }

        if (hasBeenInited)
        {
            LOG.Info("CardDetailSceneMgr has been inited");
        }
        else
        {
            hasBeenInited = true;
            InitData();
        }

        InitCardMovie();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardMovieLoading, false);
    }

    /// <summary>The one-time set-up of a preview.</summary>
    private void InitData()
    {
        AttachHandlers();
        if (mainCam == null || uiCam == null || uiContainer == null)
        {
            var root = BattleSceneLoad.Instance.OrNull();
            (mainCam, uiCam, uiContainer) = (
                root.OrNull()?.MainCamera,
                root.OrNull()?.UICamera,
                root.OrNull()?.UIPanel
            );
        }

        uiCam.OrNull()?.SceneObject.SetActive(true);
    }

    /// <summary>Borrows a texture for the camera to draw into and the view to show, unless the last is still there.</summary>
    private void KeepShowing(ref RenderTexture? texture, TextureWidget? view, Camera? camera)
    {
        if (texture != null)
            return;

        // A destroyed texture still goes back before the next is borrowed, or the pool counts it as lent for ever.
        DropTexture(ref texture);
        texture = ShowCamera(view, camera);
    }

    private static RenderTexture? ShowCamera(TextureWidget? view, Camera? camera)
    {
        if (view == null)
            return null;

        var texture = RenderTexture.GetTemporary(view.Width, view.Height, DepthBits);
        view.MainTexture = texture;
        if (camera != null)
            camera.TargetTexture = texture;
        return texture;
    }

    private void DropTexture(ref RenderTexture? texture)
    {
        // The reference is meant: a destroyed texture still goes back, or the pool counts it as lent for ever.
        if (ReferenceEquals(texture, null))
            return;
        foreach (var camera in (Camera?[])[mainCam, uiCam])
        {
            if (camera != null && camera.TargetTexture == texture)
                camera.TargetTexture = null;
        }

        RenderTexture.ReleaseTemporary(texture);
        texture = null;
    }

    private void GiveTexturesBack()
    {
        DropTexture(ref renderTex);
        DropTexture(ref uiRenderTex);
    }

    private IEnumerator TearDown()
    {
        CardMovieGenerateId = NewGenerateId();
        yield return TearDownMovie(null);
        yield return null;
    }

    /// <summary>
    /// Ends the preview whose scene is going: the movie is let go of at once, and the lobby's camera comes back when
    /// it is still there. Whoever unloaded the scene has already chosen what the lobby shows.
    /// </summary>
    private void EndWithScene()
    {
        hasBeenInited = false;
        GamePlayer.global_SceneType = GamePlayer.SceneType.normal;
        ManagerHelper.ResourceManager.OrNull()?.homeCamera.OrNull()?.SetActive(true);
        DetachHandlers();
        ReleaseMovie();
    }

    private IEnumerator TearDownMovie(Action? callback)
    {
        ReleaseMovie();
        yield return null;
        callback?.Invoke();
    }

    private void ReleaseMovie()
    {
        cardMovie = null;
        sceneTexture = null;
        uiTexture = null;
        GiveTexturesBack();
        ClearMovie();
        ManagerHelper.ResourceManager.OrNull()?.ClearMovieAssetCache();
        ObjectPoolHelper.Instance?.Clear();
        Campaign?.Dispose();
        Driver.OrNull()?.Uninit();
    }
}
