namespace GameLogic;

/// <summary>
/// The opening of a chest: the rewards fly out as 3D cards in a fan of up to eight, wave, and turn over one by one,
/// the better ones later with a pop-out, a sound and a shake. The chest panel of the scripts draws over each card.
/// </summary>
public sealed partial class OpenBoxControler : Component
{
    /// <summary>How the cards stand; a material never leaves Normal.</summary>
    public enum CardState
    {
        Normal = 0,
        Better = 1,
        Pop = 2,
        Details = 3,
    }

    private const int MostCards = 8;
    private const string Panel = "UIOpenMassChestPanel";
    private const string SkipKeySuffix = "_OpenBox";
    private const string PlainCameraAnimation = "baoxiang2_CameraRoot_2";

    public float distance = 0.5f;
    public Animator? cameraAnimatorBg;
    public Animator? cameraAnimatorCard;
    public List<Transform> CardAnims = [];
    public SceneObject? colliderClose;
    public SceneObject? effectSoul;

    [NotContent]
    public List<BoxData> boxDatas = [];

    [NotContent]
    public List<Transform> cardRoots = [];

    [NotContent]
    public List<CardGos> cardGos = [];

    [NotContent]
    public List<Animator?> cardAnimators = [];

    [NotContent]
    public List<CardState> cardStates = [];

    [NotContent]
    public Dictionary<string, Texture> loadedTexAssets = [];

    [NotContent]
    public Transform? cardAnim;

    [NotContent]
    public int needLoadTextureCount;

    [NotContent]
    public List<int> battleIdList = [];

    [NotContent]
    public string cameraAnimName = "";

    [NotContent]
    public SceneObject? box_go;

    [NotContent]
    public bool isTeamCastMediator = true;

    [NotContent]
    public bool isJump;

    /// <summary>Tells the current reveal from earlier ones, whose late answers and routines must not touch its cards.</summary>
    private int generation;

    /// <summary>The return button is offered once a reveal.</summary>
    private bool returnShown;

    private bool closesOnBackground;

    public static OpenBoxControler? Instance { get; private set; }

    /// <summary>The user whose chest is being opened.</summary>
    public string PlayerId { get; set; } = "";

    private Camera? CardCamera =>
        cameraAnimatorCard != null && cameraAnimatorCard.Transform.ChildCount > 0
            ? cameraAnimatorCard.Transform.GetChild(0).SceneObject.GetComponent<Camera>()
            : null;

    public void SetBoxMaterialData(int template_id, int type, int count) =>
        boxDatas.Add(BoxData.Material(template_id, type, count));

    public void SetBoxCardData(int template_id, int cardLv, int leftCount, int count, bool isNew) =>
        boxDatas.Add(BoxData.Card(template_id, cardLv, leftCount, count, isNew));

    public void SetBoxSkinData(int template_id, int leftCount, int count, bool isNew) =>
        boxDatas.Add(BoxData.Skin(template_id, leftCount, count, isNew));

    public void ShowOpenBox(string cameraAnimName, SceneObject? box_go, string user_id)
    {
        PlayerId = user_id ?? "";
        this.box_go = box_go;
        this.cameraAnimName = cameraAnimName ?? "";
        isJump = PreferenceStore.GetInt(PlayerId + SkipKeySuffix) == 1;
        ChooseLayout();
        CreateCards();
    }

    /// <summary>Ends the reveal: the models go back to the pool and the pictures are released.</summary>
    public void ClearData()
    {
        generation++;
        StopAllRoutines();
        ExtraClass.SetActive_Ex(effectSoul, false);
        if (CardCamera.OrNull() is { } camera && camera != null)
            camera.Orthographic = false;
        closesOnBackground = false;
        returnShown = false;
        InstallBackgroundClick();
        boxDatas.Clear();
        foreach (var card in cardGos)
            CardModelPool.Instance.OrNull()?.SetCardModelToPool(card);
        cardGos.Clear();
        cardAnimators.Clear();
        cardStates.Clear();
        cardQualities.Clear();
        battleIdList.Clear();
        RevealCards.ReleaseFaces(loadedTexAssets, traces: true);
    }

    public void OnTextureLoad()
    {
        needLoadTextureCount--;
        if (needLoadTextureCount <= 0)
            StartAnimation();
    }

    protected override void OnStart()
    {
        Instance = this;
        InstallBackgroundClick();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void CallPanel(string function, params object?[] args) => Util.CallMethod(Panel, function, args);
}
