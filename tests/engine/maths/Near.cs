/*
 * Fails a test when two vectors lie further apart than a tolerance, measured as one distance, not
 * per component.
 */
namespace Orvane.Engine.Tests.Mathematics;

/// <summary>Compares vectors within rounding error.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"Expected {expected}, got ({actual.X}, {actual.Y}, {actual.Z})."
        );
}
