namespace Orvane.Engine;

/// <summary>
/// Loads assets of a bundle once the frame's hooks have run or in the frames that follow. It ends with none if the
/// bundle is unloaded first.
/// </summary>
public sealed class AssetRequest : AssetOperation
{
    private readonly Bundle bundle;
    private readonly BundledFile[] files;
    private readonly Type? type;
    private readonly List<EngineObject> loaded = [];
    private int filesDone;

    internal AssetRequest(Bundle bundle, BundledFile[] files, Type? type) =>
        (this.bundle, this.files, this.type) = (bundle, files, type);

    /// <summary>The first asset found, once the request is done.</summary>
    public EngineObject? Asset => IsDone ? loaded.FirstOrDefault().OrNull() : null;

    public IReadOnlyList<EngineObject> AllAssets => IsDone ? loaded : [];

    public override float Progress => IsDone ? 1 : filesDone / (float)Math.Max(1, files.Length);

    internal override long Step()
    {
        long imported = 0;
        if (filesDone < files.Length)
        {
            var file = files[filesDone++];
            imported = file.IsImported ? 0 : file.Entry.Length;
            loaded.AddRange(bundle.ObjectsOf(file, type));
        }

        if (filesDone == files.Length)
            Finish();
        return imported;
    }
}
