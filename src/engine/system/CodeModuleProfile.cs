using System.Buffers;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// The start-up profile of the game's code module, which the runtime's own profile cannot hold: a module loaded from
/// bytes has no file by which a profile could name it, so none of its methods are compiled ahead. The first start of a
/// module records, in order, which of its methods the runtime compiled until the start had handed over; each later
/// start of the same module has a spare core compile those ahead of the main thread, which then finds them ready. The
/// file names methods by their tokens within the module, under the module's version id: a file of another module, or
/// one that is damaged, is recorded again, and a token that names no plain method is passed over. A method of a generic
/// class is named with the classes that it was compiled for after its token ("0600012a System.Int32"), since each
/// class over a value type, and the one copy shared by all classes over references, is compiled apart. The copiers of
/// the content classes that the start copied, which are compiled as the start runs and are no methods of the module,
/// are named by their classes among the methods ("copier GameLogic.Main"); a class that is no longer there, or a name
/// that no start writes, is passed over.
/// </summary>
public static class CodeModuleProfile
{
    public const string FileName = "code-module.profile";

    private static Recorder? recorder;

    /// <summary>The spare core's thread that compiles the profile's methods ahead, if this start plays one.</summary>
    private static Thread? ahead;

    /// <summary>Plays the module's profile from the folder on a spare core, or records one when there is none for it.</summary>
    public static void Begin(string folder, Assembly module)
    {
        string path = Path.Combine(folder, FileName);
        var tokens = Read(path, module.ManifestModule.ModuleVersionId);
        if (tokens == null)
        {
            recorder = new Recorder(module.ManifestModule, path);
            ContentCopier.CompiledFor = recorder.NoteCopier;
            return;
        }
        ahead = new Thread(() => CompileAhead(module.ManifestModule, tokens))
        {
            IsBackground = true,
            Name = "code module ahead",
        };
        ahead.Start();
    }

    /// <summary>Whether the profile's methods have all been compiled ahead, waiting at most that long for them.</summary>
    internal static bool CompiledAhead(TimeSpan patience) => ahead?.Join(patience) ?? true;

    /// <summary>
    /// Whether this start records the method among those that the runtime compiled for it: any copy of it, or the copy
    /// for the classes named as the profile names them.
    /// </summary>
    internal static bool HasRecorded(MethodBase method, string? classes = null) =>
        recorder?.Holds(method.MetadataToken, classes) == true;

    /// <summary>Writes what was recorded, once the start has handed over to what the player sees.</summary>
    public static void End()
    {
        var ended = recorder;
        recorder = null;
        ended?.Save();
    }

    /// <summary>
    /// More characters than any profile holds: a start names each method once, on a line of nine, and a module of a
    /// hundred thousand methods would still fit. A file that is longer, or that never ends, was not written by a start.
    /// </summary>
    private const int MostChars = 1 << 20;

    /// <summary>Begins the line of a content class whose copier was compiled.</summary>
    private const string CopierMark = "copier ";

    private static List<Compiled>? Read(string path, Guid version)
    {
        try
        {
            char[] read = new char[MostChars + 1];
            int length;
            using (var file = new StreamReader(path))
                length = file.ReadBlock(read, 0, read.Length);
            if (length > MostChars)
                return null;
            using var lines = new StringReader(new string(read, 0, length));
            if (!Guid.TryParse(lines.ReadLine(), out var recorded) || recorded != version)
                return null;
            List<Compiled> tokens = [];
            while (lines.ReadLine() is { } line)
            {
                if (line.StartsWith(CopierMark, StringComparison.Ordinal))
                {
                    tokens.Add(new(0, null, line[CopierMark.Length..]));
                    continue;
                }
                int space = line.IndexOf(' ', StringComparison.Ordinal);
                string hex = space < 0 ? line : line[..space];
                if (!int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int token))
                    return null;
                tokens.Add(new(token, space < 0 ? null : line[(space + 1)..]));
            }
            return tokens;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A method that the runtime compiled, and the classes that its generic class was compiled for, if any; or the
    /// content class whose copier was compiled.
    /// </summary>
    private readonly record struct Compiled(int Token, string? Classes, string? Copied = null)
    {
        public override string ToString() =>
            Copied is not null ? CopierMark + Copied
            : Classes is null ? Token.ToString("x8")
            : $"{Token:x8} {Classes}";
    }

    private static void CompileAhead(Module module, List<Compiled> compiled)
    {
        int left = 0;
        Exception? first = null;
        foreach (var (token, classes, copied) in compiled)
        {
            try
            {
                if (copied is not null)
                {
                    if (IsPlainClassName(copied) && ClassOf(module, copied) is { } content)
                        ContentCopier.Prepare(content);
                    continue;
                }
                if (module.ResolveMethod(token) is not { IsAbstract: false, IsGenericMethodDefinition: false } method)
                    continue;
                if (method.DeclaringType is { IsGenericTypeDefinition: true } generic)
                {
                    if (
                        classes?.Split(',') is not { } names
                        || names.Select(name => IsPlainClassName(name) ? ClassOf(module, name) : null).ToArray()
                            is not { } arguments
                        || arguments.Contains(null)
                    )
                        continue;
                    var made = generic.MakeGenericType(arguments!);
                    GiveEntryPoint(MethodBase.GetMethodFromHandle(method.MethodHandle, made.TypeHandle));
                    RuntimeHelpers.PrepareMethod(
                        method.MethodHandle,
                        [.. made.GenericTypeArguments.Select(type => type.TypeHandle)]
                    );
                }
                else if (!method.ContainsGenericParameters && classes is null)
                {
                    GiveEntryPoint(method);
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
            // A thread of its own has no caller to hand a failure to, and one would end the process: whatever a
            // token names, the main thread compiles it when it comes to it, and meets any fault there. What was left
            // so is told once, when the run is over.
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                left++;
                first ??= failure;
            }
        }
        if (first == null)
            return;
        // A copier that failed was left to its first copy, and is counted among the rest.
        Log.Info(
            $"{left} of the {compiled.Count} methods in the code module's start-up profile were left to their first "
                + $"callers; the first failed with {first.GetType().Name}: {first.Message}"
        );
    }

    /// <summary>
    /// Whether a line names a class as a start writes it: the full name of a class that is not generic. The name of a
    /// generic class, an array, a pointer or a class of a named assembly is never written, and resolving one could load
    /// an assembly that the start would not have loaded, or, nested deep enough, overflow the resolving thread's stack
    /// and end the process.
    /// </summary>
    private static bool IsPlainClassName(string name) => name.Length > 0 && name.IndexOfAny(NotInPlainNames) < 0;

    private static readonly SearchValues<char> NotInPlainNames = SearchValues.Create("[],*&`\\");

    /// <summary>
    /// The runtime compiles a method ahead only once the method has an entry point of its own. A virtual method that
    /// nothing has called yet, an interface's method among them and so each iterator's steps, has none: it is reached
    /// through its class's table, and would be left for its first caller to compile. Asking for its address gives it
    /// one, which the table then leads to.
    /// </summary>
    private static void GiveEntryPoint(MethodBase? method)
    {
        if (method is { IsVirtual: true })
            method.MethodHandle.GetFunctionPointer();
    }

    /// <summary>
    /// The class of that full name, of the module or of a library that is loaded; a class over references stands for the
    /// copy that they share.
    /// </summary>
    private static Type? ClassOf(Module module, string name) =>
        name == SharedByReferences
            ? typeof(object)
            : module.Assembly.GetType(name)
                ?? AppDomain
                    .CurrentDomain.GetAssemblies()
                    .Select(library => library.GetType(name))
                    .FirstOrDefault(type => type != null);

    /// <summary>How the runtime names the classes over references, which share one copy of a generic class's code.</summary>
    private const string SharedByReferences = "System.__Canon";

    /// <summary>
    /// Hears the runtime's compilations, and keeps those of the module's own methods in their order, with the content
    /// copiers among them.
    /// </summary>
    private sealed class Recorder(Module module, string path) : EventListener
    {
        private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
        private const EventKeywords Compilation = (EventKeywords)0x10;

        private readonly List<Compiled> tokens = [];
        private readonly HashSet<Compiled> seen = [];
        private readonly Lock gate = new();

        public bool Holds(int token, string? classes)
        {
            lock (gate)
                return seen.Any(compiled =>
                    compiled.Token == token && (classes is null || compiled.Classes == classes)
                );
        }

        public void Save()
        {
            Dispose();
            ContentCopier.CompiledFor = null;
            string[] lines;
            lock (gate)
                lines = [module.ModuleVersionId.ToString(), .. tokens.Select(compiled => compiled.ToString())];
            try
            {
                SafeFile.WriteAllText(path, string.Join('\n', lines) + '\n');
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The code module's start-up profile could not be written: {failure.Message}");
            }
        }

        /// <summary>A generic content class is left to the main thread, as a generic class's own classes are.</summary>
        public void NoteCopier(Type content)
        {
            if (content.FullName is not { } name || content.IsGenericType)
                return;
            var entry = new Compiled(0, null, name);
            lock (gate)
                if (seen.Add(entry))
                    tokens.Add(entry);
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == RuntimeEvents)
                EnableEvents(source, EventLevel.Verbose, Compilation);
        }

        protected override void OnEventWritten(EventWrittenEventArgs compiled)
        {
            if (
                compiled.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true
                || compiled.PayloadNames is not { } names
                || compiled.Payload is not { } values
            )
                return;
            int tokenAt = names.IndexOf("MethodToken");
            int typeAt = names.IndexOf("MethodNamespace");
            if (tokenAt < 0 || typeAt < 0 || values[tokenAt] is not uint unsigned)
                return;
            int token = unchecked((int)unsigned);
            if (values[typeAt] is not string typeName)
                return;
            // A generic class's compilations are named "Space.Class`1+Inner[System.Int32]", after the classes it is for.
            int open = typeName.IndexOf('[', StringComparison.Ordinal);
            string? classes = open < 0 ? null : typeName[(open + 1)..^1];
            // Classes that are themselves generic are left to the main thread.
            if (classes?.Contains('[', StringComparison.Ordinal) == true)
                return;
            var entry = new Compiled(token, classes);
            if (IsOwn(token, open < 0 ? typeName : typeName[..open]))
                lock (gate)
                    if (seen.Add(entry))
                        tokens.Add(entry);
        }

        /// <summary>Tokens are the module's own only when the method that one names is of the type that compiled.</summary>
        private bool IsOwn(int token, string typeName)
        {
            try
            {
                return module.ResolveMethod(token)?.DeclaringType?.FullName == typeName;
            }
            catch (Exception failure)
                when (failure is ArgumentException or BadImageFormatException or TypeLoadException)
            {
                return false;
            }
        }
    }
}
