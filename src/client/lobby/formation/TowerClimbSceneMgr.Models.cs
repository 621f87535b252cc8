/*
 * Builds and releases the scene models of cards, heroes and bases, and the marker shown on the
 * selected card. LoadCard gives a card a root and then fills it from the battle pool by way of
 * LoadUnitModel, OnCardModelLoaded and AddUnitModel, while the load routines spread the cards over
 * frames through LoadEach. A card's goList holds its models until DoDestroyUnit returns them to
 * the pool or CacheaUnitModel moves them to cacheModelDic. The marker is loaded asynchronously and
 * guarded by a generation counter.
 */
using System.Collections;
using System.Globalization;
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The 3D models of the formation's cards, heroes and bases: battle unit templates taken from and returned to the
/// battle pool, standing idle; the routines that make one card's models per frame; the battle cache; the marker.
/// </summary>
public sealed partial class TowerClimbSceneMgr
{
    private const string UnitLayer = "Unit";
    private static readonly Vector3 CardColliderCentre = new(0, 0.5f, 0);
    /// <summary>
    /// Around the centre at 0.5, the box reaches from 0.5 below the root to 1.5 above it, and 4 to
    /// each side.
    /// </summary>
    private static readonly Vector3 CardColliderSize = new(8, 2, 8);
    /// <summary>
    /// Cached enemy models are parked far below the scene.
    /// </summary>
    private static readonly Vector3 CachedEnemyPosition = new(0, -2000, 0);

    /// <summary>No marker request is under way.</summary>
    private const int NoSelectEffRequest = -1;

    /// <summary>Counts the marker's releases; a request made before the last one is abandoned.</summary>
    private int selectEffGeneration;

    /// <summary>The generation of the marker request under way, or <see cref="NoSelectEffRequest"/>.</summary>
    private int selectEffRequest = NoSelectEffRequest;

    /// <summary>The marker's request arrived and holds its bundle.</summary>
    private bool holdsSelectEffBundle;

    /// <summary>
    /// Turns true when the walk over the player's own cards ends, even if enemy cards are still to
    /// be loaded; ClearFormationScene resets it.
    /// </summary>
    public bool GetIsFormationLoadOver() => isFormationLoadOver;

    /// <summary>With the flag set, every card's models wait in the battle cache for the battle that follows.</summary>
    public void SetNeedCacheModel(bool needCacheModel)
    {
        // ClearFormationScene reads this flag to keep the battle asset cache, then resets it, so
        // it must be set before that call.
        needCacheUnitModel = needCacheModel;
        if (!needCacheModel)
            return;
        foreach (var card in enemyFormationCardList.Concat(formationCardList))
            CacheaUnitModel(card);
    }

    public Material? Get_transparentSummonMat(string avatarName)
    {
        // One copy per avatar name; a copy that no longer exists is made anew.
        if (transparentSummonMatList.TryGetValue(avatarName, out var copy) && copy != null)
            return copy;
        if (transparentSummonMat == null)
            return null;
        copy = new Material(transparentSummonMat);
        transparentSummonMatList[avatarName] = copy;
        return copy;
    }

    /// <summary>
    /// Asks for the marker once: a request under way is not repeated. The marker holds one reference on its bundle
    /// from the moment it arrives; a request that was abandoned meanwhile gives its reference back when it ends.
    /// </summary>
    public void LoadSelectEffAsset()
    {
        // Generations count up from 0 and NoSelectEffRequest is -1, so the two are equal only
        // while a current request is under way.
        if (selectModelEff != null || selectEffRequest == selectEffGeneration)
            return;
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return;
        var asked = selectEffRequest = selectEffGeneration;
        var bundle = PreloadAssetUnil.genericEffectAssetBundleName(SelectEffName);
        resources.LoadAssetAsync<SceneObject>(
            bundle,
            SelectEffName,
            (template, _, _) =>
            {
                // The request carries the generation it was made in. Asked in generation 0 and
                // released meanwhile, it finds 1 here and gives its bundle back, even if a newer
                // request is already running.
                if (this == null || asked != selectEffGeneration)
                {
                    ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bundle, false);
                    return;
                }
                selectEffRequest = NoSelectEffRequest;
                // Noted before the template is checked, so the bundle is given back later even if
                // no marker could be made from it.
                holdsSelectEffBundle = true;
                if (template is not SceneObject effect)
                    return;
                selectModelEff = Instantiate(effect);
                selectModelEff.SetActive(false);
                selectModelEff.Transform.SetParent(unitsRoot.OrNull()?.Transform, true);
                selectModelEff.Transform.LocalScale = Vector3.One;
            }
        );
    }

    /// <summary>Takes the marker away and gives its bundle back; a request still under way is abandoned.</summary>
    private void ReleaseSelectEff()
    {
        // Moving the generation on is what makes the callback of a pending request give up.
        selectEffGeneration++;
        selectEffRequest = NoSelectEffRequest;
        if (selectModelEff != null)
            Destroy(selectModelEff);
        selectModelEff = null;
        if (!holdsSelectEffBundle)
            return;
        holdsSelectEffBundle = false;
        ManagerHelper
            .ResourceManager.OrNull()
            ?.UnloadAssetBundle(PreloadAssetUnil.genericEffectAssetBundleName(SelectEffName), true);
    }

    public void SetSelectEffectVisiable(bool visiable)
    {
        if (selectModelEff == null)
            return;
        if (!visiable)
        {
            selectModelEff.SetActive(false);
            // Back under the units' root, so the marker does not go down with a card root that is
            // destroyed.
            selectModelEff.Transform.SetParent(unitsRoot.OrNull()?.Transform, true);
            return;
        }
        if (selectFormationCard is not { } card)
            return;
        // A group gets the marker at its root, a single model at its head point; with no models
        // yet the marker stays as it was, and OnCardModelLoaded calls again once they stand.
        if (card.goList.Count > 1 && card.rootGo != null)
        {
            selectModelEff.Transform.SetParent(card.rootGo.Transform, false);
            selectModelEff.Transform.LocalPosition = SelectEffLocalPos;
            selectModelEff.SetActive(true);
        }
        else if (
            card.goList.Count == 1
            && card.goList[0].GetComponent<UnitAgent>()?.ModelPointHead.OrNull() is { } head
        )
        {
            selectModelEff.Transform.SetParent(head, false);
            selectModelEff.Transform.LocalPosition = Vector3.Zero;
            selectModelEff.SetActive(true);
        }
    }

    /// <summary>
    /// Gives the card a fresh root at its place. A root it had before goes with its models: a card set up again must
    /// not leave its earlier models standing.
    /// </summary>
    private void MakeRoot(FormationCard card)
    {
        if (card.rootGo != null)
            card.DestroyAllGo();
        // The Unit layer is the one the ray in Press looks for.
        var root = new SceneObject("root_" + card.posX.ToString(CultureInfo.InvariantCulture))
        {
            Layer = Layers.NumberOf(UnitLayer),
        };
        root.Transform.SetParent(unitsRoot.OrNull()?.Transform, false);
        // Only heroes are raised by heroRootHeight; cards and bases stand at UnitPosY.
        var height = card is FormationHero ? UnitPosY + heroRootHeight : UnitPosY;
        root.Transform.Position = new Vector3(card.posX, height, card.posZ);
        card.rootGo = root;
    }

    private void LoadUnitModel(FormationCard card)
    {
        // The card keeps its empty root in this case, without models or collider.
        if (card.AvatarName.Length == 0)
        {
            LOG.Error("ModelName is empty in LoadUnitModel - templateId=");
            return;
        }
        // Heroes are preloaded by skin, other cards by level. The models are then taken from the
        // pool in the same call, without waiting for a callback.
        if (card is FormationHero hero)
            ManagerHelper
                .ResourceManager.OrNull()
                ?.PreloadHeroInFightReady(hero.templateId, hero.heroSkinId, hero.camp);
        else
            ManagerHelper
                .ResourceManager.OrNull()
                ?.PreloadCardInFightReady(
                    card.templateId,
                    card.lev,
                    card.camp,
                    roomType == data.RoomType.kGuideRoom && card.camp == battle.CampType.kBlue
                );
        if (card.cardMonsterCnt > 0)
            OnCardModelLoaded(card);
    }

    private void OnCardModelLoaded(FormationCard card)
    {
        if (card.rootGo == null)
        {
            LOG.Error("卡牌信息已被销毁： " + card);
            return;
        }
        card.goList = [];
        // This one box stands for the whole group: AddUnitModel turns the models' own colliders
        // off, so a ray finds the root that Press compares with.
        var collider = card.rootGo.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (CardColliderCentre, CardColliderSize);
        var isCard = card.cellType == FormationCellType.card;
        // A card has cardMonsterCnt models, arranged by the Linked value of its row, or 0 without
        // a row. Heroes and bases have a single model and use their own templateId as the
        // formation.
        var (count, radius, formation) = isCard
            ? (card.cardMonsterCnt, card.modelRadius, DBManager.Card?.getRow(card.templateId)?.Linked ?? 0)
            : (1, 0.5f, card.templateId);
        var offsets = SummonSoliderManager.GetSummonSoldierFormationByModelRadius(
            card.camp == battle.CampType.kBlue,
            formation,
            count,
            radius
        );
        foreach (var offset in offsets)
            AddUnitModel(card, offset);
        // The marker's place depends on goList, so it can be set only after the models were added.
        if (isCard && card == selectFormationCard && curGameModeType != GameModeType.General)
            SetSelectEffectVisiable(true);
    }

    private static void AddUnitModel(FormationCard card, Vector3 offset)
    {
        if (
            ManagerHelper.ResourceManager.OrNull()?.getTemplateAsset(card.AvatarPoolName, 0, -2000, 0).OrNull()
            is not { } model
        )
        {
            LOG.Fatal(ModuleType.ResourceManager, "no instance came from the pool " + card.AvatarPoolName);
            return;
        }
        model.Transform.SetParent(card.rootGo!.Transform, true);
        // The model came in with its world placement, so position, rotation and scale are all set
        // again relative to the root.
        model.Transform.LocalPosition = new Vector3(offset.X, 0, offset.Z);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        // Added before the agent check, so that a model without an agent still belongs to the
        // card.
        card.goList.Add(model);
        if (model.GetComponent<UnitAgent>() is not { } agent)
            return;
        (agent.CampType, agent.Avatar, agent.AvatarPoolName) = (card.camp, card.AvatarName, card.AvatarPoolName);
        (agent.EntityDataPropID, agent.UnitOriginScale) = (card.templateId, card.unitScale);
        if (card is FormationHero hero && agent is HeroAgent heroAgent)
            heroAgent.SkinID = hero.heroSkinId;
        // The camp, ids and scale above are filled in before the agent is created and animated.
        agent.SetModelRotation();
        agent.BeginCreate(false, true);
        agent.InternalPlayAnimation("Idle", 1, false, 0);
        agent.SetModelColliderEnable(false);
        agent.UpdateOutlineEnabled(true);
        agent.ShowPermanentEffects();
    }

    internal static void DoDestroyUnit(SceneObject? unit)
    {
        if (unit == null)
            return;
        // Without an agent there is no pool name to return the model to, so it is destroyed.
        if (unit.GetComponent<UnitAgent>() is not { } agent)
        {
            Destroy(unit);
            return;
        }
        agent.ResetForPool();
        ManagerHelper.ResourceManager.OrNull()?.freeTemplateAsset(agent.AvatarPoolName, unit, 0, null);
    }

    private void CacheaUnitModel(FormationCard card)
    {
        // Without models or without the dictionary, the card keeps what it has.
        if (card.goList.Count == 0 || cacheModelDic is null)
            return;
        if (!cacheModelDic.TryGetValue(card.AvatarPoolName, out var cached))
            cacheModelDic[card.AvatarPoolName] = cached = [];
        foreach (var model in card.goList)
        {
            cached.Add(model);
            // Moved away from the card's root, so that destroying the root leaves the cached model
            // alone.
            model.Transform.SetParent(ManagerHelper.ResourceManager.OrNull()?.objectRoot, true);
            if (card.camp == battle.CampType.kRed)
                model.Transform.Position = CachedEnemyPosition;
        }
        // The cache owns the models from here on, and the card must not return them to the pool as
        // well.
        card.goList.Clear();
    }

    private void LoadCard(FormationCard card)
    {
        // The root comes first, as OnCardModelLoaded gives up without one.
        MakeRoot(card);
        LoadUnitModel(card);
    }

    private IEnumerator StartLoadStaticModels()
    {
        // The bases are loaded once per scene; ClearFormationScene and InitEnemyData_Army clear
        // the flag to allow another run.
        if (isSceneInited)
            yield break;
        isSceneInited = true;
        foreach (var building in new[] { BaseMine, BaseEnemy })
        {
            if (building is { rootGo: null })
                LoadCard(building);
        }
        yield return null;
    }

    private IEnumerator startLoadModels()
    {
        yield return LoadEach(formationCardList);
        // Set between the two walks, so waiting for the player's cards does not include the
        // enemy's.
        isFormationLoadOver = true;
        yield return LoadEach(enemyFormationCardList);
    }

    private IEnumerator startLoadMineModels()
    {
        yield return LoadEach(formationCardList);
        isFormationLoadOver = true;
    }

    private IEnumerator startLoadEnemyModels() => LoadEach(enemyFormationCardList);

    /// <summary>One card per frame; a list changed meanwhile ends the walk with what was loaded.</summary>
    private IEnumerator LoadEach(List<FormationCard> cards)
    {
        // Walking a copy lets the list change between frames without breaking the enumeration.
        var snapshot = cards.ToArray();
        foreach (var card in snapshot)
        {
            yield return null;
            // Contains catches what the count misses: a list cleared and refilled with as many new
            // cards. With five cards and the list cleared after two, the walk ends with two
            // loaded.
            if (cards.Count != snapshot.Length || !cards.Contains(card))
                yield break;
            LoadCard(card);
        }
    }

    internal static void generatePoolName(FormationCard card)
    {
        var name = card.AvatarName;
        // "units/orc" gives "orc"; without a slash LastIndexOf is -1 and the whole name is kept.
        card.AvatarPoolName = name[(name.LastIndexOf('/') + 1)..];
        if (card.camp != battle.CampType.kRed)
            return;
        PreloadAssetUnil.genericUnitAssetBundleName(name, out _, out _, out var redBundle, out var redAsset);
        // A red card uses the pool of its red asset only when a red bundle is named.
        if (redBundle.Length > 0)
            card.AvatarPoolName = redAsset;
    }
}
