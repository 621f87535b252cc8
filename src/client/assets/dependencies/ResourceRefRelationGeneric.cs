/*
 * Builds the battle's dependency graph in passes over the tables, storing each skill, hero,
 * building, monster and card node in the relation table. Later passes find their targets there by
 * ID, so the order in Generic matters: skills precede the cards that use them, and summons are
 * linked after the units exist. A link whose target is missing is logged and left out, and the
 * build goes on. The general node, shared by the whole battle, is filled last.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

/// <summary>Fills a battle's dependency graph from the tables, and names the bundles of its assets. A builder serves one call.</summary>
public sealed partial class ResourceRefRelationGeneric(
    ResourceRefRelationTable relationTable,
    AnimatorManager? animatorManager
)
{
    private readonly ResourceRefRelationTable _RelationTable = relationTable;
    private readonly AnimatorManager? _AnimatorManager = animatorManager;

    private Dependable GeneralNode => _RelationTable.BattleGeneralResources;

    /// <summary>Makes and links a node for every skill, hero skin, building, monster and card. The table must be empty.</summary>
    public void Generic()
    {
        // The summons are kept aside because a skill may name a building or monster that has no
        // node yet.
        var summons = BuildSkills();
        BuildHeroes();
        foreach (var row in DBManager.Building?.Rows ?? [])
            GenericRelation_Building(row, Store(_RelationTable.Buildings, row.ID, new(row.ID)), ignoreModelName: false);
        foreach (var row in DBManager.Monster?.Rows ?? [])
            GenericRelation_Monster(row, Store(_RelationTable.Monsters, row.ID, new(row.ID)));
        // Cards follow buildings, monsters and skills, since their links are looked up among those
        // nodes and a target not yet stored would be logged as undefined.
        foreach (var row in DBManager.Card?.Rows ?? [])
            GenericRelation_Card(row, Store(_RelationTable.Cards, row.ID, new(row.ID, row.CardType)));
        foreach (var (skill, unitId) in summons)
            LinkSummon(skill, unitId);
        FillGeneralNode();
    }

    /// <summary>
    /// Monster, building and skill links point to the shared nodes of the table, while a weapon
    /// node is built for the card itself. A card type without a case gets no links.
    /// </summary>
    public void GenericRelation_Card(Tables.Card.Row card, Dependable.Card node)
    {
        switch (card.CardType)
        {
            case Tables.CardType.Unit:
                Link(node.Linked, card.Linked, "monster", _RelationTable.Monsters.GetValueOrDefault);
                break;
            case Tables.CardType.Building:
                Link(node.Linked, card.Linked, "building", _RelationTable.Buildings.GetValueOrDefault);
                break;
            case Tables.CardType.Weapon:
                Link(node.Linked, card.Linked, "weapon", weaponId => BuildWeapon(card.ID, weaponId));
                break;
            case Tables.CardType.Skill:
                Link(node.Linked, card.Linked, "skill", _RelationTable.Skills.GetValueOrDefault);
                Link(node.SpecialLinked, card.SpecialLinked, "special skill", _RelationTable.Skills.GetValueOrDefault);
                break;
        }

        void Link(OrderedDictionary<int, Dependable> links, int id, string kind, Func<int, Dependable?> find)
        {
            // The order of the tests matters: an ID of zero or less means no link and is not
            // logged, and a key already present stops before find runs, so no second weapon is
            // built and Add cannot meet a duplicate.
            if (
                id > 0
                && !links.ContainsKey(id)
                && Defined(find(id), $"card {card.ID} linked {kind} {id}") is { } linked
            )
                links.Add(id, linked);
        }
    }

    /// <summary>Passes a row or node on, and logs when there is none.</summary>
    private static T? Defined<T>(T? found, string subject)
        where T : class
    {
        if (found == null)
            LOG.Error(subject + " is not defined");
        return found;
    }

    /// <summary>
    /// Stores the node before its relations are filled, as the argument is evaluated before the
    /// call around it. A repeated ID throws in Add.
    /// </summary>
    private static T Store<T>(Dictionary<int, T> nodes, int id, T node)
    {
        nodes.Add(id, node);
        return node;
    }

    /// <summary>Answers the summons, which can be linked only once the units have nodes.</summary>
    private List<(Dependable.Skill Skill, int UnitId)> BuildSkills()
    {
        List<(Dependable.Skill, int)> summons = [];
        var rows = DBManager.Skill?.Rows ?? [];
        foreach (var row in rows)
        {
            var node = Store(_RelationTable.Skills, row.ID, new(row.ID));
            // A fresh list for each skill lets its summoned units be paired with that skill's
            // node.
            List<int> summoned = [];
            GenericRelation_Skill(row, node, summoned);
            summons.AddRange(summoned.Select(unitId => (node, unitId)));
        }

        // Runs as a second pass because a next skill may stand later in the table. If skill 5
        // leads to skill 9, node 9 need not exist while row 5 is being read. An undefined next
        // skill is logged and leaves null.
        foreach (var row in rows.Where(row => row.NextSkill > 0))
            _RelationTable.Skills[row.ID].NextSkill = SkillNodes([row.NextSkill], $"skill {row.ID} 's next skill")
                .FirstOrDefault();
        return summons;
    }

    /// <summary>
    /// Makes one node for each pair of hero and skin, under a key made from both. The first loop
    /// leaves out a hero's default skin because the second adds it; without that test the same key
    /// would be stored twice and throw. A skin whose hero has no row is passed over without a log.
    /// The skin's row is handed on only for a hero that has no unit of its own.
    /// </summary>
    private void BuildHeroes()
    {
        foreach (var skin in DBManager.HeroSkin?.Rows ?? [])
        {
            if (DBManager.Hero?.getRow(skin.HeroID) is { } hero && hero.SkinId != skin.ID)
                Build(hero, skin.ID, hero.UnitID < 1 ? skin : null);
        }

        foreach (var hero in DBManager.Hero?.Rows ?? [])
            Build(hero, hero.SkinId, hero.UnitID == 0 ? DBManager.HeroSkin?.getRow(hero.SkinId) : null);

        void Build(Tables.Hero.Row hero, int skinId, Tables.HeroSkin.Row? skin)
        {
            int key = getHeroAssetId(hero.ID, skinId);
            GenericRelation_Hero(hero, skin, Store(_RelationTable.Heroes, key, new(key)));
        }
    }

    /// <summary>
    /// Null for an unknown weapon, which the caller logs through Defined. The node is not stored in
    /// the table, so two cards with the same weapon hold separate nodes.
    /// </summary>
    private Dependable.Weapon? BuildWeapon(int cardId, int weaponId)
    {
        if (DBManager.Weapon?.getRow(weaponId) is not { } row)
            return null;

        var weapon = new Dependable.Weapon(weaponId);
        SkillNodes(Items(row.Skill), $"card {cardId} 's skill").ForEach(weapon.AddSkill);
        return weapon;
    }

    /// <summary>
    /// The ID alone decides the kind. A hero's ID is passed over without a log, whereas a building
    /// or monster without a node is logged and not linked.
    /// </summary>
    private void LinkSummon(Dependable.Skill skill, int unitId)
    {
        // Here the first building ID itself still counts as a monster's.
        if (unitId > FirstBuildingId)
        {
            if (
                Defined(
                    _RelationTable.Buildings.GetValueOrDefault(unitId),
                    $"skill {skill.SkillID} summon building {unitId}"
                ) is
                { } building
            )
                skill.AddSummonBuilding(building);
        }
        else if (
            !IsHero(unitId)
            && Defined(
                _RelationTable.Monsters.GetValueOrDefault(unitId),
                $"skill {skill.SkillID} summon monster {unitId}"
            )
                is { } monster
        )
        {
            skill.AddSummonMonster(monster);
        }
    }

    /// <summary>
    /// Keeps the order and any repeats of the IDs. Those of zero or less are dropped silently, and
    /// those without a node are logged with the owner's text and dropped.
    /// </summary>
    private List<Dependable.Skill> SkillNodes(IEnumerable<int> ids, string owner) =>
        [
            .. ids.Where(id => id > 0)
                .Select(id => Defined(_RelationTable.Skills.GetValueOrDefault(id), $"{owner} {id}"))
                .OfType<Dependable.Skill>(),
        ];

    private void FillGeneralNode()
    {
        var general = DBManager.BattleGeneralResources;
        AddEffects(GeneralNode, Dependency.AsstTag_generalEff, Names(general?.Effects));
        AddSounds(GeneralNode, Dependency.AsstTag_generalSound, Names(general?.Sounds));
        // The first field can hold several sounds and is split; the enemy's field is taken whole
        // as one name.
        foreach (var broadcast in DBManager.OnTV?.Rows ?? [])
            AddSounds(
                GeneralNode,
                Dependency.AsstTag_tvSound,
                [.. Parts(broadcast.OnTVSound), broadcast.EnemyONTVSound]
            );
        AddRecords(
            GeneralNode,
            Dependency.TAssetType.UI,
            Dependency.AsstTag_generalUI,
            genericUIAssetBundleName,
            Names(general?.UIs)
        );
    }
}
