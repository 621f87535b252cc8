namespace GameLogic;

/// <summary>What the scripts call to show a card, a hero or a hero skill in action, and to end the preview.</summary>
[LuaExposed]
public static class CardDetailSceneHelper
{
    private const string HomeCameraTag = "HomeCamera";

    public static void LoadCardMovie(int cardId, SceneObject? texGo, SceneObject? uiTexGo) =>
        CardDetailSceneMgr.PlayCardMovie(CardDetailSceneUtil.GetMovieNameByCardId(cardId), texGo, uiTexGo);

    public static void LoadHeroMovie(int heroId, SceneObject? texGo, SceneObject? uiTexGo) =>
        CardDetailSceneMgr.PlayCardMovie(CardDetailSceneUtil.GetMovieNameByHeroId(heroId), texGo, uiTexGo);

    public static void LoadHeroSkillMovie(int heroId, int skillId, SceneObject? texGo, SceneObject? uiTexGo)
    {
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardMovieLoading, true);
        CardDetailSceneMgr.PlayCardMovie(
            CardDetailSceneUtil.GetMovieNameByHeroAndSkill(heroId, skillId),
            texGo,
            uiTexGo
        );
    }

    public static void DestroyCardMovie()
    {
        if (CardDetailSceneMgr.hasBeenInited && CardDetailSceneMgr.Instance.OrNull() is { } manager)
        {
            manager.DestroyScene();
            return;
        }

        // A scene that is still loading finds no view and no movie, and so starts nothing.
        CardDetailSceneMgr.uiTexture = null;
        CardDetailSceneMgr.cardMovie = null;
        GamePlayer.global_SceneType = GamePlayer.SceneType.normal;
        OnEnterExitCardMovie(false);
    }

    /// <summary>Whether leaving the preview shows the main scene, which unloads the battle scene.</summary>
    internal static bool LeavingUnloadsScene => ManagerHelper.PanelManager != null && !IsBattleRunning;

    private static bool IsBattleRunning => ManagerHelper.OnlineGameManager is { IsInited: true };

    /// <summary>Switches the lobby into the preview, or back.</summary>
    public static void OnEnterExitCardMovie(bool enterCardMovie)
    {
        // The resource manager remembers the camera, which a search would miss once it is switched off.
        var homeCamera =
            ManagerHelper.ResourceManager.OrNull()?.homeCamera.OrNull() ?? SceneObject.FindWithTag(HomeCameraTag);
        if (homeCamera != null)
            homeCamera.SetActive(!enterCardMovie);
        else
            LOG.Error("HomeCamera is null");

        var panels = ManagerHelper.PanelManager;
        panels.OrNull()?.SetMainSceneVisiable(!enterCardMovie && !IsBattleRunning);
        if (enterCardMovie)
            panels.OrNull()?.ResetActiveScene(CardDetailSceneMgr.CardDetailSceneName);
    }
}
