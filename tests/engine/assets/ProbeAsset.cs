namespace Orvane.Engine.Tests.Assets;

/// <summary>An asset of a code module, which records that it has been freed.</summary>
public sealed class ProbeAsset : Asset
{
    public int Power;
    public Asset? Next;

    public static List<string> Freed { get; } = [];

    protected override void OnDestroyed() => Freed.Add(Name);
}
