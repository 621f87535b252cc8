using battle;

namespace GameLogic;

/// <summary>
/// Makes the object records of what a map's description places: the server sends none for them. Both the battle's
/// tick player and the AI's model take their blocks from here, so that the two name each block alike.
/// </summary>
public static class SceneBlocks
{
    /// <summary>The first obstacle's id, above every id that the server gives its own objects.</summary>
    public const uint FirstId = 0x0800_0000;

    /// <summary>The kinds of block that a map places.</summary>
    [Flags]
    public enum Kinds
    {
        Obstacles = 1,
        ForbiddenZones = 2,
        RunePoints = 4,
        Merchants = 8,
        All = Obstacles | ForbiddenZones | RunePoints | Merchants,
    }

    /// <summary>
    /// The obstacles, forbidden zones, rune points and merchants, in that order, of the kinds asked for. A kind left out
    /// still takes its ids, so every block has the same id whoever asks.
    /// </summary>
    public static List<ObjectInfo> Of(GameSceneInfos map, bool isHostRed, Kinds kinds = Kinds.All)
    {
        List<ObjectInfo> blocks = [];

        // The running id continues from the last obstacle's, and from 0 on a map without obstacles: the server
        // numbers the other blocks alike.
        uint id = 0;
        var obstacles = map.Sceneobstacles ?? [];
        for (int index = 0; index < obstacles.Length; index++)
        {
            id = FirstId + (uint)index;
            if (kinds.HasFlag(Kinds.Obstacles))
                blocks.Add(GeneralObjectInfoFromXml(obstacles[index], id, ObjectType.kBuilding));
        }

        AddWithWideningIds(map.Forbiddenzones, ObjectType.kBuilding, kinds.HasFlag(Kinds.ForbiddenZones));
        AddWithWideningIds(map.RunePoints, ObjectType.kBuilding, kinds.HasFlag(Kinds.RunePoints));
        AddWithWideningIds(map.Merchants, ObjectType.kUnit, kinds.HasFlag(Kinds.Merchants));
        return blocks;

        // Steps of 1, 2, 3 and so on: the server refers to the blocks by these ids.
        void AddWithWideningIds(GameSceneInfos.PlacedObject[]? entries, ObjectType type, bool isWanted)
        {
            uint step = 0;
            foreach (var entry in entries ?? [])
            {
                id += ++step;
                if (!isWanted)
                    continue;
                var block = GeneralObjectInfoFromXml(entry, id, type);
                if (entry is not GameSceneInfos.Forbiddenzone)
                    block.camp_id = (uint)CampNamed(entry.campType);
                else if (isHostRed)
                    block.pos_z = BattleSceneLoad.GetPosTransformCampType(block.pos_z);
                blocks.Add(block);
            }
        }
    }

    /// <summary>
    /// A row that cannot be read is logged and gets no template, so that it is never shown; it keeps its id, and the
    /// rows after it keep theirs.
    /// </summary>
    private static ObjectInfo GeneralObjectInfoFromXml(GameSceneInfos.PlacedObject entry, uint id, ObjectType type)
    {
        if (
            !BattleMaps.TryParsePoint(entry.position, out var position)
            || !uint.TryParse(entry.entityDataPropId ?? "0", out uint template)
        )
        {
            LOG.Error(
                $"the map's {entry.GetType().Name} {entry.uniqueid} is left out: position=\"{entry.position}\" entityDataPropId=\"{entry.entityDataPropId}\""
            );
            template = 0;
        }
        return new ObjectInfo
        {
            id = id,
            type = (uint)type,
            template_id = template,
            hp = 1,
            max_hp = 1,
            level = 1,
            pos_x = position.X,
            pos_z = position.Z,
        };
    }

    private static CampType CampNamed(string? name) =>
        name switch
        {
            "kBlue" => CampType.kBlue,
            "kRed" => CampType.kRed,
            _ => CampType.kNeutral,
        };
}
