namespace GameLogic;

/// <summary>Plays card movies in the card-detail scene.</summary>
// PENDING: the player.
public sealed partial class CardDetailSceneMgr : Component
{
    /// <summary>Tells the movie being shown from earlier ones whose loads still run.</summary>
    public static long CardMovieGenerateId;

    public static CardDetailSceneMgr? Instance { get; private set; }

    public Camera? uiCam { get; set; }

    public Transform? GetCamTarget() => null;

    public static bool IsNull() => true;

    public void OnUpdate(float dt) { }

    public int GetPlayerSkinByObjId(uint objectId) => 0;

    public int curSectionStartFrame { get; private set; }
}
