/*
 * Turns ids from the game tables into requests for preview stages. Each unit method looks up its
 * row, picks the model name, scale and stage template, and passes them through CreateUnitStage to
 * CreateStage; effects skip the tables and go there directly. A missing row ends the call before a
 * stage is made, and the callback is not invoked. Once CreateStage is reached, the callback
 * receives the helper, or null when the template cannot be used.
 */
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
        // A skinId of 0 falls back to the hero's SkinId: with a hero whose SkinId is 12, 0 reads
        // row 12 and 7 reads row 7. A missing skin returns without a log entry, unlike a missing
        // hero.
        if (DBManager.HeroSkin?.getRow(skinId == 0 ? hero.SkinId : skinId) is not { } skin)
            return;

        CreateUnitStage(
            Name_AdventureHD,
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale,
            true,
            callback
        );
    }

    /// <summary>
    /// Uses the model named in the hero row itself, so no skin is looked up and the plain template
    /// is used instead of the HD one.
    /// </summary>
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

        CreateUnitStage(Name_Adventure, texGo, hero.ModelName, width, height, defaultAnim, hero.Scale, true, callback);
    }

    /// <summary>
    /// The caller's scale multiplies the one in the table: a hero scale of 1.2 with a card scale of
    /// 0.5 shows the model at 0.6.
    /// </summary>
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
        // The skin is looked up only after the hero is found, because its id comes from the hero
        // row.
        if (HeroRow(heroId) is not { } hero || DBManager.HeroSkin?.getRow(hero.SkinId) is not { } skin)
            return;

        CreateUnitStage(
            Name_AdventureHD,
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale * scale,
            true,
            callback
        );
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

        // Monsters pass false for the skin texture change, where heroes pass true.
        CreateUnitStage(
            Name_Adventure,
            texGo,
            monster.ModelName,
            width,
            height,
            defaultAnim,
            monster.Scale * scale,
            false,
            callback
        );
    }

    /// <summary>
    /// Works as for monsters, with name and scale from the building row: the plain template, a
    /// multiplied scale and no skin texture change.
    /// </summary>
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

        CreateUnitStage(
            Name_Adventure,
            texGo,
            building.ModelName,
            width,
            height,
            defaultAnim,
            building.Scale * scale,
            false,
            callback
        );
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
        // The same number is logged twice because the argument serves as the skin id.
        if (DBManager.HeroSkin?.getRow(heroId) is not { } skin)
        {
            LOG.ErrorFormat("get HeroSkin is null - id={0}, skinId={1}", heroId, heroId);
            return;
        }
        // The skin row gives the model and leads to the hero row, which is needed only for its
        // scale.
        if (HeroRow(skin.HeroID) is not { } hero)
            return;

        // The only unit stage that passes an outer layer; it ends up as the effect layer of the
        // request. The other unit stages leave that null.
        CreateUnitStage(
            ModelView_Adventure_User,
            texGo,
            skin.HDModelName,
            width,
            height,
            defaultAnim,
            hero.Scale * scale,
            true,
            callback,
            UnitOutLayer
        );
    }

    public void CreateCardEffectModelView(
        SceneObject? texGo,
        string? effectAssetName,
        int width,
        int height,
        LuaFunction? callback
    )
    {
        // The asset name is used as given. The null animation, scale 1 and null layers are
        // placeholders, since InitEffectData does not read them.
        var info = new ModelViewHelper.ModelInfo(texGo, effectAssetName, width, height, null, 1, false, null, null);
        CreateStage(Name_Effect, info, isEffect: true, callback);
    }

    /// <summary>Shows a unit's model on the unit layer of a stage, drawn into the picture object.</summary>
    private void CreateUnitStage(
        string stage,
        SceneObject? texGo,
        string? model,
        int width,
        int height,
        string? defaultAnim,
        float scale,
        bool changeSkinTex,
        LuaFunction? callback,
        string? outLayer = null
    )
    {
        var info = new ModelViewHelper.ModelInfo(
            texGo,
            model,
            width,
            height,
            defaultAnim,
            scale,
            changeSkinTex,
            UnitLayer,
            outLayer
        );
        // With isEffect false, the stage is put under the resource manager's object root and
        // started through InitData.
        CreateStage(stage, info, isEffect: false, callback);
    }

    /// <summary>
    /// Logs a missing hero here, so callers just return on null. The result is also null when the
    /// hero table itself is absent.
    /// </summary>
    private static Tables.Hero.Row? HeroRow(int heroId)
    {
        var hero = DBManager.Hero?.getRow(heroId);
        if (hero == null)
            LOG.ErrorFormat("get Hero is null - id={0}", heroId);
        return hero;
    }
}
