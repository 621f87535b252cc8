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
/// one that is damaged, is recorded again, and a token that names no plain method is passed over.
/// </summary>
public static class CodeModuleProfile
{
    public const string FileName = "code-module.profile";

    private static Recorder? recorder;

    /// <summary>Plays the module's profile from the folder on a spare core, or records one when there is none for it.</summary>
    public static void Begin(string folder, Assembly module)
    {
        string path = Path.Combine(folder, FileName);
        var tokens = Read(path, module.ManifestModule.ModuleVersionId);
        if (tokens == null)
        {
            recorder = new Recorder(module.ManifestModule, path);
            return;
        }
        new Thread(() => CompileAhead(module.ManifestModule, tokens))
        {
            IsBackground = true,
            Name = "code module ahead",
        }.Start();
    }

    /// <summary>Whether this start records the method among those that the runtime compiled for it.</summary>
    internal static bool HasRecorded(MethodBase method) => recorder?.Holds(method.MetadataToken) == true;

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

    private static List<int>? Read(string path, Guid version)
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
            List<int> tokens = [];
            while (lines.ReadLine() is { } line)
            {
                if (!int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int token))
                    return null;
                tokens.Add(token);
            }
            return tokens;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void CompileAhead(Module module, List<int> tokens)
    {
        foreach (int token in tokens)
        {
            try
            {
                if (
                    module.ResolveMethod(token) is { IsAbstract: false, ContainsGenericParameters: false } method
                    && method.DeclaringType is not { ContainsGenericParameters: true }
                )
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            // A thread of its own has no caller to hand a failure to, and one would end the process: whatever a
            // token names, the main thread compiles it when it comes to it, and meets any fault there.
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                continue;
            }
        }
    }

    /// <summary>Hears the runtime's compilations, and keeps those of the module's own methods in their order.</summary>
    private sealed class Recorder(Module module, string path) : EventListener
    {
        private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
        private const EventKeywords Compilation = (EventKeywords)0x10;

        private readonly List<int> tokens = [];
        private readonly HashSet<int> seen = [];
        private readonly Lock gate = new();

        public bool Holds(int token)
        {
            lock (gate)
                return seen.Contains(token);
        }

        public void Save()
        {
            Dispose();
            string[] lines;
            lock (gate)
                lines = [module.ModuleVersionId.ToString(), .. tokens.Select(token => token.ToString("x8"))];
            try
            {
                SafeFile.WriteAllText(path, string.Join('\n', lines) + '\n');
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The code module's start-up profile could not be written: {failure.Message}");
            }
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
            string? typeName = values[typeAt] as string;
            if (IsOwn(token, typeName))
                lock (gate)
                    if (seen.Add(token))
                        tokens.Add(token);
        }

        /// <summary>Tokens are the module's own only when the method that one names is of the type that compiled.</summary>
        private bool IsOwn(int token, string? typeName)
        {
            try
            {
                return typeName != null && module.ResolveMethod(token)?.DeclaringType?.FullName == typeName;
            }
            catch (Exception failure)
                when (failure is ArgumentException or BadImageFormatException or TypeLoadException)
            {
                return false;
            }
        }
    }
}
