using System.Collections;

namespace GameLogic;

public sealed partial class SummonSoliderManager
{
    private const float GhostHeight = 0.01f;

    /// <summary>By template id, the single ghosts that the scripts have asked for.</summary>
    private readonly Dictionary<int, UnitAgent> UnitGhosts = [];

    /// <summary>Receives the ghosts that were built.</summary>
    public delegate void AsynCallBack(List<UnitAgent> ghosts);

    /// <summary>Builds a card's ghosts, one to a frame, and adds each to <paramref name="unitAgents"/>.</summary>
    /// <param name="pos">The formation's centre, within its parent.</param>
    public static IEnumerator GetFormationPreview(
        Card.Row carddata,
        int cardLev,
        Transform? formation,
        bool isBlueCamp,
        List<UnitAgent>? unitAgents,
        AsynCallBack? callback,
        Vector3 pos
    )
    {
        // Other card types, or a missing row, give a model without a name. TakeGhost then refuses
        // at the first place and the callback gets an empty list.
        var model = carddata.CardType switch
        {
            CardType.Building => GhostModel.OfBuilding(carddata.Linked),
            CardType.Unit => GhostModel.OfMonster(carddata.Linked),
            _ => default,
        };
        // A building's radius stays 0, which yields a single place at the centre whatever the
        // card's count.
        var offsets = GetSummonSoldierFormationByModelRadius(
            isBlueCamp,
            carddata.Linked,
            carddata.MonsterCount,
            model.Radius
        );

        List<UnitAgent> built = [];
        foreach (var offset in offsets)
        {
            if (TakeGhost(model, formation, offset + pos, isBlueCamp).OrNull() is not { } ghost)
                break;

            built.Add(ghost);
            // Added as soon as it exists, so that an owner who stops the routine halfway can still
            // return the ghosts built so far.
            unitAgents?.Add(ghost);
            if (ghost is BuildingAgent building)
            {
                building.BlockNum = BattleTables.Items(model.Footprint);
                building.NotifyShowBlueGrid();
            }

            yield return null;
        }

        // Runs a frame after the last ghost, also when the loop broke off early, but not when the
        // routine is stopped.
        callback?.Invoke(built);
    }

    /// <summary>Gives a ghost back to its pool, unless it has been destroyed.</summary>
    public static void ReturnGhost(UnitAgent? ghost)
    {
        if (ghost == null)
            return;

        // Read before the reset, so that the return does not depend on what the reset leaves in
        // the field.
        string poolName = ghost.AvatarPoolName;
        ghost.ResetForPool();
        BattleTemplates.Return(poolName, ghost.SceneObject);
    }

    /// <summary>Stands a ghost on the field, in place of any earlier one of that template.</summary>
    public void CreateUnitGhost(int id, float x, float z)
    {
        var model =
            BattleTables.IsBuilding(id) ? GhostModel.OfBuilding(id)
            : BattleTables.IsHero(id) ? default
            : GhostModel.OfMonster(id);
        // The earlier ghost goes back first, or overwriting its entry would lose it. If the new
        // one then fails, the id has no ghost.
        DestroyUnitGhost(id);
        if (
            TakeGhost(model, SummonSoliderPreview.instance.OrNull()?.Transform, Vector3.Zero, isBlueCamp: true).OrNull()
            is not { } ghost
        )
        {
            Log.Error($"创建虚影失败 id：{id}");
            return;
        }

        ghost.Transform.Position = new Vector3(x, GhostHeight, z);
        UnitGhosts[id] = ghost;
    }

    public void DestroyUnitGhost(int id)
    {
        if (UnitGhosts.Remove(id, out var ghost))
            ReturnGhost(ghost);
    }

    private static UnitAgent? TakeGhost(GhostModel model, Transform? parent, Vector3 localPosition, bool isBlueCamp)
    {
        // The pool goes by the last part of the model's path: "a/b/c" is taken from pool "c".
        string poolName = Path.GetFileName(model.Name ?? "");
        if (poolName.Length == 0 || BattleTemplates.Take(poolName).OrNull() is not { } instance)
            return null;
        if (!instance.TryGetComponent<UnitAgent>(out var ghost))
        {
            // An instance without a UnitAgent is of no use as a ghost, but still has to go back.
            BattleTemplates.Return(poolName, instance);
            return null;
        }

        // The camp is the host player's even for a red formation; isBlueCamp only decides which
        // way the ghost faces.
        ghost.CampType = Campaign?.HostPlayerCampType ?? battle.CampType.kBlue;
        ghost.Avatar = model.Name ?? "";
        ghost.AvatarPoolName = poolName;
        ghost.EntityDataPropID = model.TemplateId;
        ghost.UnitOriginScale = model.Scale;
        if (parent != null)
            ghost.Transform.SetParent(parent, keepWorldValues: false);
        ghost.Transform.LocalPosition = localPosition;
        ghost.BeginCreate(doOnCreate: false, isCreateModel: true);
        ghost.SetSummonTransparent(isRed: false);
        // Set in world space after parenting, so the parent's own rotation does not add to it.
        ghost.Transform.Rotation = isBlueCamp
            ? DBManager.ConstParams.BlueCampUnitInitialRotation
            : DBManager.ConstParams.RedCampUnitInitialRotation;
        return ghost;
    }

    /// <summary>What a ghost takes from its unit's row. The default has no model.</summary>
    private readonly record struct GhostModel(
        int TemplateId,
        string? Name,
        float Scale,
        float Radius = 0,
        XMLValueArray<int>? Footprint = null
    )
    {
        public static GhostModel OfBuilding(int id) =>
            DBManager.Building?.getRow(id) is { } row
                ? new(id, row.ModelName, row.Scale, Footprint: row.BlockNum)
                : default;

        public static GhostModel OfMonster(int id) =>
            DBManager.Monster?.getRow(id) is { } row ? new(id, row.ModelName, row.Scale, row.ModelRadius) : default;
    }
}
