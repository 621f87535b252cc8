/*
 * Holds the state of one reveal and takes it from start to clean-up. The SetBox methods append
 * rewards to boxDatas; ShowOpenBox or ShowOpenCardLottery then sets the mode, the camera and the
 * backdrops before it calls ChooseLayout and CreateCards. ClearData gives the borrowed cards,
 * tails and pictures back and returns to the idle mode. cardAnimators and cardStates share the
 * card's index, so they have to grow and empty together. Script panels are told of progress
 * through Both, Wishing and EndBattle.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The reveal of rewards as 3D cards that fly into a fan and turn over, after a battle or for a wish. Ordinary
/// rewards turn by themselves; Epic and then Legend ones pop out later, or in a wish wait for the player.
/// </summary>
public sealed partial class OpenCardControler : Component
{
    /// <summary>Which reveal is running.</summary>
    public enum EffectType
    {
        Null = 0,
        CardEffeft = 1,
        LotteryEffect = 2,
    }

    /// <summary>How the cards stand; here a card only goes from Normal to Details.</summary>
    public enum CardState
    {
        Normal = 0,
        Better = 1,
        Pop = 2,
        Details = 3,
    }

    private const int MostCards = 8;
    private const float BattleCameraDepth = 1;
    private const float LotteryCameraDepth = 3;

    public Camera? sceneCamera;
    public SceneObject? bgObject;
    public SceneObject? ui_pipei;
    public SceneObject? quadObject;
    public Animator? cameraAnimatorCard;
    public List<Transform> CardAnims = [];
    public List<Transform> CardAnims_Lottery = [];
    public SceneObject? colliderClose;

    [NotContent]
    public EffectType effectType;

    [NotContent]
    public int CardCount;

    [NotContent]
    public bool m_isAutoPlayAnimator;

    [NotContent]
    public List<BoxData> boxDatas = [];

    [NotContent]
    public List<Transform> tempList = [];

    [NotContent]
    public Transform? cardAnimGO;

    [NotContent]
    public Animator? cardAnim;

    [NotContent]
    public List<Transform> cardRoots = [];

    /// <summary>
    /// On loan from CardModelPool: ClearData hands each one back before it empties the list, or the
    /// pool would not see them again.
    /// </summary>
    [NotContent]
    public List<CardGos> cardGos = [];

    [NotContent]
    public List<Animator?> cardAnimators = [];

    [NotContent]
    public List<CardState> cardStates = [];

    /// <summary>
    /// Keyed by quality, because the pool asks for the quality again when ClearData returns a tail.
    /// </summary>
    [NotContent]
    public Dictionary<int, List<SceneObject>> tailDict = [];

    /// <summary>
    /// Keyed by bundle name. ReleaseFaces unloads one reference per key, so emptying the dictionary
    /// in another way would leave those bundles held.
    /// </summary>
    [NotContent]
    public Dictionary<string, Texture> loadedTexAssets = [];

    [NotContent]
    public int needLoadTextureCount;

    /// <summary>
    /// Card index to the turn it still owes. Null until the first AddPending and again after
    /// ClearData, which readers must take as nothing waiting.
    /// </summary>
    [NotContent]
    public Dictionary<int, Action>? m_cardClickActionDict;

    [NotContent]
    public List<int>? temp_k_list;

    [NotContent]
    public bool isTeamCastMediator = true;

    private Routine? m_routineA;
    private Routine? m_routineB;
    private Routine? m_routineC;

    /// <summary>Tells the current reveal from earlier ones, whose late answers must not touch its cards.</summary>
    private int generation;

    public static OpenCardControler? Instance { get; private set; }

    /// <summary>
    /// A missing dictionary counts as 0, which makes CloseLottery close the reveal instead of
    /// looking for a card to turn.
    /// </summary>
    public int m_CardClickListCount => m_cardClickActionDict?.Count ?? 0;

    public SceneObject? GetSceneCameraGO() => sceneCamera.OrNull()?.SceneObject;

    public void SetBoxMaterialData(int template_id, int type, int count) =>
        boxDatas.Add(BoxData.Material(template_id, type, count));

    public void SetBoxCardData(int template_id, int cardLv, int leftCount, int count, bool isNew) =>
        boxDatas.Add(BoxData.Card(template_id, cardLv, leftCount, count, isNew));

    public void SetBoxSkinData(int template_id, int leftCount, int count, bool isNew) =>
        boxDatas.Add(BoxData.Skin(template_id, leftCount, count, isNew));

    /// <summary>The reveal after a battle.</summary>
    public void ShowOpenBox()
    {
        // Set here because ClearData leaves the flag alone, and CloseRemaining would act on a
        // value left from an earlier wish.
        m_isAutoPlayAnimator = false;
        effectType = EffectType.CardEffeft;
        if (sceneCamera != null)
            sceneCamera.Depth = BattleCameraDepth;
        foreach (var backdrop in (SceneObject?[])[quadObject, bgObject, ui_pipei])
            ExtraClass.SetActive_Ex(backdrop, true);
        CardCount = 0;
        ChooseLayout();
        CreateCards();
    }

    /// <summary>
    /// Takes the caller's cardCount as it is, where ShowOpenBox starts from 0. Neither method
    /// empties boxDatas itself; that is left to ClearData.
    /// </summary>
    public void ShowOpenCardLottery(int cardCount, bool isAutoPlayAnimator)
    {
        m_isAutoPlayAnimator = isAutoPlayAnimator;
        effectType = EffectType.LotteryEffect;
        if (sceneCamera != null)
            sceneCamera.Depth = LotteryCameraDepth;
        foreach (var backdrop in (SceneObject?[])[quadObject, bgObject, ui_pipei])
            ExtraClass.SetActive_Ex(backdrop, false);
        if (cameraAnimatorCard != null)
            cameraAnimatorCard.Enabled = false;
        CardCount = cardCount;
        ChooseLayout();
        CreateCards();
    }

    public void ClearData()
    {
        // Raised before anything is emptied, so an answer asked for under the old number can be
        // told apart and kept off the cleared lists.
        generation++;
        boxDatas.Clear();
        foreach (var card in cardGos)
            CardModelPool.Instance.OrNull()?.SetCardModelToPool(card);
        cardGos.Clear();
        foreach (var (quality, tails) in tailDict)
        {
            foreach (var tail in tails)
                CardModelPool.Instance.OrNull()?.SetTailToPool(quality, tail);
        }
        tailDict.Clear();
        cardAnimators.Clear();
        cardStates.Clear();
        cardQualities.Clear();
        if (cardAnim != null)
            cardAnim.Enabled = false;
        ExtraClass.SetActive_Ex(colliderClose, false);
        RevealCards.ReleaseFaces(loadedTexAssets);
        effectType = EffectType.Null;
        m_cardClickActionDict = null;
        temp_k_list = null;
        // The card lists are empty by now, so a routine that went on and used a card index would
        // fail; handles that were not set are null here.
        foreach (var routine in (Routine?[])[m_routineA, m_routineB, m_routineC])
            StopRoutine(routine);
        m_routineA = m_routineB = m_routineC = null;
    }

    public void ClearData_AutoPlay() => ClearData();

    protected override void OnStart() => Instance = this;

    protected override void OnDestroyed()
    {
        // Only the current holder clears the reference, so a newer controller that has already
        // started keeps its place.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Sends the call to both panels whatever effectType says, so the caller need not tell a wish
    /// from a battle.
    /// </summary>
    private static void Both(string function, params object?[] args)
    {
        Util.CallMethod("WishingEffectPanel", function, args);
        Util.CallMethod("EndBattleOpenCardPanel", function, args);
    }

    private static void Wishing(string function, params object?[] args) =>
        Util.CallMethod("WishingEffectPanel", function, args);

    private static void EndBattle(string function, params object?[] args) =>
        Util.CallMethod("EndBattleOpenCardPanel", function, args);

    /// <summary>
    /// The collider is looked for on the first child of the flip animator's object. A card without
    /// an animator or a child gives null, but an index outside cardAnimators throws.
    /// </summary>
    private Collider? ColliderOf(int index) =>
        cardAnimators[index].OrNull() is { } flip && flip != null && flip.Transform.ChildCount > 0
            ? flip.Transform.GetChild(0).SceneObject.GetComponent<Collider>()
            : null;
}
