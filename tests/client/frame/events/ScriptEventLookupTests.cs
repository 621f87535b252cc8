/*
 * Starts a client whose script lacks Game.OnEventCenter and sends three events: each returns
 * false, but the missing function is logged only once.
 */
namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class ScriptEventLookupTests
{
    private const string Missing = "failed to get lua function Game.OnEventCenter";

    [Fact]
    public void Scripts_without_the_event_function_are_told_so_once()
    {
        using var client = new TestClient().Script("Game.OnEventCenter = nil").Start();

        // ToList makes the sends happen here; Select alone would put them off until the assertion.
        var sent = Enumerable.Range(1, 3).Select(id => LuaEventCenter.Instance.BrocastToLua(id, id)).ToList();

        Assert.Equal([false, false, false], sent);
        Assert.Single(client.Errors, line => line.Contains(Missing));
    }
}
