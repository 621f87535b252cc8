namespace Orvane.Engine;

/// <summary>A source file at packing time. The packer notes what is read through this, to know when to pack again.</summary>
public abstract class PackContext
{
    /// <summary>The file's path in the content folder.</summary>
    public abstract string Path { get; }

    public abstract byte[] Bytes { get; }

    /// <summary>What the package description says about importing this file; an empty object when nothing.</summary>
    public abstract ContentValue Settings { get; }

    /// <summary>The file as JSON. References to assets cannot be resolved yet.</summary>
    public ContentValue Json => ContentValue.Parse(Bytes, Path);

    /// <summary>Reads another source file, named as in any reference.</summary>
    public abstract byte[] ReadFile(string reference);

    /// <summary>The paths, in order, that fit a pattern such as "icons/*.png": beside this file, or else from the top.</summary>
    public abstract IReadOnlyList<string> FindFiles(string pattern);
}
