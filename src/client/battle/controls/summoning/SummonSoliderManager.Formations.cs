namespace GameLogic;

public sealed partial class SummonSoliderManager
{
    /// <summary>The width that a formation may take.</summary>
    public const float Matrix_Length = 10;

    private const int WedgeTemplate = 302;
    private const int LargestConfiguredFormation = 9;

    /// <summary>A unit's place in a block, as a multiple of its model's radius.</summary>
    private const float PlaceFactor = 1.25f;

    /// <summary>The rows of a block stand up to this many places apart.</summary>
    private const float WidestRowSpacing = 1.5f;

    private static readonly Dictionary<(int Count, bool IsBlue), List<Vector3>> MonsterDownPositionList = [];
    private static readonly Dictionary<string, List<Vector3>> MonsterRadiusPositionList = [];

    /// <summary>The units' offsets from the formation's centre. The list is shared and must not be changed.</summary>
    public static List<Vector3> GetSummonSoldierFormationByModelRadius(
        bool isBlueCamp,
        int templateId,
        int summonNr,
        float modelRadius
    )
    {
        bool isWedge = templateId == WedgeTemplate;
        string key = $"{summonNr}_{(summonNr == 1 ? 0 : modelRadius)}_{isBlueCamp}_{isWedge}";
        if (MonsterRadiusPositionList.TryGetValue(key, out var known))
            return known;

        var places =
            summonNr < 2 || modelRadius <= 0 ? [Vector2.Zero]
            : isWedge ? Wedge(summonNr, modelRadius)
            : Block(summonNr, modelRadius * PlaceFactor);
        return MonsterRadiusPositionList[key] = Facing(isBlueCamp, places);
    }

    /// <summary>The offsets that the battle's settings give for that many units. The list is shared.</summary>
    public static List<Vector3> GetSummonSoldierFormation(bool isBlueCamp, int summonNr)
    {
        if (MonsterDownPositionList.TryGetValue((summonNr, isBlueCamp), out var known))
            return known;

        string key =
            $"MonsterDownPosition_{(summonNr is >= 1 and < LargestConfiguredFormation ? summonNr : LargestConfiguredFormation)}";
        var points = new XMLVector2Array();
        points.ParseFromString(DBManager.TransBattleConfig?.GetVal_string(key));
        if (points.Length < summonNr)
            LOG.Error($"The battle setting {key} has fewer than {summonNr} points.");

        var places = Enumerable
            .Range(0, Math.Max(summonNr, 0))
            .Select(i => i < points.Length ? points[i] : Vector2.Zero);
        return MonsterDownPositionList[(summonNr, isBlueCamp)] = Facing(isBlueCamp, places);
    }

    /// <summary>Lays places, given as across and ahead, on the ground.</summary>
    private static List<Vector3> Facing(bool isBlueCamp, IEnumerable<Vector2> places) =>
        [.. places.Select(place => new Vector3(place.X, 0, isBlueCamp ? place.Y : -place.Y))];

    /// <summary>From the back to the tip. An even number leaves one wing a unit short.</summary>
    private static IEnumerable<Vector2> Wedge(int count, float radius)
    {
        int tipRow = count / 2;
        for (int row = 0; row <= tipRow; row++)
        {
            var place = new Vector2(tipRow - row, 2 * row - tipRow) * radius;
            yield return place;
            if (row < tipRow && (row > 0 || int.IsOddInteger(count)))
                yield return place with
                {
                    X = -place.X,
                };
        }
    }

    /// <summary>Centred rows from the front to the back, where the remainder stands.</summary>
    private static IEnumerable<Vector2> Block(int count, float radius)
    {
        int perRow = Math.Max((int)(Matrix_Length / (2 * radius)), 1);
        int rows = (count + perRow - 1) / perRow;
        float halfSpacing = Math.Clamp(Matrix_Length / rows / 2, radius, WidestRowSpacing * radius);
        for (int row = 0; row < rows; row++)
        {
            int inRow = Math.Min(perRow, count - row * perRow);
            for (int i = 0; i < inRow; i++)
                yield return new Vector2(radius * (inRow - 1 - 2 * i), halfSpacing * (rows - 1 - 2 * row));
        }
    }
}
