using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A test that needs a <see cref="SmallDisk"/>. A machine that refuses its user a mount namespace of its own cannot
/// make one: the test is reported as skipped there, with the reason, rather than failed for a fault that is not the
/// game's or passed without having run.
/// </summary>
public sealed class WithSmallDiskAttribute : FactAttribute
{
    private static readonly Lazy<string?> refusal = new(SmallDisk.Refusal);

    public WithSmallDiskAttribute()
    {
        if (refusal.Value is { } reason)
            Skip = $"No small disk can be made on this machine: {reason}";
    }
}
