using System.Reflection;
using System.Runtime.Loader;

namespace GameLogic.Tests;

/// <summary>A private copy of the code module and of its tests, on the engine and schema that all copies share.</summary>
internal sealed class ModuleContext : AssemblyLoadContext
{
    private const string ModuleName = "GameLogic";

    public Type CopyOf(Type testClass) =>
        LoadFromAssemblyName(testClass.Assembly.GetName()).GetType(testClass.FullName!, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName name) =>
        name.Name!.StartsWith(ModuleName, StringComparison.Ordinal)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;
}
