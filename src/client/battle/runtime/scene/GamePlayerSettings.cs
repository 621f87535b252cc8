/*
 * Holds what the scene provides for a battle and answers a few questions about it. GamePlayer
 * fetches this component when it is created and asks it for regions and for the extra-cost rule.
 * The material getters share CopyFor, which makes one copy per avatar name and hands the same one
 * out afterwards.
 */
namespace GameLogic;

/// <summary>What a battle scene supplies to the battle's code: its regions, indicators and materials.</summary>
public sealed class GamePlayerSettings : Component
{
    public const float ModelPoolPosY = -2000;
    public const int IllusiongrassVariationID = 10050;

    /// <summary>Where pooled models wait, below the field.</summary>
    public static readonly Vector3 modelPoolPos = new(0, ModelPoolPosY, 0);
    public static readonly Color TransColor_normal = new(1, 1, 1, 0);
    public static readonly Color TransColor_red = new(1, 0, 0, 0.5f);
    /// <summary>
    /// Given in bytes and converted to a Color with parts from 0 to 1, so 255 becomes 1.
    /// </summary>
    public static readonly Color DoppelgangerColor_normal = new Color32(36, 33, 167, 255);
    public static readonly Color DoppelgangerColor_red = new Color32(134, 30, 0, 255);

    public RegionBornAgent? RegionBornRed;
    public RegionBornAgent? RegionBornBlue;
    public RegionWalkableAgent? RegionWalkable;
    public PathFinding? PathFinding;
    public RaycastHitHelper? RaycastHitHelper;
    public string? MapName;
    public MapCapacity? MapCapacity;

    /// <summary>The cell size of the path and building grids.</summary>
    public float GridSize;

    /// <summary>The gravity of arcing bullets.</summary>
    public float G = -20;

    public SceneObject? HeroTouchMoveEffect;
    public SceneObject? HeroRecoverHPEffect;
    public float HeroRecoverHPEffectTime;
    public SceneObject? HeroMoveStepCanvas;
    public SceneObject? HeroMoveStepEffect;
    public SceneObject? SkillScopeHelperEffect;
    public SceneObject? SelectIndicator;
    public SceneObject? LineIndicator;

    public Material? TransparentSummonMat;
    public Material? TransparentSoldierMat;
    public Material? FreezeMaterialRed;
    public Material? FreezeMaterialBlue;
    public Material? FreezeMaterialRed_Doppelganger;
    public Material? DoppelgangerMaterial;

    /// <summary>
    /// One dictionary per kind of material, since the same avatar name can need a copy of each.
    /// </summary>
    private readonly Dictionary<string, Material> TransparentSummonMatList = [];
    private readonly Dictionary<string, Material> FreezeMaterialList = [];
    private readonly Dictionary<string, Material> FreezeMaterialRed_DoppelgangerList = [];
    /// <summary>
    /// Null until first worked out. Before the init notify arrives the property answers true
    /// without storing it, so the stage can still decide later. After that the answer is kept for
    /// the life of this component, including the true used when the stage has no row.
    /// </summary>
    private bool? _moreCostInEnemyArea;

    public static Vector3 ModelPoolPos => modelPoolPos;

    /// <summary>Whether cards cost more in the enemy's half; true unless the stage says otherwise.</summary>
    public bool MoreCostInEnemyArea =>
        GamePlayer.Instance.OrNull()?.CampaignAgent is not { HasInitNotify: true } campaign
        || (_moreCostInEnemyArea ??= DBManager.Stage?.getRow((int)campaign.initNotify.stage_id)?.AddCost ?? true);

    /// <summary>
    /// A camp that OutlineHelper does not class as blue gets the red colour, whereas BornRegionOf
    /// falls back to blue.
    /// </summary>
    public static Color32 GetDoppelgangerColor(battle.CampType campType) =>
        OutlineHelper.IsBlueCampType(campType) ? DoppelgangerColor_normal : DoppelgangerColor_red;

    /// <summary>The camp's born region; every camp but the red one has the blue region.</summary>
    public RegionBornAgent? BornRegionOf(battle.CampType camp) =>
        (camp == battle.CampType.kRed ? RegionBornRed : RegionBornBlue).OrNull();

    /// <summary>
    /// The copy is shared by all who ask with the same name, so changing its properties shows on
    /// each of them.
    /// </summary>
    public Material? Get_TransparentSummonMat(string avatarName) =>
        CopyFor(avatarName, TransparentSummonMat, TransparentSummonMatList);

    public Material? Get_FreezeMaterial(string avatarName) =>
        CopyFor(avatarName, FreezeMaterialRed, FreezeMaterialList);

    public Material? Get_FreezeMaterialRed_Doppelganger(string avatarName) =>
        CopyFor(avatarName, FreezeMaterialRed_Doppelganger, FreezeMaterialRed_DoppelgangerList);

    /// <summary>
    /// Copying keeps changes for one avatar away from the original and from other avatars. The name
    /// must not be null, as the dictionary would throw.
    /// </summary>
    private static Material? CopyFor(string avatarName, Material? original, Dictionary<string, Material> copies)
    {
        // With no original, null is returned but not stored, so a later call can still make the
        // copy. Once stored, a copy stays in use even if the original is replaced.
        if (!copies.TryGetValue(avatarName, out var copy) && original != null)
            copies[avatarName] = copy = Instantiate(original);
        return copy;
    }
}
