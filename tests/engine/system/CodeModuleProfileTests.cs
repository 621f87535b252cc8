using System.Reflection;
using System.Reflection.Emit;
using System.Runtime;
using System.Runtime.Loader;

namespace Orvane.Engine.Tests.Platforms;

public sealed class CodeModuleProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;
    private readonly AssemblyLoadContext context = new("module", isCollectible: true);

    public void Dispose()
    {
        context.Unload();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_module_loaded_from_bytes_has_the_methods_that_it_compiled_recorded_over_another_modules_profile()
    {
        string path = Path.Combine(folder, CodeModuleProfile.FileName);
        File.WriteAllLines(path, [Guid.NewGuid().ToString(), "06000001"]);
        using var image = new MemoryStream(File.ReadAllBytes(typeof(PackageLayout).Assembly.Location));
        var module = context.LoadFromStream(image);
        var method = module.GetType(typeof(PackageLayout).FullName!)!.GetMethod(nameof(PackageLayout.PlatformFolder))!;

        CodeModuleProfile.Begin(folder, module);
        var answer = method.Invoke(
            null,
            [Enum.ToObject(method.GetParameters()[0].ParameterType, Platform.LinuxPlayer)]
        );
        bool recorded = SpinWait.SpinUntil(() => CodeModuleProfile.HasRecorded(method), TimeSpan.FromMinutes(1));
        CodeModuleProfile.End();

        Assert.Equal("Linux", answer);
        Assert.True(recorded);
        var lines = File.ReadAllLines(path);
        Assert.Equal(module.ManifestModule.ModuleVersionId.ToString(), lines[0]);
        Assert.Contains(method.MetadataToken.ToString("x8"), lines[1..]);
    }

    /// <summary>
    /// A method that is only ever called through an interface, as an iterator's steps are, is compiled by the spare core
    /// as a plain one is: its first caller on the main thread finds it ready. A method that cannot be compiled ahead (a
    /// bound generic class's copy shared by classes over references, for which no stand-in fits) is left to its caller
    /// and told in the log, and the rest are compiled all the same. The game's module stays for the process's life, and
    /// so does this copy: the runtime reaches such methods of a module that can be unloaded in another way.
    /// </summary>
    [Fact]
    public void A_later_start_compiles_ahead_the_methods_that_its_callers_reach_through_an_interface()
    {
        using var image = new MemoryStream(File.ReadAllBytes(typeof(Tally).Assembly.Location));
        var module = new AssemblyLoadContext("kept module").LoadFromStream(image);
        var tally = module.GetType(typeof(Tally).FullName!)!;
        var once = module.GetType(typeof(Counted).FullName!)!.GetMethod(nameof(Counted.Once))!;
        var steps = once.DeclaringType!.GetNestedTypes(BindingFlags.NonPublic)
            .Single()
            .GetMethods(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            );
        MethodBase[] profiled =
        [
            tally.GetConstructor(Type.EmptyTypes)!,
            .. tally.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly),
            once,
            .. steps,
        ];
        var bound = module.GetType(typeof(Bound<>).FullName!)!.GetMethod(nameof(Bound<>.Named))!;
        File.WriteAllLines(
            Path.Combine(folder, CodeModuleProfile.FileName),
            [
                module.ManifestModule.ModuleVersionId.ToString(),
                $"{bound.MetadataToken:x8} System.__Canon",
                .. profiled.Select(method => method.MetadataToken.ToString("x8")),
            ]
        );

        List<string> told = [];
        void Hear(LogEntry entry)
        {
            if (entry.Message.Contains("code module's start-up profile", StringComparison.Ordinal))
                lock (told)
                    told.Add(entry.Message);
        }
        Log.Received += Hear;
        try
        {
            CodeModuleProfile.Begin(folder, module);
            Assert.True(CodeModuleProfile.CompiledAhead(TimeSpan.FromMinutes(1)));
        }
        finally
        {
            Log.Received -= Hear;
        }
        var compared = (IEqualityComparer<int>)Activator.CreateInstance(tally)!;
        var counted = (IEnumerable<int>)once.Invoke(null, null)!;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        bool answer = compared.Equals(17, 7) && compared.GetHashCode(17) == 7;
        using var walk = counted.GetEnumerator();
        bool moved = walk.MoveNext();
        int first = walk.Current;
        long compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((true, true, 1), (answer, moved, first));
        Assert.Equal(0, compiledHere);
        string left = Assert.Single(told);
        Assert.StartsWith("1 of the ", left, StringComparison.Ordinal);
        Assert.Contains("left to their first callers", left, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each class over a value type, and the copy that classes over references share, is compiled apart from the
    /// generic class's other copies: the profile names which, so that a later start can compile that very copy ahead.
    /// </summary>
    [Fact]
    public void A_generic_classs_method_is_recorded_with_the_classes_that_it_was_compiled_for()
    {
        using var image = new MemoryStream(File.ReadAllBytes(typeof(Held<>).Assembly.Location));
        var module = context.LoadFromStream(image);
        var held = module.GetType(typeof(Held<>).FullName!)!;
        var method = held.GetMethod(nameof(Held<>.Twice))!;

        CodeModuleProfile.Begin(folder, module);
        var answers = new object[] { 21, "ab" }
            .Select(value => held.MakeGenericType(value.GetType()).GetMethod(method.Name)!.Invoke(null, [value]))
            .ToList();
        // The runtime tells of each compilation on a thread of its own, so both copies are waited for.
        bool recorded = SpinWait.SpinUntil(
            () =>
                CodeModuleProfile.HasRecorded(method, "System.Int32")
                && CodeModuleProfile.HasRecorded(method, "System.__Canon"),
            TimeSpan.FromMinutes(1)
        );
        CodeModuleProfile.End();

        Assert.Equal(["2121", "abab"], answers);
        Assert.True(recorded);
        var lines = File.ReadAllLines(Path.Combine(folder, CodeModuleProfile.FileName));
        Assert.Contains($"{method.MetadataToken:x8} System.Int32", lines);
        Assert.Contains($"{method.MetadataToken:x8} System.__Canon", lines);
    }

    /// <summary>
    /// The copiers of the content classes that a start copies are compiled as it runs, and are no methods of the module:
    /// the profile names their classes, and a later start has the spare core compile those copiers ahead. A class that
    /// is no longer there, a line that names none, and a name that no start writes (a generic class, or one over a class
    /// of an assembly that is not loaded, which resolving would load) are passed over, and the rest are compiled all the
    /// same.
    /// </summary>
    [Fact]
    public void The_copiers_of_the_content_classes_that_a_start_copied_are_compiled_ahead_by_the_next()
    {
        const string Unloaded = "System.Net.Mail";
        using var image = new MemoryStream(File.ReadAllBytes(typeof(PackageLayout).Assembly.Location));
        var module = context.LoadFromStream(image);
        string path = Path.Combine(folder, CodeModuleProfile.FileName);

        CodeModuleProfile.Begin(folder, module);
        var copy = new RecordedContent();
        ContentCopier.Copy(new RecordedContent { Count = 3, Name = "three" }, copy);
        CodeModuleProfile.End();

        Assert.Equal((3, "three"), (copy.Count, copy.Name));
        Assert.Contains($"copier {typeof(RecordedContent).FullName}", File.ReadAllLines(path));

        File.WriteAllLines(
            path,
            [
                module.ManifestModule.ModuleVersionId.ToString(),
                "copier No.Such.Content",
                "copier ",
                $"copier System.Collections.Generic.List`1[[System.Net.Mail.MailAddress, {Unloaded}]]",
                "copier System.Collections.Generic.List`1",
                $"copier {typeof(PlayedContent).FullName}",
            ]
        );
        Assert.False(ContentCopier.IsCompiled(typeof(PlayedContent)));
        Assert.False(IsLoaded(), $"{Unloaded} was loaded before the profile was played.");
        CodeModuleProfile.Begin(folder, module);
        Assert.True(CodeModuleProfile.CompiledAhead(TimeSpan.FromMinutes(1)));

        Assert.False(IsLoaded(), $"Playing the profile loaded {Unloaded}.");
        Assert.False(ContentCopier.IsCompiled(typeof(List<>)));
        Assert.True(ContentCopier.IsCompiled(typeof(PlayedContent)));
        var played = new PlayedContent();
        ContentCopier.Copy(new PlayedContent { Scale = 1.5f }, played);
        Assert.Equal(1.5f, played.Scale);

        static bool IsLoaded() =>
            AppDomain.CurrentDomain.GetAssemblies().Any(library => library.GetName().Name == Unloaded);
    }

    /// <summary>
    /// Writing the profiles holds up whatever the main thread compiles meanwhile, so after the hand-over they wait for
    /// a frame in which the main thread compiled nothing, which comes a frame or two after the last that compiled; one
    /// that compiles in every frame has them written all the same once the frames run out. Either way the worker
    /// writes them without waiting for another frame, and neither way is a profile lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profiles_are_written_after_a_frame_that_compiles_nothing_or_after_the_most_frames(bool throughout)
    {
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder });
        using var image = new MemoryStream(File.ReadAllBytes(typeof(PackageLayout).Assembly.Location));
        CodeModuleProfile.Begin(folder, context.LoadFromStream(image));
        string path = Path.Combine(folder, CodeModuleProfile.FileName);

        var written = StartupProfile.End();
        int compiling = throughout ? StartupProfile.MostFramesBeforeWriting - 1 : 3;
        for (int frame = 0; frame < compiling; frame++)
        {
            CompileOne();
            host.Step();
        }
        Assert.False(written.IsCompleted);
        Assert.False(File.Exists(path));
        for (int frame = 0; frame < 3; frame++)
        {
            if (throughout)
                CompileOne();
            host.Step();
        }

        Assert.True(SpinWait.SpinUntil(() => written.IsCompleted, TimeSpan.FromMinutes(1)), "Nothing was written.");
        Assert.True(written.IsCompletedSuccessfully);
        Assert.True(File.Exists(path));
    }

    /// <summary>Compiles a method that is new each time, on the calling thread.</summary>
    private static void CompileOne()
    {
        var method = new DynamicMethod("one", typeof(int), Type.EmptyTypes);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldc_I4_1);
        code.Emit(OpCodes.Ret);
        Assert.Equal(1, method.CreateDelegate<Func<int>>()());
    }
}

/// <summary>A class whose methods its callers reach only through an interface.</summary>
public sealed class Tally : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x % 10 == y % 10;

    public int GetHashCode(int obj) => obj % 10;
}

/// <summary>An iterator, whose steps a caller reaches only through the enumerator's interfaces.</summary>
public static class Counted
{
    public static IEnumerable<int> Once()
    {
        yield return 1;
    }
}

/// <summary>A generic class bound to classes that can be disposed, which no stand-in for every class fits.</summary>
public static class Bound<T>
    where T : class, IDisposable
{
    public static string Named(T value) => value.GetType().Name;
}

/// <summary>A generic class of the tests' own module, whose copies the runtime compiles apart.</summary>
public static class Held<T>
{
    public static string Twice(T value) => $"{value}{value}";
}

/// <summary>A content class that only the recording test copies.</summary>
public sealed class RecordedContent
{
    public int Count;
    public string? Name;
}

/// <summary>A content class whose copier only the profile that the test writes compiles.</summary>
public sealed class PlayedContent
{
    public float Scale;
}
