using System.Collections;
using System.Globalization;
using GameLogic.Tables;

namespace GameLogic;

/// <summary>
/// Reveals the rewards of a wishing lottery in a small scene that its own camera draws into a texture: one pooled
/// model per reward on a layout's slot, the opening effects, the flight in, the cards turned over one after another
/// or the items shown, and the panel told where each reward sits and when the reveal is over.
/// </summary>
public sealed partial class LotteryOpenCardControler : Component
{
    private const string Panel = "LotteryEffectPanel";
    private const string Mediator = "LotteryEffectMediator";
    private const int DepthBits = 24;
    private const float RevealCameraDepth = 3;
    private const int MostRewards = 10;

    /// <summary>A reward the scripts added before showing the reveal.</summary>
    public readonly record struct RewardData(int template_id, int count);

    public Camera? sceneCamera;
    public SceneObject? bgObject;
    public SceneObject? ui_pipei;
    public Animator? cameraAnimatorCard;
    public List<LotterySceneRoot?> baseRoots = [];
    public SceneObject? colliderClose;

    [NotContent]
    public LotterySceneRoot? baseSceneObject;

    [NotContent]
    public RenderTexture? sceneCamRenderTex;

    [NotContent]
    public int cardItemAnimCount;

    [NotContent]
    public int cardFlipAnimCount;

    [NotContent]
    public int cardPuzzleAnimCount;

    [NotContent]
    public List<string> m_ownCardIDList = [];

    [NotContent]
    public List<LotteryModel?> lotteryModels = [];

    [NotContent]
    public List<RewardData> m_rewardData = [];

    private Routine? animRoutine_1;
    private Routine? animRoutine_2;
    private bool isListening;

    public static LotteryOpenCardControler? Instance { get; private set; }

    public int lotteryID { get; private set; }

    public int lotteryCount { get; private set; }

    public bool isAutoPlayAnimator { get; private set; }

    public bool isFirstPlayAnimator { get; private set; }

    private Lottery.Row? LotteryRow => DBManager.Lottery?.getRow(lotteryID);

    public SceneObject? GetSceneCameraGO() => sceneCamera.OrNull()?.SceneObject;

    /// <summary>A new screen-sized target for the scene camera; the previous one goes back to the pool.</summary>
    public RenderTexture? GetSceneCameraRenderTex()
    {
        if (sceneCamera == null)
            return null;
        ReleaseRT();
        sceneCamRenderTex = RenderTexture.GetTemporary(Screen.Width, Screen.Height, DepthBits, TextureFormat.Rgba32);
        sceneCamera.TargetTexture = sceneCamRenderTex;
        return sceneCamRenderTex;
    }

    public void ReleaseRT()
    {
        // The reference is meant: a destroyed texture still goes back, or the pool counts it as lent for ever.
        if (ReferenceEquals(sceneCamRenderTex, null))
            return;
        if (sceneCamera != null && sceneCamera.TargetTexture == sceneCamRenderTex)
            sceneCamera.TargetTexture = null;
        RenderTexture.ReleaseTemporary(sceneCamRenderTex);
        sceneCamRenderTex = null;
    }

    public bool IsOwnCard(int cardId) => m_ownCardIDList.Contains(cardId.ToString(CultureInfo.InvariantCulture));

    public void SetItemData(int template_id, int count) => m_rewardData.Add(new RewardData(template_id, count));

    /// <summary>Ends any reveal: nothing of it runs later, and its models go back to the pool.</summary>
    public void ClearData()
    {
        m_countDownEvent?.Clear();
        tFun = null;
        (isAutoPlayAnimator, isFirstPlayAnimator, lotteryID, lotteryCount) = (false, false, 0, 0);
        StopRoutine(animRoutine_1);
        StopRoutine(animRoutine_2);
        (animRoutine_1, animRoutine_2) = (null, null);
        (cardItemAnimCount, cardFlipAnimCount, cardPuzzleAnimCount) = (0, 0, 0);
        m_ownCardIDList.Clear();
        m_rewardData.Clear();
        LotteryModel.ClearStaticAsset();
        foreach (var model in lotteryModels)
        {
            if (model == null)
                continue;
            var quality = model.quality;
            model.ClearData();
            LotteryModelPool.Instance.OrNull()?.PushLotteryModel(model, quality);
        }
        lotteryModels.Clear();
        foreach (var root in baseRoots)
        {
            if (root == null)
                continue;
            root.Init();
            root.SceneObject.SetActive(false);
        }
    }

    public void ShowOpenCardLottery(int lotteryId, int count, bool isFirstPlay, string? ownCardIds)
    {
        m_ownCardIDList.Clear();
        if (!string.IsNullOrEmpty(ownCardIds))
            m_ownCardIDList.AddRange(ownCardIds.Split('_'));
        isAutoPlayAnimator = true;
        (lotteryID, lotteryCount, isFirstPlayAnimator) = (lotteryId, count, isFirstPlay);
        sceneCamera.OrNull()?.Depth = RevealCameraDepth;
        bgObject.OrNull()?.SetActive(false);
        ui_pipei.OrNull()?.SetActive(false);
        cameraAnimatorCard.OrNull()?.Enabled = false;
        var layout = Math.Min(count, MostRewards) - 1;
        baseSceneObject = baseRoots.ElementAtOrDefault(layout < 1 ? 0 : layout);
        baseSceneObject.OrNull()?.Init();
        PlaceModels();
    }

    protected override void OnStart()
    {
        Instance = this;
        WidgetTools.ScreenResized += OnScreenResize;
        isListening = true;
        // Clicks on the close collider are taken so that they reach nothing behind the reveal.
        if (colliderClose != null)
            EventTriggerProxy.Get(colliderClose).onPointerClick = _ => { };
    }

    protected override void OnFrame() => RunCountDowns();

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
        if (isListening)
            WidgetTools.ScreenResized -= OnScreenResize;
        isListening = false;
        ReleaseRT();
    }

    /// <summary>A texture being shown is renewed at the new size; none is taken while nothing shows the scene.</summary>
    private void OnScreenResize()
    {
        if (sceneCamRenderTex.OrNull() is not { } old)
            return;
        StagePictures.Renew(old, GetSceneCameraRenderTex());
    }

    private void PlaceModels()
    {
        lotteryModels.Clear();
        (cardItemAnimCount, cardFlipAnimCount, cardPuzzleAnimCount) = (0, 0, 0);
        for (var index = 0; index < m_rewardData.Count; index++)
        {
            var reward = m_rewardData[index];
            if (DBManager.ItemResource?.getRow(reward.template_id) is not { } item)
                return;
            var slot = baseSceneObject.OrNull()?.rootList.ElementAtOrDefault(index);
            var model = LotteryModelPool.Instance.OrNull()?.PopLotteryModel(slot.OrNull()?.model, QualityOf(item));
            lotteryModels.Add(model);
            model.OrNull()?.Init(index, reward.template_id, slot);
        }
    }

    private static int QualityOf(ItemResource.Row item)
    {
        if (item.ItemType is not (ItemType.ItemCard or ItemType.CardPuzzle))
            return (int)item.Quality;
        var card = DBManager.Card?.getRow(item.SkinID)?.Quality ?? Quality.None;
        return card == Quality.None ? (int)item.Quality : (int)card;
    }

    private void CallPanel(string function, params object?[] args) => Util.CallMethod(Panel, function, args);

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }
}
