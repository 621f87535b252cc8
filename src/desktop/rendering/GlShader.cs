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
        IEnumerable<string> enabled = Shader.Source.Keywords.Where((_, bit) => (keywords >> bit & 1) != 0);
        string header = "#version 330 core\n" + string.Concat(enabled.Select(keyword => $"#define {keyword} 1\n"));

        uint program = gl.CreateProgram();
        string messages =
            Compile(program, ShaderType.VertexShader, header + pass.VertexCode)
            + Compile(program, ShaderType.FragmentShader, header + pass.FragmentCode);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return new GlProgram(gl, program);

        Log.Error(
            $"The pass \"{pass.Name}\" of the shader \"{Shader.Name}\" does not compile: {messages}{gl.GetProgramInfoLog(program)}"
        );
        gl.DeleteProgram(program);
        Shader.IsSupported = false;
        return null;
    }

    private string Compile(uint program, ShaderType stage, string code)
    {
        uint compiled = gl.CreateShader(stage);
        gl.ShaderSource(compiled, code);
        gl.CompileShader(compiled);
        gl.AttachShader(program, compiled);
        string messages = gl.GetShaderInfoLog(compiled);
        gl.DeleteShader(compiled);
        return messages;
    }
}
