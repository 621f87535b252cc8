/*
 * Checks the texts that LuaHelper builds from user ids and bit patterns, its character counts, and
 * preferences kept apart per user. Small cases run through a Lua state bound in the constructor,
 * with tostring turning each result into text. The widest integers are passed directly from C#.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

/// <summary>The texts and widths that the toolbox works out, at the edges of their ranges.</summary>
public sealed class ToolboxTextResultTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LuaState lua = new();

    public ToolboxTextResultTests() => LuaBinder.Bind(lua);

    public void Dispose()
    {
        lua.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// ConvertUserId counts in base 34: 33 is the last single digit, Z, and 34 carries over to 10.
    /// Bit texts start at the highest set bit, so 5 gives 1|0|1 without leading zeros.
    /// </summary>
    [Theory]
    [InlineData("ConvertUserId(0)", "")]
    [InlineData("ConvertUserId(33)", "Z")]
    [InlineData("ConvertUserId(34)", "10")]
    [InlineData("ConvertUserId(35)", "11")]
    [InlineData("GetBitValueString('0')", "0")]
    [InlineData("GetBitValueString('1')", "1")]
    [InlineData("GetBitValueString('5')", "1|0|1")]
    [InlineData("GetStringCharLength(nil)", "0")]
    [InlineData("GetStringCharLength('')", "0")]
    [InlineData("GetStringCharLength('abc')", "3")]
    public void An_operation_gives_its_text(string call, string expected) =>
        Assert.Equal(expected, lua.DoString($"return tostring(LuaHelper.{call})")[0]);

    [Fact]
    public void The_widest_values_give_their_full_texts()
    {
        Assert.Equal("7QTR63UH4DRHH", LuaHelper.ConvertUserId(ulong.MaxValue));
        // -1 has all 64 bits set, the smallest long just the top one, and the largest long the 63
        // below it.
        Assert.Equal(string.Join('|', Enumerable.Repeat('1', 64)), LuaHelper.GetBitValueString("-1"));
        Assert.Equal(
            "1|" + string.Join('|', Enumerable.Repeat('0', 63)),
            LuaHelper.GetBitValueString(long.MinValue.ToString())
        );
        Assert.Equal(
            string.Join('|', Enumerable.Repeat('1', 63)),
            LuaHelper.GetBitValueString(long.MaxValue.ToString())
        );
    }

    [Fact]
    public void Preferences_of_users_sharing_a_name_stay_apart()
    {
        lua.DoString(
            """
            for user = 1, 600 do
                LuaHelper.SavePlayerPrefs(tostring(user), 'GuideStep', user)
            end
            """
        );
        var read = lua.DoString(
            "local sum = 0 for user = 1, 600 do sum = sum + LuaHelper.GetPlayerPrefs(tostring(user), 'GuideStep', 0) end return sum"
        )[0];
        // The sum would not show two users' values being swapped, so user 7 is also read under its
        // joined key.
        Assert.Equal(600 * 601 / 2.0, read);
        Assert.Equal(7, PreferenceStore.GetInt("7_GuideStep"));
    }
}
