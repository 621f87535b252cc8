using System.Reflection;

namespace GameLogic.Tests.Scripting;

/// <summary>
/// The types that the build names as exposed to the scripts, which the binder takes in place of asking every type of
/// the client: a type left out would be no global of the scripts, and one out of its place could take another's name.
/// </summary>
public sealed class LuaExposedClassesTests
{
    [Fact]
    public void The_binder_exposes_the_types_that_asking_every_type_found_in_their_order()
    {
        var client = typeof(LuaBinder).Assembly;
        var asked = client.GetTypes().Where(type => type.IsDefined(typeof(LuaExposedAttribute), false)).ToList();
        var named = client.GetCustomAttribute<LuaExposedClassesAttribute>();

        Assert.NotNull(named);
        Assert.True(asked.Count > 100, $"Only {asked.Count} types are exposed.");
        Assert.Equal(asked, LuaBinder.ExposedTypes.Where(type => type.Assembly == client));
        Assert.Equal(
            asked.Select(type => type.FullName!).Order(StringComparer.Ordinal),
            named.Names.Order(StringComparer.Ordinal)
        );
    }
}
