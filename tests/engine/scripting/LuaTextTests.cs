using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>
/// Texts that scripts pass to compiled code, and that it gives back, arrive as they were, however many and however
/// often.
/// </summary>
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

    [Fact]
    public void Every_text_given_back_arrives_whole()
    {
        string[] texts =
        [
            .. Enumerable.Range(1, 3000).Select(n => $"text {n}"),
            "",
            "三个字ab",
            string.Concat(Enumerable.Repeat("long ", 20)),
        ];
        using var give = Lua.CreateFunction((int index) => texts[index - 1]);
        Lua.Globals["give"] = give;
        Lua.Globals["count"] = texts.Length;
        var received = Lua.DoString(
            """
            local received = {}
            for round = 1, 3 do
                for n = 1, count do received[#received + 1] = give(n) end
                for n = 1, 3 do received[#received + 1] = give(count - 1) end
                collectgarbage()
            end
            return table.concat(received, '/')
            """
        )[0];

        string[] once = [.. texts, .. Enumerable.Repeat(texts[^2], 3)];
        Assert.Equal(string.Join('/', [.. once, .. once, .. once]), received);
    }
}
