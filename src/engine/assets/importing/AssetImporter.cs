namespace Orvane.Engine;

/// <summary>
/// Turns the files with certain extensions into assets. Every subclass in the engine or in a code module is found by
/// itself, and needs a constructor without parameters.
/// </summary>
/// <param name="extensions">Each with its dot. The longest that fits a file wins, so ".anim.json" beats ".json".</param>
public abstract class AssetImporter(params string[] extensions)
{
    public IReadOnlyList<string> Extensions => extensions;

    /// <summary>Runs in the packer only, and yields the bytes that <see cref="Import"/> will be given.</summary>
    public virtual byte[] Pack(PackContext context) => context.Bytes;

    /// <summary>
    /// Makes the file's main asset or template, which is named after the file unless it has a name. The packer runs
    /// this too, to find mistakes and dependencies, so every reference must be resolved here and not later.
    /// </summary>
    public abstract EngineObject Import(ImportContext context);
}
