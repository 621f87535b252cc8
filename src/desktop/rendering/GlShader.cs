using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Orvane.Engine.Rendering.Shader;

namespace Orvane.Desktop;

/// <summary>A shader's programs: one for each pass and set of keywords, compiled when first drawn with.</summary>
internal sealed class GlShader(GL gl, Shader shader) : GlResource(shader)
{
    private readonly Dictionary<(int Pass, ulong Keywords), GlProgram?> programs = [];

    private Shader Shader => (Shader)Owner;

    /// <summary>Null if it does not compile, which is logged once and marks the shader as unsupported.</summary>
    public GlProgram? ProgramFor(int pass, ulong keywords)
    {
        if (!programs.TryGetValue((pass, keywords), out GlProgram? program))
            programs[(pass, keywords)] = program = Link(Shader.Passes[pass], keywords);
        return program;
    }

    public override void Dispose()
    {
        foreach (GlProgram? program in programs.Values)
            program?.Dispose();
    }

    private GlProgram? Link(ShaderPass pass, ulong keywords)
    {
        string[] enabled = [.. Shader.Source.Keywords.Where((_, bit) => (keywords >> bit & 1) != 0)];
        string header = "#version 330 core\n" + string.Concat(enabled.Select(keyword => $"#define {keyword} 1\n"));

        uint program = gl.CreateProgram();
        string messages =
            Compile(program, ShaderType.VertexShader, "vertex", header + pass.VertexCode)
            + Compile(program, ShaderType.FragmentShader, "fragment", header + pass.FragmentCode);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return new GlProgram(gl, program);

        // The driver's line numbers count the stage's source from its version line, past the keywords' defines, so the
        // author needs both the stage and the keywords to find the line in the file.
        string with = enabled.Length == 0 ? "with no keywords" : "with the keywords " + string.Join(", ", enabled);
        Log.Error(
            $"The pass \"{pass.Name}\" of the shader \"{Shader.Name}\", {with}, does not compile:\n{messages}{gl.GetProgramInfoLog(program)}"
        );
        gl.DeleteProgram(program);
        Shader.IsSupported = false;
        return null;
    }

    /// <summary>The driver's messages on the stage, each line headed by the stage's name; empty if it has none.</summary>
    private string Compile(uint program, ShaderType stage, string stageName, string code)
    {
        uint compiled = gl.CreateShader(stage);
        gl.ShaderSource(compiled, code);
        gl.CompileShader(compiled);
        gl.AttachShader(program, compiled);
        string messages = gl.GetShaderInfoLog(compiled);
        gl.DeleteShader(compiled);
        return string.Concat(
            messages
                .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(line => $"{stageName} {line}\n")
        );
    }
}
