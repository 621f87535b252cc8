/*
 * Checks that LuaHelper's preference operations, whether they save, read, look up or clear, raise
 * a Lua error when the name is nil. Each case runs in a fresh Lua state bound in the constructor,
 * and the stored values are compared afterwards.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

/// <summary>A preference that a script asks for without its name, as a misspelt constant gives.</summary>
public sealed class NamelessPreferenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LuaState lua = new();

    public NamelessPreferenceTests() => LuaBinder.Bind(lua);

    public void Dispose()
    {
        lua.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("SavePlayerPrefs('u', nil, 3)")]
    [InlineData("SavePlayerPrefs_float('u', nil, 0.5)")]
    [InlineData("SavePlayerPrefs_string('u', nil, 'x')")]
    [InlineData("SavePlayerPrefsSZ('u', nil, { 1, 2 })")]
    [InlineData("GetPlayerPrefs('u', nil, 7)")]
    [InlineData("GetPlayerPrefsSZ('u', nil)")]
    [InlineData("HasPlayerPrefs('u', nil)")]
    [InlineData("ClearPlayerPref('u', nil)")]
    [InlineData("SavePlayerPrefs(nil, nil, 3)")]
    public void A_missing_name_is_the_script_s_error_and_stores_nothing(string call)
    {
        // A nil name taken as empty text could land on a key like these. They hold 1 and 2, so
        // saving 3 or clearing either would show.
        PreferenceStore.SetInt("u_", 1);
        PreferenceStore.SetInt("u", 2);

        var failure = Assert.Throws<LuaException>(() => lua.DoString($"LuaHelper.{call}"));

        Assert.Contains("name", failure.Message);
        Assert.Equal((1, 2), (PreferenceStore.GetInt("u_"), PreferenceStore.GetInt("u")));
    }
}
