using Google.Protobuf.Reflection;

namespace Orvane.Protogen;

/// <summary>All .proto files under one import root, parsed, with their type references resolved.</summary>
public sealed class Schema
{
    private readonly Dictionary<string, EnumDescriptorProto> enums = [];
    private readonly Dictionary<string, DescriptorProto> messagesByName = [];
    private readonly List<string> messageNames = [];

    private Schema(IEnumerable<FileDescriptorProto> files)
    {
        Files = [.. files.OrderBy(file => file.Name, StringComparer.Ordinal)];
        foreach (var file in Files)
            Index(file.Package, file.MessageTypes, file.EnumTypes);
    }

    public IReadOnlyList<FileDescriptorProto> Files { get; }

    /// <summary>The full name of every message, file by file in the order of declaration.</summary>
    public IReadOnlyList<string> MessageNames => messageNames;

    /// <exception cref="InvalidDataException">A file has mistakes; each is a line in the compiler's format.</exception>
    public static Schema Load(string root)
    {
        var set = new FileDescriptorSet();
        set.AddImportPath(root);
        foreach (var path in Directory.EnumerateFiles(root, "*.proto", SearchOption.AllDirectories))
            set.Add(Path.GetRelativePath(root, path).Replace('\\', '/'));
        set.Process();

        var mistakes = set.GetErrors()
            .Where(error => error.IsError)
            .Select(error =>
                $"{Path.Combine(root, error.File)}({error.LineNumber},{error.ColumnNumber}): error: {error.Message}"
            )
            .ToList();
        return mistakes.Count == 0
            ? new Schema(set.Files)
            : throw new InvalidDataException(string.Join('\n', mistakes));
    }

    public EnumDescriptorProto EnumOf(FieldDescriptorProto field) => enums[field.TypeName.TrimStart('.')];

    /// <summary>The message of that full name, such as <c>battle.TickNotify</c>, or null.</summary>
    public DescriptorProto? MessageNamed(string fullName) => messagesByName.GetValueOrDefault(fullName);

    private void Index(string scope, List<DescriptorProto> messages, List<EnumDescriptorProto> enumerations)
    {
        foreach (var enumeration in enumerations)
            enums[$"{scope}.{enumeration.Name}"] = enumeration;

        foreach (var message in messages)
        {
            var fullName = $"{scope}.{message.Name}";
            messageNames.Add(fullName);
            messagesByName[fullName] = message;
            Index(fullName, message.NestedTypes, message.EnumTypes);
        }
    }
}
