/*
 * Shows a random choice of a tile's decorations and keeps them apart. Enabling follows a fixed
 * order, as each step measures against what came before: the two patches, then one prop away from
 * both, then copies of random flowers away from the prop and from each other. Disabling hides the
 * patches and props and destroys the flowers, so that the next enabling starts afresh.
 */
namespace GameLogic;

/// <summary>Scatters a tile's decorations anew each time the tile is enabled.</summary>
public sealed class RandomElementsHelper : Component
{
    private const float PatchDistance = 50;
    private const float FlowerDistance = 20;

    public SceneObject? land1;
    public SceneObject? land2;

    /// <summary>A rock.</summary>
    public SceneObject? galdrith;

    /// <summary>A log.</summary>
    public SceneObject? wood;

    /// <summary>Templates.</summary>
    public List<SceneObject> flowers = [];
    public float posY = 0.04f;
    public float flowerPosY = 0.06f;
    public int halfLength = 43;

    /// <summary>How often a spot is drawn again.</summary>
    public int maxRandomNum = 1000;
    public int flowerNum = 8;

    private readonly List<SceneObject> flowerObjs = [];

    /// <summary>Places an object clear of the others, or hides it when no such spot turns up.</summary>
    /// <param name="referenceLists">Given for a flower.</param>
    public bool GetRandomPosition(
        Random random,
        float minDis,
        SceneObject obj,
        SceneObject? referenceObj1,
        SceneObject? referenceObj2 = null,
        List<SceneObject>? referenceLists = null
    )
    {
        // x is drawn once and kept for every attempt; only z is drawn again, at most maxRandomNum
        // + 1 times. With halfLength 43 both run from -43 to 42, as the upper end is left out.
        var spot = new Vector3(random.Next(-halfLength, halfLength), referenceLists is null ? posY : flowerPosY);
        for (int attempt = 0; attempt <= maxRandomNum; attempt++)
        {
            spot.Z = random.Next(-halfLength, halfLength);
            if (
                DistanceTo(referenceObj1) > minDis
                && DistanceTo(referenceObj2) > minDis
                && referenceLists?.Exists(other => other.ActiveSelf && DistanceTo(other) < minDis) != true
            )
            {
                obj.Transform.LocalPosition = spot;
                return true;
            }
        }

        obj.SetActive(false);
        return false;

        // A missing object counts as infinitely far away, so it rules out no spot.
        float DistanceTo(SceneObject? other) =>
            other == null ? float.PositiveInfinity : Vector3.Distance(other.Transform.LocalPosition, spot);
    }

    protected override void OnEnabled()
    {
        var random = new Random();
        var firstPatch = Show(random, land1, Toss(random));
        var secondPatch = Show(random, land2, Toss(random), firstPatch);
        var prop = Show(random, Toss(random) ? wood : galdrith, isShown: true, firstPatch, secondPatch);
        for (int i = 0; i < flowerNum && flowers.Count > 0; i++)
        {
            var flower = Instantiate(flowers[random.Next(flowers.Count)]);
            flower.Transform.SetParent(Transform, keepWorldValues: false);
            flower.SetActive(true);
            // Has to follow SetActive(true), which would otherwise show a flower that was hidden
            // for want of a spot. When no prop was placed, the positions of both wood and galdrith
            // are kept clear, even while they are hidden.
            GetRandomPosition(
                random,
                FlowerDistance,
                flower,
                prop.OrNull() ?? wood,
                prop.OrNull() ?? galdrith,
                flowerObjs
            );
            // Added only now, so that the flower is not measured against its own starting place. A
            // hidden one is added too, so that OnDisabled destroys it.
            flowerObjs.Add(flower);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var decoration in (ReadOnlySpan<SceneObject?>)[galdrith, wood, land1, land2])
            decoration.SetActive_Ex(false);
        foreach (var flower in flowerObjs)
            Destroy(flower);
        flowerObjs.Clear();
    }

    private static bool Toss(Random random) => random.Next(0, 2) == 1;

    /// <summary>The decoration, if it is shown and has found a spot away from the patches.</summary>
    private SceneObject? Show(
        Random random,
        SceneObject? decoration,
        bool isShown,
        SceneObject? patch = null,
        SceneObject? otherPatch = null
    )
    {
        decoration.SetActive_Ex(isShown);
        return isShown && decoration != null && GetRandomPosition(random, PatchDistance, decoration, patch, otherPatch)
            ? decoration
            : null;
    }
}
