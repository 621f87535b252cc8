using System.Text;
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>The base of the scripting tests: a host, and a state that reads its chunks from <see cref="Files"/>.</summary>
public abstract class LuaFixture : ILuaChunkSource, IDisposable
{
    protected LuaFixture()
    {
        Lua = new LuaState(this);
        Lua.Expose(typeof(Gadget), typeof(FancyGadget), typeof(SceneObject), typeof(Transform), typeof(Rect));
    }

    protected HeadlessHost Host { get; } = new();
    protected LuaState Lua { get; }
    protected Dictionary<string, string> Files { get; } = [];

    byte[]? ILuaChunkSource.ReadFile(string fileName) =>
        Files.TryGetValue(fileName, out var code) ? Encoding.UTF8.GetBytes(code) : null;

    string ILuaChunkSource.FindFileError(string fileName) => $"\n\tno file 'store/{fileName}'";

    public void Dispose()
    {
        Gadget.Kept = null;
        Host.Dispose();
        Lua.Dispose();
    }

    /// <summary>Runs the code and gives its results as Lua prints them, with spaces between.</summary>
    protected string Run(string code) =>
        (string)
            Lua.DoString(
                $$"""
                local function show(...)
                    local texts = {}
                    for index = 1, select('#', ...) do texts[index] = tostring((select(index, ...))) end
                    return table.concat(texts, ' ')
                end
                return show((function() {{code}} end)())
                """
            )[0]!;

    protected LuaFunction Function(string code) => (LuaFunction)Lua.DoString("return " + code)[0]!;

    protected LuaException Failure(string code) => Assert.Throws<LuaException>(() => Lua.DoString(code));
}
