/*
 * Holds the panel's state, content references and delegates, and works out from the database
 * tables which units can be tested and at what default speed. GetAllHeroAndCard gathers hero and
 * card ids, and GetAllUnitData resolves them to the sorted unit ids that become the list. The
 * static mappings tie a scene mode to its speed row, its default value and its label, and the
 * click handlers read them whenever the unit or a mode changes.
 */
using System.Globalization;

namespace CharacterTest;

using GameLogic;

/// <summary>The character test scene's panel: the unit list, the speed row, and the mode, camera and time buttons.</summary>
public sealed partial class CharacterTestPanel : Component
{
    public enum PropertyType
    {
        oriMoveSpeed,
        moveSpeed,
        oriWalkSpeed,
    }

    /// <summary>
    /// DefaultValue takes ids from here upwards as buildings; lower ids outside the hero range are
    /// looked up as monsters.
    /// </summary>
    private const int FirstBuildingId = 10000;
    /// <summary>
    /// A card id is its base times 100 plus a variant, so 2605 has base 26 and variant 5.
    /// </summary>
    private const int CardVariants = 100;

    public readonly float[] timeScaleList = [1, 0.5f, 0.2f];
    public readonly Dictionary<int, CharacterTestUnitCtr> allUnitList = [];
    public readonly Dictionary<PropertyType, CharacterTestPropertyCtr> propertiesList = [];

    /// <summary>
    /// CharacterTestScene assigns these delegates in its OnStart. They are invoked only if set, so
    /// the panel also runs without a scene behind it.
    /// </summary>
    public Action? OnResetCharacterScene;
    public Action<CharacterTestScene.SceneMode>? OnSwitchSceneMode;
    public Action<int>? OnLoadUnitModel;
    public Action<int>? OnLoadEnemyModel;
    public Action<PropertyType, float>? OnSetPropertyValue;
    public Action<CharacterTestScene.CameraMode>? OnSwitchCameraMode;

    [Content]
    public Transform? unitGrid { get; set; }

    [Content]
    public SceneObject? unitItemTemplate { get; set; }

    [Content]
    public List<CharacterTestPropertyCtr> propertyRows { get; set; } = [];

    [Content]
    public Transform? propertyGrid { get; set; }

    /// <summary>One entry per scene mode 1 to 3, each its number, "-" and its name.</summary>
    [Content]
    public PopupList? sceneModeList { get; set; }

    [Content]
    public SceneObject? cameraModeBtn { get; set; }

    [Content]
    public SceneObject? timeScaleBtn { get; set; }

    [Content]
    public Label? sceneModeLabel { get; set; }

    [Content]
    public Label? cameraModeLabel { get; set; }

    [Content]
    public Label? timeScaleLabel { get; set; }

    /// <summary>
    /// It is 0 until the first click; UpdatePropertyList takes values below 1 as no selection.
    /// </summary>
    public int selectUnitId { get; private set; }

    public CharacterTestScene.SceneMode curSceneMode { get; private set; }

    public CharacterTestScene.CameraMode curCamMode { get; private set; }

    /// <summary>Heroes in use, and the units that cards and formations put on the field.</summary>
    public static (List<int> heroes, List<int> cards) GetAllHeroAndCard()
    {
        var heroes = new List<int>();
        var cards = new List<int>();
        foreach (var hero in DBManager.Hero?.Rows ?? [])
        {
            if (hero.Isused != 0)
                heroes.Add(hero.ID);
        }
        // Integer division folds the variants of a card together: 2601 and 2605 both give 26,
        // which is added once.
        foreach (var card in DBManager.Card?.Rows ?? [])
            AddOnce(cards, card.ID / CardVariants);
        foreach (var formation in DBManager.TowerFormation?.Rows ?? [])
        {
            foreach (var item in formation.FormationList ?? new XMLValueArray<string>())
            {
                // These entries are text and already hold the base, so they are not divided; an
                // entry that is no number is skipped.
                if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                    AddOnce(cards, id);
            }
        }
        foreach (var formation in DBManager.GeneralLevelFormation?.Rows ?? [])
        {
            foreach (var item in formation.FormationList ?? new XMLValueArray<int>())
                AddOnce(cards, item / CardVariants);
        }
        foreach (var npc in DBManager.Npc?.Rows ?? [])
        {
            // A hero that an npc refers to is added even when its own row is not marked as used.
            if (npc.HeroId > 0)
                AddOnce(heroes, npc.HeroId);
        }
        return (heroes, cards);
    }

    /// <summary>Every hero with a row, and every unit that a unit or building card puts on the field, ascending.</summary>
    public static List<int> GetAllUnitData()
    {
        var (heroes, cards) = GetAllHeroAndCard();
        var units = new List<int>();
        foreach (var hero in heroes)
        {
            // An id taken from an npc may have no hero row; it is logged and left out.
            if (DBManager.Hero?.getRow(hero) != null)
                units.Add(hero);
            else
                LOG.ErrorFormat("get Hero is null - {0}", hero);
        }
        foreach (var card in cards)
        {
            // Variant 1 stands for the whole card, so base 26 is looked up as 2601.
            if (DBManager.Card?.getRow(card * CardVariants + 1) is not { } row)
            {
                LOG.ErrorFormat("get Card is null - {0}", card);
                continue;
            }
            // The pattern's "or" binds tighter than "&&", so the test of Linked applies to unit
            // and building cards alike. Several cards may link to the same unit, which AddOnce
            // keeps to one entry.
            if (row.CardType is GameLogic.Tables.CardType.Unit or GameLogic.Tables.CardType.Building && row.Linked != 0)
                AddOnce(units, row.Linked);
        }
        units.Sort();
        return units;
    }

    /// <summary>The speed that a mode starts from: a hero's table speed, 0 for a building, a monster's by mode.</summary>
    public static float DefaultValue(CharacterTestScene.SceneMode mode, int unitId)
    {
        // Heroes have one speed here whatever the mode; only monsters differ by mode. A missing
        // table or row gives 0.
        if (CharacterTestScene.IsHero(unitId))
            return DBManager.Hero?.getRow(unitId)?.MoveSpeed ?? 0;
        if (unitId >= FirstBuildingId)
            return 0;
        var monster = DBManager.Monster?.getRow(unitId);
        return mode switch
        {
            CharacterTestScene.SceneMode.oriWalk => monster?.DefaultWalkSpeed ?? 0,
            CharacterTestScene.SceneMode.move => monster?.MoveSpeed ?? 0,
            _ => monster?.DefaultMoveSpeed ?? 0,
        };
    }

    /// <summary>
    /// None shares the fallback with oriMove, so a caller that must tell them apart has to check
    /// the mode itself.
    /// </summary>
    public static PropertyType PropertyOf(CharacterTestScene.SceneMode mode) =>
        mode switch
        {
            CharacterTestScene.SceneMode.oriWalk => PropertyType.oriWalkSpeed,
            CharacterTestScene.SceneMode.move => PropertyType.moveSpeed,
            _ => PropertyType.oriMoveSpeed,
        };

    /// <summary>The entry after the current time scale, wrapping; a scale outside the list gives the first.</summary>
    public float NextTimeScale(float current)
    {
        // The comparison is exact. For 0.2 the index is 2 and (2 + 1) % 3 gives entry 0; a value
        // not found gives -1 and also entry 0.
        var index = Array.IndexOf(timeScaleList, current);
        return timeScaleList[index < 0 ? 0 : (index + 1) % timeScaleList.Length];
    }

    public static string CameraLabel(CharacterTestScene.CameraMode mode) =>
        mode switch
        {
            CharacterTestScene.CameraMode.walkNear => "walk 近景",
            CharacterTestScene.CameraMode.walkFar => "walk 远景",
            _ => "",
        };

    /// <summary>
    /// OnSceneModeChanged reads the mode back from these texts, so the number and the "-" must stay
    /// in front.
    /// </summary>
    public static string SceneModeLabel(int mode) =>
        mode switch
        {
            1 => string.Format("{0}-模型原始move", mode),
            2 => string.Format("{0}-单位实际move", mode),
            3 => string.Format("{0}-模型原始walk", mode),
            _ => "",
        };

    private static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id))
            list.Add(id);
    }
}
