namespace Orvane.Engine.Rendering;

/// <summary>One pass of a shader: its render state and the code of both stages.</summary>
/// <param name="IsManual">Drawn only when asked for by its index.</param>
internal sealed record ShaderPass(string Name, bool IsManual, PassState State, string VertexCode, string FragmentCode);
