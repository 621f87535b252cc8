namespace Orvane.Engine;

/// <summary>Answers references of the form "builtin:Name". Subclasses are found as importers are.</summary>
public abstract class BuiltInAssetSource
{
    public const string Prefix = "builtin:";

    /// <summary>The shared asset of that name which suits the type, if this source has one.</summary>
    public abstract EngineObject? Find(string name, Type type);
}
