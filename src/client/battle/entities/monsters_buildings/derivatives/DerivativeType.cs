namespace GameLogic;

/// <summary>What a hero's main skill can do with a <see cref="DerivativeAgent"/>.</summary>
public enum DerivativeType
{
    /// <summary>A hero who collects picks it up.</summary>
    Part,

    /// <summary>A hero who sows brings it back as the unit that left it.</summary>
    Seed,
}
