using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>Texts that scripts pass to compiled code arrive as they were, however many and however often.</summary>
public sealed class LuaTextTests : LuaFixture
{
    [Fact]
    public void Every_text_arrives_whole()
    {
        var received = new List<string>();
        using var keep = Lua.CreateFunction((string text) => received.Add(text));
        Lua.Globals["keep"] = keep;
        Lua.DoString(
            """
            for round = 1, 2 do
                for n = 1, 3000 do keep('text ' .. n) end
                keep('')
                keep('三个字ab')
                keep(string.rep('long ', 20))
                keep(12.5)
            end
            """
        );

        string[] once =
        [
            .. Enumerable.Range(1, 3000).Select(n => $"text {n}"),
            "",
            "三个字ab",
            string.Concat(Enumerable.Repeat("long ", 20)),
            "12.5",
        ];
        Assert.Equal([.. once, .. once], received);
    }
}
