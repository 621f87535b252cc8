using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// Everything that one import made. Each object keeps the whole set alive; once nothing reaches any of them, the
/// finalizer hands the set to the main thread to be destroyed.
/// </summary>
internal sealed class ImportedObjects
{
    private static readonly ConditionalWeakTable<EngineObject, ImportedObjects> Owners = [];

    private readonly ConcurrentQueue<ImportedObjects> unreachable = EngineService.Get<AssetService>().Unreachable;
    private readonly List<EngineObject> owned = [];
    private readonly List<EngineObject> parts = [];

    ~ImportedObjects() => unreachable?.Enqueue(this);

    public EngineObject? Main { get; private set; }

    public bool IsComplete { get; set; }

    public bool HasLostAny => IsComplete && (Main == null || parts.Exists(part => part.IsDestroyed));

    public void SetMain(EngineObject main, string fileName)
    {
        if (main.Name.Length == 0)
            main.Name = fileName;
        Main = main;
        Add(main, isPart: false);
    }

    public void Add(EngineObject made, bool isPart)
    {
        // A picture imported to be drawn need not stay in memory beside the device's copy of it.
        if (made is Rendering.Texture2D picture)
            picture.IsKeptOnlyOnDevice = true;
        if (Owners.TryAdd(made, this))
            owned.Add(made);
        if (isPart)
            parts.Add(made);
    }

    /// <summary>The main object, or its component of that type, and then the parts of that type.</summary>
    public IEnumerable<EngineObject> OfType(Type type)
    {
        var main = Main is SceneObject root ? TreePath.Find(root.Transform, "", type) : Main;
        return parts.Prepend(main).Where(type.IsInstanceOfType)!;
    }

    /// <summary>The part of that name, or the object at that path of a template; with no name, the first that fits.</summary>
    public EngineObject? Find(string name, Type type)
    {
        if (name.Length == 0)
            return OfType(type).FirstOrDefault();
        return parts
                .Find(part => type.IsInstanceOfType(part) && part.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                .OrNull()
            ?? (Main is SceneObject root ? TreePath.Find(root.Transform, name, type) : null);
    }

    public void Destroy()
    {
        GC.SuppressFinalize(this);
        foreach (var each in owned)
            Notices.Raise(EngineObject.DestroyImmediate, each);
    }
}
