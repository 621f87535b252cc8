using System.Reflection;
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
}

/// <summary>A generic class of the tests' own module, whose copies the runtime compiles apart.</summary>
public static class Held<T>
{
    public static string Twice(T value) => $"{value}{value}";
}
