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
}
