using System.Reflection;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

public sealed class ScriptSignatureTests
{
    /// <summary>
    /// An operation that only compiled code can call is made internal. Those that want a type argument are told apart
    /// by that alone, and may stay public.
    /// </summary>
    [Fact]
    public void Scripts_can_call_every_public_operation_of_the_exposed_client_types()
    {
        var client = typeof(LuaHelper).Assembly;
        var obstacles = new List<string>();
        foreach (var type in LuaBinder.ExposedTypes.Where(type => type.Assembly == client))
        {
            var operations = type.GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
                .OfType<MethodBase>()
                .Where(method => method.DeclaringType!.Assembly == client);
            foreach (var operation in operations.Where(method => type == typeof(LuaHelper) || !method.IsGenericMethod))
            {
                if (!LuaSignatures.CanServe(operation, out string? obstacle))
                    obstacles.Add($"{type.Name}.{operation.Name}: {obstacle}");
            }
        }

        Assert.Contains(typeof(LuaHelper), LuaBinder.ExposedTypes);
        Assert.True(obstacles.Count == 0, string.Join('\n', obstacles));
    }
}
