namespace Orvane.Packer;

/// <summary>What a pack did. With any error the package is left as it was.</summary>
/// <param name="Errors">One line each, starting with the file and the field.</param>
/// <param name="Files">Every file of the package, by its path there.</param>
/// <param name="Rebuilt">The bundles that were not up to date.</param>
/// <param name="Notes">What the pack let pass but a content author would want to know, one line each.</param>
public sealed record PackResult(
    IReadOnlyList<string> Errors,
    IReadOnlyList<string> Files,
    IReadOnlyList<string> Rebuilt,
    IReadOnlyList<string>? Notes = null
);
