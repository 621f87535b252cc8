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

    [Fact]
    public void A_text_given_back_by_a_closed_state_is_given_right_by_the_next()
    {
        // Each state numbers the values it keeps from one; the next state's numbers hold its own values.
        const string name = "serverNum";
        string Give(LuaState lua, string code)
        {
            using var give = lua.CreateFunction(() => name);
            lua.Globals["give"] = give;
            return (string)lua.DoString(code)[0]!;
        }

        const string twice = "return give() .. '/' .. give() .. '/' .. give()";
        const string crowd = "local kept = debug.getregistry() for n = 1, 100 do kept[#kept + 1] = 'other ' .. n end";
        Assert.Equal("serverNum/serverNum/serverNum", Give(Lua, twice));
        using (var other = new LuaState())
        {
            other.DoString(crowd);
            Assert.Equal("serverNum/serverNum/serverNum", Give(other, twice));
        }
        using var next = new LuaState();
        next.DoString(crowd);
        Assert.Equal("serverNum/serverNum/serverNum", Give(next, twice));
        Assert.Equal("serverNum/serverNum/serverNum", Give(Lua, twice));
    }

    [Fact]
    public void Fresh_texts_passed_in_each_frame_are_not_held_for_the_whole_run()
    {
        // A screen that formats a new label every frame hands over a new text each time; only a few of the
        // decoded copies may outlive the call that took them.
        var received = new List<WeakReference<string>>();
        using var keep = Lua.CreateFunction((string text) => received.Add(new WeakReference<string>(text)));
        Lua.Globals["keep"] = keep;

        Lua.DoString("for n = 1, 20000 do keep('label ' .. n) end collectgarbage()");
        GC.Collect();

        Assert.Equal(20_000, received.Count);
        Assert.InRange(received.Count(text => text.TryGetTarget(out _)), 0, 2_000);
    }

    [Fact]
    public void Fresh_texts_given_back_each_frame_keep_no_more_than_a_few_in_the_registry()
    {
        // Each text is given twice, which is what keeps one; a screen making new texts every frame does the same.
        var texts = Enumerable.Range(0, 20_000).Select(n => $"score {n}").ToArray();
        using var give = Lua.CreateFunction((int index) => texts[index]);
        Lua.Globals["give"] = give;
        const string count = "local n = 0 for _ in pairs(debug.getregistry()) do n = n + 1 end return n";
        var before = (double)Lua.DoString(count)[0]!;

        var last = Lua.DoString(
            $"local last for n = 0, {texts.Length - 1} do last = give(n) .. give(n) end collectgarbage() return last"
        )[0];

        Assert.Equal("score 19999score 19999", last);
        Assert.InRange((double)Lua.DoString(count)[0]! - before, 0, 2_000);
    }
}
