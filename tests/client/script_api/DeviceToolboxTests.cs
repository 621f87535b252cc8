/*
 * Calls LuaHelper's device, key, language and text-check operations and compares their answers.
 * Each test gets its own headless host and Lua state, with the bindings registered in the
 * constructor before a script can reach LuaHelper. One table runs through Lua and compares answers
 * as text; the memory and language tests call the C# methods directly, after setting the static
 * state they read.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.ScriptApi;

/// <summary>The toolbox's device, key, language and text-check operations, called from Lua.</summary>
[FreshModule]
public sealed class DeviceToolboxTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LuaState lua = new();

    public DeviceToolboxTests() => LuaBinder.Bind(lua);

    public void Dispose()
    {
        lua.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// ConvertUserId counts in base 34: 33 is the single digit Z and 34 carries to 10, while 0
    /// gives empty text. The refused card numbers that start with 100105 or hold 30 February 2000
    /// end in a correct check digit, so the region or the date alone must fail them.
    /// </summary>
    [Theory]
    [InlineData("ConvertUserId(0)", "")]
    [InlineData("ConvertUserId(33)", "Z")]
    [InlineData("ConvertUserId(34)", "10")]
    [InlineData("ConvertUserId(int64.new('18446744073709551615'))", "7QTR63UH4DRHH")]
    [InlineData("CheckIDCard('11010519491231002X')", "true")]
    [InlineData("CheckIDCard('11010519491231002x')", "true")]
    [InlineData("CheckIDCard('110105194912310021')", "false")]
    [InlineData("CheckIDCard('100105194912310028')", "false")]
    [InlineData("CheckIDCard('110101200002301231')", "false")]
    [InlineData("CheckIDCard('44030019900101123')", "false")]
    [InlineData("CheckIDCard('040300199001011238')", "false")]
    [InlineData("CheckIDCard('440300199001011238')", "true")]
    [InlineData("getKeyboardName(Key.Space)", "空格")]
    [InlineData("getKeyboardName(Key.Alpha3)", "3")]
    [InlineData("getKeyboardName(Key.KeypadEnter)", "回车")]
    [InlineData("getKeyboardName(Key.F)", "F")]
    [InlineData("KeyboardName_card(0)", "")]
    [InlineData("KeyboardName_card(9)", "")]
    [InlineData("GetTargetPlatform()", "11")]
    [InlineData("GetPlatform()", "2")]
    [InlineData("IsLanguageSupported('Cn')", "false")]
    [InlineData("getLangIds().Length", "0")]
    [InlineData("OnlyOneLanguage()", "false")]
    public void Answers(string call, string expected) =>
        Assert.Equal(expected, lua.DoString($"return tostring(LuaHelper.{call})")[0]);

    [Theory]
    [InlineData(1023, 0)]
    [InlineData(3900, 3)]
    public void Memory_is_counted_in_whole_gigabytes(int megabytes, int gigabytes)
    {
        // 1023 MB falls short of 1024 and gives 0; 3900 / 1024 is about 3.8 and gives 3, so the
        // fraction is dropped.
        DeviceInfo.systemMemSize = megabytes;
        Assert.Equal(gigabytes, LuaHelper.GetSystemMemoryInG());
    }

    [Fact]
    public void Language_ids_are_case_sensitive_and_cached_from_the_first_call()
    {
        AppSettings.Preferences = new() { Language = [new() { ID = "Cn" }, new() { ID = "En" }] };
        Assert.False(LuaHelper.IsLanguageSupported("cn"));
        Assert.True(LuaHelper.IsLanguageSupported("Cn"));
        Assert.Equal(["Cn", "En"], LuaHelper.getLangIds());
        // The ids stay as first read, while OnlyOneLanguage follows the current list, which now
        // has one entry.
        AppSettings.Preferences.Language = [new() { ID = "Th" }];
        Assert.Equal(["Cn", "En"], LuaHelper.getLangIds());
        Assert.True(LuaHelper.OnlyOneLanguage());
    }
}
