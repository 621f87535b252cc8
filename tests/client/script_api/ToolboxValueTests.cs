/*
 * Runs LuaHelper operations from Lua and checks their results, the errors they raise in the
 * script, and how user preferences are stored and read back. The constructor binds a fresh Lua
 * state for each test, and DoString returns the script's results as an array. The preference tests
 * also reach into PreferenceStore, where a value sits under the user and the name joined by an
 * underscore.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

public sealed class ToolboxValueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LuaState lua = new();

    public ToolboxValueTests() => LuaBinder.Bind(lua);

    public void Dispose()
    {
        lua.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Flag indices wrap at 32: 33 reads bit 1, set in 2, and 259 reads bit 3, set in 8.
    /// 4611686018427387905 is 2^62 + 1, whose bit 0 a double would lose, so it goes in as an int64.
    /// A Chinese character counts as two, which makes 三个字ab 3 * 2 + 2 = 8 long. A width of 45 holds
    /// two characters of 20, so three of them need two lines of 20 + 4, a height of 48.
    /// </summary>
    [Theory]
    [InlineData("FuncIsOpen(31, LuaHelper.SetFuncIsOpen(31, 0))", "true")]
    [InlineData("FuncIsOpen(33, 2)", "true")]
    [InlineData("RewardIsGet(259, 8)", "true")]
    [InlineData("GetBitValue(-1, 63)", "true")]
    [InlineData("GetBitValue(int64.new('4611686018427387905'), 0)", "true")]
    [InlineData("GetBitValue(5, 1)", "false")]
    [InlineData("GetBitValueString('5')", "1|0|1")]
    [InlineData("GetBitValueString('')", "")]
    [InlineData("GetDayDiff(24, 0, 0)", "0")]
    [InlineData("GetVersion()", "0.0.0")]
    [InlineData("GetType('GameLogic.Absent')", "nil")]
    [InlineData("GetStringCharLength('三个字ab')", "8")]
    [InlineData("GetSubString('abcdef', 0, 3)", "abc")]
    [InlineData("GetSubString('字abc', 0, 2)", "字")]
    [InlineData("GetSubString('ab', 0, 9)", "ab")]
    [InlineData("JudgeInputIsNumberOrChar('abc_1')", "false")]
    [InlineData("AlphaAndNum('字é1')", "true")]
    [InlineData("ChineseReg('')", "true")]
    [InlineData("ChineseReg('字a')", "false")]
    [InlineData("ContainEmojiCharacher('a😀')", "true")]
    [InlineData("ContainEmojiCharacher('𠀀')", "false")]
    [InlineData("GetSplit0('a-b+c', '+-')", "a-b")]
    [InlineData("IsMobilePhone('13800138000')", "true")]
    [InlineData("IsMobilePhone('13800138000\\n')", "false")]
    [InlineData("GetStringFormat('{0}-{1}', { 'a' })", "")]
    [InlineData("GetStringFormat('{0}-{1}', LuaHelper.GetStringArray({ 'a', 2 }))", "a-2")]
    [InlineData("GetFontWidth(20, 5, 0, nil, '')", "20")]
    [InlineData("GetFontWidth(20, 5, 0, nil, '三个字')", "60")]
    [InlineData("GetFontHeight(20, 45, 4, nil, '三个字')", "48")]
    public void An_operation_gives_its_value(string call, string expected) =>
        Assert.Equal(expected, lua.DoString($"return tostring(LuaHelper.{call})")[0]);

    /// <summary>
    /// An operation's failure must reach the caller as a LuaException whose message still names the
    /// cause. Index 64 is the first past the bits of a long, which run from 0 to 63.
    /// </summary>
    [Theory]
    [InlineData("GetBitValue(1.5, 0)", "必须是整型")]
    [InlineData("GetBitValue(1, 64)", "index")]
    [InlineData("GetBitValueString('five')", "five")]
    [InlineData("GetSubString('abcdef', 4, 3)", "length")]
    public void A_bad_value_is_the_script_s_error(string call, string message) =>
        Assert.Contains(message, Assert.Throws<LuaException>(() => lua.DoString($"LuaHelper.{call}")).Message);

    [Fact]
    public void Preferences_are_kept_for_each_user()
    {
        // The number 42 and the string "42" reach the same key. Saving an empty table leaves the
        // stored deck as it was. The deck comes back as an array counted from 0, so [1] is -1. The
        // parentheses round pcall keep its first result alone, false here because Ada is no list
        // of numbers.
        var values = lua.DoString(
            """
            LuaHelper.SavePlayerPrefs(42, "OpenBox", 3)
            LuaHelper.SavePlayerPrefs_string("", "Name", "Ada")
            LuaHelper.SavePlayerPrefsSZ("42", "Deck", { 3, -1, 20 })
            LuaHelper.SavePlayerPrefsSZ("42", "Deck", {})
            return LuaHelper.GetPlayerPrefs("7", "OpenBox", -1), LuaHelper.GetPlayerPrefs_string(nil, "Name", ""),
                LuaHelper.GetPlayerPrefsSZ("42", "Deck")[1], #LuaHelper.GetPlayerPrefsSZ("7", "Deck"),
                (pcall(LuaHelper.GetPlayerPrefsSZ, nil, "Name"))
            """
        );

        Assert.Equal([-1.0, "Ada", -1.0, 0.0, false], values);
        Assert.Equal((3, "3|-1|20"), (PreferenceStore.GetInt("42_OpenBox"), PreferenceStore.GetString("42_Deck")));
    }

    [Fact]
    public void Users_and_names_taken_in_turn_each_reach_their_own_preference()
    {
        // The same strings come back on every round, as a screen's loop passes them.
        var read = lua.DoString(
            """
            local read = {}
            for round = 1, 3 do
                LuaHelper.SavePlayerPrefs("1001", "GuideStep", round)
                LuaHelper.SavePlayerPrefs("1002", "GuideStep", 10 * round)
                LuaHelper.SavePlayerPrefs("1001", "GuideDone", 100 * round)
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1001", "GuideStep", -1)
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1002", "GuideStep", -1)
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1001", "GuideDone", -1)
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1002", "GuideDone", -1)
            end
            return table.concat(read, " ")
            """
        )[0];

        // The factors 1, 10 and 100 make a value read from the wrong key stand out. The -1 is the
        // default, as 1002 has no GuideDone.
        Assert.Equal("1 10 100 -1 2 20 200 -1 3 30 300 -1", read);
    }

    [Fact]
    public void A_preference_read_by_the_same_strings_sees_its_clearing_and_every_deletion()
    {
        // look reads twice, so a read repeated with the same strings has to agree with the one
        // before it. The changes in between go through the toolbox or straight to the store, and
        // the next look must see either kind.
        var read = lua.DoString(
            """
            local read = {}
            local function look()
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1001", "GuideStep", -1)
                read[#read + 1] = LuaHelper.GetPlayerPrefs("1001", "GuideStep", -1)
            end
            LuaHelper.SavePlayerPrefs("1001", "GuideStep", 3)
            look()
            LuaHelper.ClearPlayerPref("1001", "GuideStep")
            look()
            LuaHelper.SavePlayerPrefs("1001", "GuideStep", 4)
            look()
            PreferenceStore.DeleteAll()
            look()
            -- Set by a string of the same text that the toolbox did not join.
            PreferenceStore.SetInt("1001_GuideStep", 5)
            look()
            return table.concat(read, " ")
            """
        )[0];

        Assert.Equal("3 3 -1 -1 4 4 -1 -1 5 5", read);
    }
}
