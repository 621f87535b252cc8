using System.Reflection;
using System.Reflection.Emit;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Assets;

/// <summary>
/// A code module's importers, found from the list of its content classes that the build writes into it, or from each of
/// its types where it has no list; and its other classes, which content names by "$type", found either way.
/// </summary>
public sealed class ContentCatalogTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Forged.Importer")]
    public void A_module_s_importer_and_a_class_that_content_names_are_found_with_or_without_its_list(string? listed)
    {
        using var host = new HeadlessHost(new HostOptions { Modules = [Forged(listed is null ? null : [listed])] });

        var catalog = ContentCatalog.Current;
        Assert.Equal("Forged.Importer", catalog.FindImporter("a.forged")?.GetType().FullName);
        Assert.Equal("Forged.Plain", catalog.FindSubclass(typeof(object), "Forged.Plain")?.FullName);
    }

    [Fact]
    public void A_converter_declared_as_a_record_is_found_beside_one_declared_as_a_class()
    {
        // The class puts a list of content classes into this module, which the record must be on too.
        using var host = new HeadlessHost(new HostOptions { Modules = [typeof(ContentCatalogTests).Assembly] });

        var catalog = ContentCatalog.Current;
        Assert.IsType<ClassConverter>(catalog.ConverterFor(typeof(ByClass)));
        Assert.IsType<RecordConverter>(catalog.ConverterFor(typeof(ByRecord)));
    }

    [Fact]
    public void A_listed_class_that_the_module_does_not_hold_fails_as_a_class_that_cannot_be_loaded()
    {
        using var host = new HeadlessHost(
            new HostOptions { Modules = [Forged(["Forged.Importer", "Forged.Missing"])] }
        );

        Assert.Throws<ReflectionTypeLoadException>(() => ContentCatalog.Current);
    }

    /// <summary>
    /// A module of an importer of ".forged" files, "Forged.Importer", and a plain class, "Forged.Plain", whose list of
    /// content classes, if any, names the given classes.
    /// </summary>
    private static Assembly Forged(string[]? listed)
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Forged"), AssemblyBuilderAccess.Run);
        if (listed != null)
        {
            var names = typeof(ContentClassesAttribute).GetConstructors()[0];
            module.SetCustomAttribute(new CustomAttributeBuilder(names, [listed]));
        }
        var types = module.DefineDynamicModule("Forged");

        var importer = types.DefineType(
            "Forged.Importer",
            TypeAttributes.Public | TypeAttributes.Sealed,
            typeof(AssetImporter)
        );
        var made = importer.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, Type.EmptyTypes);
        var code = made.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldc_I4_1);
        code.Emit(OpCodes.Newarr, typeof(string));
        code.Emit(OpCodes.Dup);
        code.Emit(OpCodes.Ldc_I4_0);
        code.Emit(OpCodes.Ldstr, ".forged");
        code.Emit(OpCodes.Stelem_Ref);
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        code.Emit(OpCodes.Call, typeof(AssetImporter).GetConstructor(any, [typeof(string[])])!);
        code.Emit(OpCodes.Ret);
        var import = importer.DefineMethod(
            nameof(AssetImporter.Import),
            MethodAttributes.Public | MethodAttributes.Virtual | MethodAttributes.HideBySig,
            typeof(EngineObject),
            [typeof(ImportContext)]
        );
        code = import.GetILGenerator();
        code.Emit(OpCodes.Ldnull);
        code.Emit(OpCodes.Ret);
        importer.CreateType();

        types.DefineType("Forged.Plain", TypeAttributes.Public).CreateType();
        return module;
    }

    private sealed class ByClass;

    private sealed class ByRecord;

    private sealed class ClassConverter : ContentConverter<ByClass>
    {
        public override ByClass Read(ContentValue value) => new();
    }

    private sealed record RecordConverter : IContentConverter
    {
        public Type Type => typeof(ByRecord);

        public object? Read(ContentValue value) => new ByRecord();
    }
}
