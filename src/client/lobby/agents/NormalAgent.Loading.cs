/*
 * Resolves a table id to a model name, loads that model's bundle asynchronously and hands the
 * finished agent to a callback. LoadHeroAgent and LoadUnitAgent differ in how they find the name;
 * Load does the rest, from choosing the camp's bundle to placing, initialising and idling the
 * instance. The callback receives null when there is no resource manager or the loaded asset is
 * not a scene object, so callers have to check its argument.
 */
namespace GameLogic;

/// <summary>Loading a hero's or a unit's model outside battle and making it an agent.</summary>
public partial class NormalAgent
{
    private const int RedCamp = (int)battle.CampType.kRed;

    public static void LoadHeroAgent(
        int heroId,
        int skinId,
        int camp,
        SceneObject? parent,
        Vector3 localPosition,
        LoadAgentFinishCallback? finish
    )
    {
        var hero = DBManager.Hero?.getRow(heroId);
        string? model;
        // A hero row with UnitID below 1 takes its model from a skin, the row's default one if
        // skinId is below 1. Other heroes use the row's own model and drop the skin id.
        if (hero is { UnitID: < 1 })
        {
            if (skinId < 1)
                skinId = hero.SkinId;
            model = DBManager.HeroSkin?.getRow(skinId)?.ModelName;
        }
        else
        {
            skinId = 0;
            model = hero?.ModelName;
        }
        Load(heroId, skinId, camp, model, parent, localPosition, finish);
    }

    public static void LoadUnitAgent(
        int unitId,
        int camp,
        SceneObject? parent,
        Vector3 localPosition,
        LoadAgentFinishCallback? finish
    )
    {
        // Id 10000 is looked up among the buildings, 9999 among the monsters.
        var model =
            unitId >= FirstBuildingId
                ? DBManager.Building?.getRow(unitId)?.ModelName
                : DBManager.Monster?.getRow(unitId)?.ModelName;
        Load(unitId, 0, camp, model, parent, localPosition, finish);
    }

    private static void Load(
        int id,
        int skinId,
        int camp,
        string? model,
        SceneObject? parent,
        Vector3 localPosition,
        LoadAgentFinishCallback? finish
    )
    {
        PreloadAssetUnil.genericNormalUnitAssetBundleName(
            model,
            out var bundle,
            out var asset,
            out var redBundle,
            out var redAsset
        );
        // The red variant is used only if the model has one; otherwise a red agent keeps the
        // common bundle.
        if (camp == RedCamp && redBundle.Length > 0)
            (bundle, asset) = (redBundle, redAsset);
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            finish?.Invoke(null);
            return;
        }
        resources.LoadAssetAsync<SceneObject>(
            bundle,
            asset,
            (template, _, _) =>
            {
                if (template is not SceneObject loaded)
                {
                    finish?.Invoke(null);
                    return;
                }
                var instance = WidgetTools.AddChild(parent, loaded);
                instance.Transform.LocalPosition = localPosition;
                var agent = instance.GetComponent<NormalAgent>();
                agent.OrNull()?.InitAgent(id, skinId, camp, model ?? "", bundle);
                // InitAgent leaves the status at none, so this switch really starts the idle
                // animation.
                agent.OrNull()?.SwitchToStatus(AgentStatus.idle);
                finish?.Invoke(agent);
            }
        );
    }
}
