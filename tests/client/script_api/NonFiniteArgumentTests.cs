/*
 * Checks that the script binding refuses numbers that are NaN, infinite or too big for a float,
 * and that a refusal leaves the object's position and scale alone. xUnit builds a new instance per
 * test, so each has its own headless host and Lua state. The constructor binds that state before a
 * script runs.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

/// <summary>Numbers from a script that no object can stand at or tween to.</summary>
public sealed class NonFiniteArgumentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LuaState lua = new();

    public NonFiniteArgumentTests() => LuaBinder.Bind(lua);

    public void Dispose()
    {
        lua.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("LuaHelper.SetPosition(box, 1e300, 0, 0)")]
    [InlineData("LuaHelper.SetPosition(box, 0, 0 / 0, 0)")]
    [InlineData("LuaHelper.SetPosition(box, 0, 0, -math.huge)")]
    [InlineData("LuaHelper.DoLocalMove(box.Transform, 0 / 0, 0, 0, 1, nil)")]
    [InlineData("LuaHelper.DoLocalScale(box.Transform, 1, 1e39, 1, 1)")]
    [InlineData("box.Transform.Position = { x = 0 / 0, y = 0, z = 0 }")]
    [InlineData("box.Transform.Position = Vector3(math.huge, 0, 0)")]
    public void A_number_that_is_not_finite_is_refused_and_moves_nothing(string call)
    {
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(1, 2, 3);
        lua.Globals["box"] = box;

        var failure = Assert.Throws<LuaException>(() => lua.DoString(call));
        // The steps give a tween started in spite of the error time to show in the position or
        // scale.
        host.Step(3);

        Assert.Contains("invalid arguments", failure.Message);
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void The_largest_finite_numbers_still_pass()
    {
        var box = new SceneObject("box");
        lua.Globals["box"] = box;

        // 3.4e38 lies just under the largest float, about 3.4028e38, while the 1e39 refused above
        // would become infinity.
        lua.DoString("LuaHelper.SetPosition(box, 3.4e38, -3.4e38, 0)");

        Assert.Equal(new Vector3(3.4e38f, -3.4e38f, 0), box.Transform.Position);
    }
}
