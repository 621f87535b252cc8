using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The assets that every battle needs. A list is null when the file leaves it out.</summary>
public sealed class BattleGeneralResources : TableData
{
    public Effect[]? Effects { get; set; }

    public Sound[]? Sounds { get; set; }

    public UI[]? UIs { get; set; }

    public Bullet[]? Bullets { get; set; }

    public Unit[]? Units { get; set; }

    public HeroSkin[]? HeroSkins { get; set; }

    public BuleAndRed[]? BuleAndReds { get; set; }

    public SurvivorLikeBullet[]? SurvivorLikeBullets { get; set; }

    public SurvivorLikeHero[]? SurvivorLikeHeros { get; set; }

    public SurvivorLikeEffect[]? SurvivorLikeEffects { get; set; }

    /// <summary>An entry of a list.</summary>
    public abstract class Item
    {
        [XmlAttribute]
        public string? name;
    }

    /// <summary>An effect, by name.</summary>
    public sealed class Effect : Item;

    /// <summary>A sound, by name.</summary>
    public sealed class Sound : Item;

    /// <summary>An interface piece, by name.</summary>
    public sealed class UI : Item;

    /// <summary>A bullet, by ID.</summary>
    public sealed class Bullet : Item;

    /// <summary>A monster, by ID.</summary>
    public sealed class Unit : Item
    {
        [XmlAttribute]
        public string? preloadModel;
    }

    /// <summary>A hero skin, by ID.</summary>
    public sealed class HeroSkin : Item;

    /// <summary>A monster of the red-and-blue mode, by ID.</summary>
    public sealed class BuleAndRed : Item
    {
        [XmlAttribute]
        public string? preloadModel;
    }

    /// <summary>A bullet of the survivor-like mode, by ID.</summary>
    public sealed class SurvivorLikeBullet : Item;

    /// <summary>A hero skin of the survivor-like mode, by ID.</summary>
    public sealed class SurvivorLikeHero : Item;

    /// <summary>An effect of the survivor-like mode, by name.</summary>
    public sealed class SurvivorLikeEffect : Item;
}
