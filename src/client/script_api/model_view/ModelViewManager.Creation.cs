namespace GameLogic;

public sealed partial class ModelViewManager
{
    /// <param name="skinId">0 for the hero's own skin.</param>
    public void CreateAdventureHDModelView(
        SceneObject? texGo,
        int heroId,
        int width,
        int height,
        string? defaultAnim,
        LuaFunction? callback,
        int skinId
    )
    {
        if (HeroRow(heroId) is not { } hero)
            return;
        if (DBManager.HeroSkin?.getRow(skinId == 0 ? hero.SkinId : skinId) is not { } skin)
            return;

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale,
            true,
            UnitLayer,
            null
        );
        CreateStage(Name_AdventureHD, info, isEffect: false, callback);
    }

    public void CreateAdventureModelView(
        SceneObject? texGo,
        int heroId,
        int width,
        int height,
        string? defaultAnim,
        LuaFunction? callback
    )
    {
        if (HeroRow(heroId) is not { } hero)
            return;

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            hero.ModelName,
            width,
            height,
            defaultAnim,
            hero.Scale,
            true,
            UnitLayer,
            null
        );
        CreateStage(Name_Adventure, info, isEffect: false, callback);
    }

    public void CreateCardHeroModelView(
        SceneObject? texGo,
        int heroId,
        int width,
        int height,
        float scale,
        string? defaultAnim,
        LuaFunction? callback
    )
    {
        if (HeroRow(heroId) is not { } hero || DBManager.HeroSkin?.getRow(hero.SkinId) is not { } skin)
            return;

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale * scale,
            true,
            UnitLayer,
            null
        );
        CreateStage(Name_AdventureHD, info, isEffect: false, callback);
    }

    public void CreateCardMonsterModelView(
        SceneObject? texGo,
        int monsterId,
        int width,
        int height,
        float scale,
        string? defaultAnim,
        LuaFunction? callback
    )
    {
        if (DBManager.Monster?.getRow(monsterId) is not { } monster)
        {
            LOG.ErrorFormat("get monster is null - id={0}", monsterId);
            return;
        }

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            monster.ModelName,
            width,
            height,
            defaultAnim,
            monster.Scale * scale,
            false,
            UnitLayer,
            null
        );
        CreateStage(Name_Adventure, info, isEffect: false, callback);
    }

    public void CreateCardBuildingModelView(
        SceneObject? texGo,
        int buildingId,
        int width,
        int height,
        float scale,
        string? defaultAnim,
        LuaFunction? callback
    )
    {
        if (DBManager.Building?.getRow(buildingId) is not { } building)
        {
            LOG.ErrorFormat("get building is null - id={0}", buildingId);
            return;
        }

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            building.ModelName,
            width,
            height,
            defaultAnim,
            building.Scale * scale,
            false,
            UnitLayer,
            null
        );
        CreateStage(Name_Adventure, info, isEffect: false, callback);
    }

    /// <param name="heroId">Despite its name, the id of a skin; the hero is the skin's.</param>
    public void CreatModelViewadventureUser(
        SceneObject? texGo,
        int heroId,
        int width,
        int height,
        string? defaultAnim,
        float scale,
        LuaFunction? callback
    )
    {
        if (DBManager.HeroSkin?.getRow(heroId) is not { } skin)
        {
            LOG.ErrorFormat("get HeroSkin is null - id={0}, skinId={1}", heroId, heroId);
            return;
        }
        if (HeroRow(skin.HeroID) is not { } hero)
            return;

        var info = new ModelViewHelper.ModelInfo(
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale * scale,
            true,
            UnitLayer,
            UnitOutLayer
        );
        CreateStage(ModelView_Adventure_User, info, isEffect: false, callback);
    }

    public void CreateCardEffectModelView(
        SceneObject? texGo,
        string? effectAssetName,
        int width,
        int height,
        LuaFunction? callback
    )
    {
        var info = new ModelViewHelper.ModelInfo(texGo, effectAssetName, width, height, null, 1, false, null, null);
        CreateStage(Name_Effect, info, isEffect: true, callback);
    }

    private static Tables.Hero.Row? HeroRow(int heroId)
    {
        var hero = DBManager.Hero?.getRow(heroId);
        if (hero == null)
            LOG.ErrorFormat("get Hero is null - id={0}", heroId);
        return hero;
    }
}
