namespace GameLogic;

public abstract partial class Dependable
{
    /// <summary>Something on the field, with its skills.</summary>
    public abstract class Unit(string title) : Dependable(title)
    {
        public readonly List<Skill> Skills = [];

        private protected override IEnumerable<Dependable> Links => Skills;

        public void AddSkillDependable(Skill skill) => Skills.Add(skill);
    }

    /// <summary>A hero in one skin. Its ID is the hero key, which combines both.</summary>
    public sealed class Hero(int heroID) : Unit($"hero[{heroID}]")
    {
        public readonly int HeroID = heroID;
    }

    /// <summary>A row of the building table.</summary>
    public sealed class Building(int buildingID) : Unit($"building[{buildingID}]")
    {
        public readonly int BuildingID = buildingID;
    }

    /// <summary>A row of the monster table.</summary>
    public sealed class Monster(int monsterID) : Unit($"monster[{monsterID}]")
    {
        public readonly int MonsterID = monsterID;
    }

    /// <summary>A weapon, which only links skills.</summary>
    public sealed class Weapon(int weaponID) : Dependable($"weapon[{weaponID}]")
    {
        public readonly List<Skill> Skills = [];
        public readonly int WeaponID = weaponID;

        private protected override IEnumerable<Dependable> Links => Skills;

        public void AddSkill(Skill skill) => Skills.Add(skill);
    }

    /// <summary>A skill, with the one that follows it and the units that it summons.</summary>
    public sealed class Skill(int skillID) : Dependable($"skill[{skillID}]")
    {
        public readonly int SkillID = skillID;
        public readonly List<Monster> SummonMonsters = [];
        public readonly List<Building> SummonBuildings = [];

        public Skill? NextSkill { get; set; }

        private protected override IEnumerable<Dependable> Links =>
            NextSkill == null
                ? [.. SummonMonsters, .. SummonBuildings]
                : [NextSkill, .. SummonMonsters, .. SummonBuildings];

        public void AddSummonMonster(Monster monster) => SummonMonsters.Add(monster);

        public void AddSummonBuilding(Building building) => SummonBuildings.Add(building);
    }

    /// <summary>A card, which only links what it puts on the field.</summary>
    public sealed class Card(int cardID, Tables.CardType cardType) : Dependable($"card[{cardID}]")
    {
        public readonly OrderedDictionary<int, Dependable> Linked = [];
        public readonly OrderedDictionary<int, Dependable> SpecialLinked = [];
        public readonly int CardID = cardID;
        public readonly Tables.CardType CardType = cardType;

        private protected override IEnumerable<Dependable> Links => Linked.Values.Concat(SpecialLinked.Values);
    }

    /// <summary>What every battle needs. It keeps its records when they are unloaded.</summary>
    public sealed class BattleGeneralResources() : Dependable("generalRes")
    {
        private protected override bool ForgetsUnloadedAssets => false;
    }
}
