/*
 * Gives the Lua scripts control of the battle camera, the audio listener and the blur behind the
 * end-of-battle screen. Most methods look up the current camera on each call and pass their
 * arguments on, doing nothing when there is none. The blur is found by its path under the UI root,
 * and BattleOverVagueEffect switches it between a lobby style and a battle style through
 * StyleBlur.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    private const string BattleBlurPath = "BlurBgTemplate/BlurBg";
    private const int LobbyBlurIterations = 6;
    private const int BattleBlurIterations = 2;

    private static readonly Color BattleBlurTint = new(0.32f, 0.32f, 0.32f);

    private static CameraController? BattleCamera => CameraController.Current;
    /// <summary>
    /// Searched again on each use and null when any link of the chain is missing, so callers must
    /// allow for that.
    /// </summary>
    private static BlurBg? BattleBlur =>
        ManagerHelper.PanelManager.OrNull()?.UIRoot.OrNull()?.Find(BattleBlurPath)?.GetComponent<BlurBg>();

    /// <summary>Begins the camera's opening move; until then it stays at the overview.</summary>
    public static void InitCameraState()
    {
        // Unlike the other camera calls, this one logs which of the two objects is missing instead
        // of staying silent.
        if (GamePlayer.Instance == null)
            LOG.Error(" InitCameraState    GamePlayer.Instance is null  ");
        else if (BattleCamera == null)
            LOG.Error(" InitCameraState    GamePlayer.Instance.CameraController is null  ");
        else
            BattleCamera.InitCameraState();
    }

    public static void InitCameraStateCfg(int x, int y, int z, int cfgViewSetting) =>
        BattleCamera.OrNull()?.InitCameraStateCfg(x, y, z, cfgViewSetting);

    /// <param name="winCampId">0 for a draw.</param>
    public static void PlayEndAnimationOfCamera(int winCampId, bool PlayEndAnimation) =>
        BattleCamera.OrNull()?.PlayEndAnimation((battle.CampType)winCampId, PlayEndAnimation);

    public static void UpdateViewSetting() => BattleCamera.OrNull()?.UpdateViewSetting();

    public static void SetPriorityViewSetting(int value) => BattleCamera.OrNull()?.SetPriorityViewSetting(value);

    public static void SetRvbViewSetting(int value) => BattleCamera.OrNull()?.SetRvbViewSetting(value);

    public static void SetBattleGuideCameraPos(float x, float y, float z, float time, bool isBack) =>
        BattleCamera.OrNull()?.SetBattleGuideCameraPos(new Vector3(x, y, z), time, isBack);

    public static void ResetBattleGuideCamera() => BattleCamera.OrNull()?.ResetBattleGuideCamera();

    /// <summary>
    /// Returns zero without a camera, which a script cannot tell from a camera standing at the
    /// origin.
    /// </summary>
    public static Vector3 GetBattleCameraPos() => BattleCamera.OrNull()?.Transform.Position ?? Vector3.Zero;

    public static void SetBattleCameraBlur(bool enableBlur) =>
        BattleCamera.OrNull()?.OnMainCameraBlurEnable(enableBlur);

    /// <summary>Chooses between the listener on the battle's ground and the sound manager's own.</summary>
    public static void SetAudioListenerPosSyncEnabled(bool enable)
    {
        // A follower that is switched off has left the rig, so it has to be looked for.
        var follower =
            BattleCamera.OrNull()?.AudioLisPosSync.OrNull() ?? SceneObject.FindComponent<AudioListenerPosSync>();
        // The two listeners are set to opposite states: true turns the follower on and the sound
        // manager's listener off, false does the reverse. Changing only one of these lines would
        // leave both on or both off.
        follower.OrNull()?.Enabled = enable;
        ManagerHelper.SoundManager.OrNull()?._AudioListener.OrNull()?.Enabled = !enable;
    }

    public static void UpdateMinMapIsMove(bool isMove) => GamePlayer.Instance.OrNull()?.isMoveMinMap = isMove;

    public static void UpdateOutlineSetting() =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OutlineEnabledChanged);

    /// <summary>Covers the screen with a blur of the field, or takes that away again for the lobby.</summary>
    /// <param name="isTutorial">Leaves the blur undimmed.</param>
    public static void BattleOverVagueEffect(bool isMain, bool isTutorial)
    {
        if (BattleBlur.OrNull() is not { } blur)
            return;

        // The lobby case always hides the blur, but restyles it to 6 iterations and white only if
        // there is a home camera.
        if (isMain)
        {
            // Hiding comes first, so the change of style is not seen on screen.
            blur.SceneObject.SetActive(false);
            if (ManagerHelper.ResourceManager.OrNull()?.homeCamera != null)
                StyleBlur(blur, LobbyBlurIterations, Color.White);
        }
        else if (!blur.SceneObject.ActiveSelf && BattleCamera != null)
        {
            // Reached only while the blur is hidden, so a repeated call leaves a visible blur as
            // it is. A normal battle gets 2 iterations and the 0.32 grey, a tutorial 2 iterations
            // and white. The style is set before the object is shown.
            StyleBlur(blur, BattleBlurIterations, isTutorial ? Color.White : BattleBlurTint);
            blur.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Switches only the texture widget. The scene object stays active or inactive as it was, and
    /// that state is what BattleOverVagueEffect checks before showing the blur.
    /// </summary>
    public static void IsShowBattleOverVagueEffect(bool isShow) =>
        BattleBlur.OrNull()?.GetComponent<TextureWidget>()?.Enabled = isShow;

    private static void StyleBlur(BlurBg blur, int iterations, Color tint)
    {
        blur.iterations = iterations;
        // A blur without a texture widget still gets its iterations; only the tint is dropped.
        blur.GetComponent<TextureWidget>()?.Color = tint;
    }
}
