using System.Reflection;

namespace Orvane.Engine;

/// <summary>The importers, converters, built-in sources and asset classes of the engine and the code modules.</summary>
internal sealed class ContentCatalog : EngineService
{
    /// <summary>The modules whose importers, converters and built-in sources are in, in the order they came in.</summary>
    private readonly List<Assembly> scanned = [];

    /// <summary>How many of the scanned modules have their classes in <see cref="classes"/>, which only a subclass needs.</summary>
    private int listed;
    private readonly Dictionary<string, AssetImporter> importers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<Type, IContentConverter> converters = [];
    private readonly List<Type> classes = [];

    public static ContentCatalog Current
    {
        get
        {
            var catalog = Get<ContentCatalog>();
            var modules = Get<ComponentTypes>().Modules;
            if (catalog.scanned.Count != modules.Count)
                catalog.Scan(modules);
            return catalog;
        }
    }

    public List<BuiltInAssetSource> BuiltIns { get; } = [];

    public AssetImporter ImporterFor(string path) =>
        FindImporter(path) ?? throw new InvalidDataException($"No importer reads \"{Path.GetExtension(path)}\" files.");

    /// <summary>The importer of the file's longest extension that has one, if any has.</summary>
    public AssetImporter? FindImporter(string path)
    {
        var name = Path.GetFileName(path);
        for (var dot = name.IndexOf('.'); dot >= 0; dot = name.IndexOf('.', dot + 1))
        {
            if (importers.TryGetValue(name[dot..], out var importer))
                return importer;
        }
        return null;
    }

    public IContentConverter? ConverterFor(Type type) => converters.GetValueOrDefault(type);

    /// <summary>The class with that short or full name which can stand for the base class.</summary>
    public Type? FindSubclass(Type baseClass, string name)
    {
        for (; listed < scanned.Count; listed++)
            classes.AddRange(scanned[listed].GetTypes().Where(IsMadeFrom));
        return classes.FindLast(type =>
            (type.Name == name || type.FullName == name) && baseClass.IsAssignableFrom(type)
        );
    }

    private static T Make<T>(Type type) => (T)Activator.CreateInstance(type, nonPublic: true)!;

    private static bool IsMadeFrom(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false };

    private void Scan(IEnumerable<Assembly> modules)
    {
        foreach (var module in modules.Where(module => !scanned.Contains(module)))
        {
            scanned.Add(module);
            foreach (var type in ContentClassesOf(module))
                Add(type);
        }
    }

    /// <summary>
    /// The classes of a module that the catalog may make, in the order in which the module declares them; only those
    /// that the build named in the module are loaded.
    /// </summary>
    private static IEnumerable<Type> ContentClassesOf(Assembly module) =>
        NamedClasses.Of(
            module,
            module.GetCustomAttribute<ContentClassesAttribute>()?.Names,
            IsMadeFrom,
            "content class"
        );

    private void Add(Type type)
    {
        if (type.IsSubclassOf(typeof(AssetImporter)))
        {
            var importer = Make<AssetImporter>(type);
            foreach (var extension in importer.Extensions)
                importers[extension] = importer;
        }
        else if (type.IsAssignableTo(typeof(IContentConverter)))
        {
            var converter = Make<IContentConverter>(type);
            converters[converter.Type] = converter;
        }
        else if (type.IsSubclassOf(typeof(BuiltInAssetSource)))
        {
            BuiltIns.Add(Make<BuiltInAssetSource>(type));
        }
    }
}
