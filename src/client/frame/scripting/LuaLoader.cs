namespace GameLogic;

/// <summary>The chunk source of the client's Lua state.</summary>
public sealed class LuaLoader : ILuaChunkSource
{
    // PENDING: the chunk store
    public byte[]? ReadFile(string fileName) => null;

    public string FindFileError(string fileName) => "";

    public void Dispose() { }
}
