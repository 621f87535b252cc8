using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace GameLogic;

/// <summary>Turns objects into XML text and back, and loads XML documents. Text that does not parse raises.</summary>
public static class XMLUtils
{
    internal const char ByteOrderMark = '\uFEFF';

    /// <summary>A serializer is made once, by whichever thread asks first; the others wait for it.</summary>
    private static readonly ConcurrentDictionary<Type, Lazy<XmlSerializer>> m_xmlSerializerDict = [];
    private static readonly XmlReaderSettings WithoutComments = new() { IgnoreComments = true };
    private static readonly XmlWriterSettings Indented = new() { Indent = true, NewLineChars = "\r\n" };

    public static T? SerializeFromString<T>(string text)
    {
        if (TableReader.CanRead(typeof(T)))
            return TableReader.Read<T>(text);

        using var reader = ReaderOf(text);
        return (T?)GetXmlSerializer(typeof(T)).Deserialize(reader);
    }

    /// <summary>The file's object; null when there is no such file.</summary>
    public static T? SerializeFromXml<T>(string filePath)
    {
        if (!File.Exists(filePath))
            return default;

        Log.Error(filePath);
        return SerializeFromString<T>(File.ReadAllText(filePath));
    }

    /// <summary>The object's text. It declares utf-16 however it is stored later, so read it back as text.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(sourceObj))]
    public static string? SerializeToString(
        object? sourceObj,
        Type? type = null,
        Type[]? extraTypes = null,
        string? xmlRootName = null
    )
    {
        if (sourceObj == null)
            return null;

        type ??= sourceObj.GetType();
        var serializer =
            !string.IsNullOrEmpty(xmlRootName) ? new XmlSerializer(type, new XmlRootAttribute(xmlRootName))
            : extraTypes != null ? new XmlSerializer(type, extraTypes)
            : GetXmlSerializer(type);

        var text = new StringBuilder();
        using (var writer = XmlWriter.Create(text, Indented))
            serializer.Serialize(writer, sourceObj);
        return text.ToString();
    }

    public static XmlDocument? LoadXMLDocument(string fileName) =>
        UrlReader.Read(fileName) is { } bytes ? ParseDocument(Encoding.UTF8.GetString(bytes)) : null;

    public static XmlDocument? LoadXMLDocument_PersistentDataPath(string fileName) =>
        File.Exists(fileName) ? ParseDocument(File.ReadAllText(fileName)) : null;

    /// <summary>The text as a document, without its comments.</summary>
    public static XmlDocument ParseDocument(string text)
    {
        using var reader = ReaderOf(text);
        var document = new XmlDocument();
        document.Load(reader);
        return document;
    }

    /// <summary>The child elements, or those of one name, in order.</summary>
    internal static XmlElement[] Elements(this XmlNode parent, string? name = null) =>
        [.. parent.ChildNodes.OfType<XmlElement>().Where(child => name == null || child.Name == name)];

    private static XmlReader ReaderOf(string text) =>
        XmlReader.Create(new StringReader(text.TrimStart(ByteOrderMark)), WithoutComments);

    /// <summary>
    /// Makes the serializers of these types on a worker thread, in order, so that their first reader seldom waits.
    /// Making one generates code, which costs a frame or more, and the generated reading is compiled at its first use,
    /// a method for each class that the root holds: so each also reads an empty root element there, and then has the
    /// rest of its reading compiled, though not run. A type that cannot be serialized fails later, where it is read, as
    /// it would have without this; the task itself never fails.
    /// </summary>
    public static Task PrepareInBackground(params Type[] types) =>
        Task.Run(() =>
        {
            foreach (var type in types.Where(type => !TableReader.CanRead(type)))
                Prepare(type);
        });

    private static void Prepare(Type type)
    {
        try
        {
            var serializer = GetXmlSerializer(type);
            using var reader = ReaderOf(EmptyRootOf(type));
            if (serializer.CanDeserialize(reader))
                _ = serializer.Deserialize(reader);
            CompileGeneratedReading();
        }
        catch (Exception failure) when (failure is InvalidOperationException or XmlException)
        {
            // A serializer that could not be made keeps its failure and raises it again to the reader; an empty root
            // that does not read only leaves its reading to be compiled by the first reader.
            return;
        }
    }

    /// <summary>The generated readers whose methods have been compiled ahead.</summary>
    private static readonly HashSet<Type> m_compiledReaders = [];

    /// <summary>
    /// Compiles every method of the readers that the serializers made so far have generated, once each. The readers'
    /// libraries are made as the game runs, so no start-up profile can name them.
    /// </summary>
    private static void CompileGeneratedReading()
    {
        foreach (var generated in AppDomain.CurrentDomain.GetAssemblies().Where(library => library.IsDynamic))
        {
            foreach (
                var reader in FinishedTypesOf(generated)
                    .Where(type => type.IsSubclassOf(typeof(XmlSerializationReader)))
            )
            {
                lock (m_compiledReaders)
                    if (!m_compiledReaders.Add(reader))
                        continue;
                foreach (var method in reader.GetMethods(DeclaredMethods))
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    /// <summary>
    /// The library's types that have been finished: another serializer, or any other code that generates a library, may
    /// be making one on another thread, and a type still in the making cannot be asked.
    /// </summary>
    private static IEnumerable<Type> FinishedTypesOf(Assembly generated)
    {
        try
        {
            return generated.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private const BindingFlags DeclaredMethods =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The root element that the type's serializer reads, empty: named by its XmlRoot, else by its XmlType, else by
    /// its own name, and in its XmlRoot's namespace (an XmlType's namespace is not the root's). A name that is not an
    /// XML name is encoded, so the text is always well formed.
    /// </summary>
    internal static string EmptyRootOf(Type type)
    {
        var root = type.GetCustomAttribute<XmlRootAttribute>();
        var named = type.GetCustomAttribute<XmlTypeAttribute>();
        string name = NonEmpty(root?.ElementName) ?? NonEmpty(named?.TypeName) ?? type.Name;
        return $"<{XmlConvert.EncodeLocalName(name)} xmlns=\"{System.Security.SecurityElement.Escape(root?.Namespace ?? "")}\" />";
    }

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static XmlSerializer GetXmlSerializer(Type t) =>
        m_xmlSerializerDict.GetOrAdd(t, type => new Lazy<XmlSerializer>(() => new XmlSerializer(type))).Value;
}
