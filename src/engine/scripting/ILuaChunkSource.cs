namespace Orvane.Engine.Scripting;

/// <summary>Where a state gets its scripts. It is asked with "/" in place of the dots of a module name.</summary>
public interface ILuaChunkSource
{
    /// <summary>The chunk's source or bytecode, or null when there is none.</summary>
    byte[]? ReadFile(string fileName);

    /// <summary>The places searched for a missing chunk, each as "\n\tno file '...'".</summary>
    string FindFileError(string fileName);
}
