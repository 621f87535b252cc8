/*
 * Compares floats with a tolerance of EPSINON: the two-value forms test the difference of their
 * arguments, and the OrEqual forms negate the opposite strict test.
 */
namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    public static bool isFloatEqualZero(float value) => MathF.Abs(value) <= EPSINON;

    public static bool isFloatGreatThanZero(float value) => value > EPSINON;

    public static bool isFloatLessThanZero(float value) => value < -EPSINON;

    public static bool isFloatEqual(float first, float second) => isFloatEqualZero(first - second);

    public static bool isFloatGreatThan(float first, float second) => isFloatGreatThanZero(first - second);

    /// <summary>
    /// Also true when first falls short by up to EPSINON, so rounding does not cost PlayDueTicks a
    /// due tick.
    /// </summary>
    public static bool isFloatGreatThanOrEqual(float first, float second) => !isFloatLessThan(first, second);

    public static bool isFloatLessThan(float first, float second) => isFloatLessThanZero(first - second);

    public static bool isFloatLessThanOrEqual(float first, float second) => !isFloatGreatThan(first, second);
}
