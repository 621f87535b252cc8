namespace GameLogic;

/// <summary>The checks of the triggers that carry arguments: each compares the animation that a trigger names with the one that started, reached its hit frame or finished.</summary>
public sealed class SkillEventChecker
{
    public static readonly SkillEventChecker Instance = new();

    private SkillEventChecker() { }

    /// <summary>The trigger's arguments come first, then the event's. An event without a check of its own fails.</summary>
    public bool Check(string name, ReadOnlySpan<object?> args) =>
        args is [var configured, var actual]
        && name switch
        {
            "SkillAnimationStart" => SkillAnimationStart(configured, actual),
            "SkillAnimationFinshed" => SkillAnimationFinshed(configured, actual),
            "SkillAnimationAttack" => SkillAnimationAttack(configured, actual),
            _ => false,
        };

    public bool SkillAnimationStart(object? configured, object? actual) => IsSameAnimation(configured, actual);

    public bool SkillAnimationFinshed(object? configured, object? actual) => IsSameAnimation(configured, actual);

    public bool SkillAnimationAttack(object? configured, object? actual) => IsSameAnimation(configured, actual);

    private static bool IsSameAnimation(object? configured, object? actual) =>
        configured is string wanted
        && actual is string started
        && string.Equals(wanted, started, StringComparison.Ordinal);
}
