namespace Orvane.Sample.Battle;

/// <summary>A card: what it puts on the field and what it costs.</summary>
public sealed record CardRule(int Id, CardKind Kind, int Linked, int Count, int Cost);

/// <summary>The card types of the card table that the sample uses.</summary>
public enum CardKind
{
    Unit = 1,
    Building = 2,
    Skill = 4,
}
