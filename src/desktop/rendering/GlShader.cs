using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Orvane.Engine.Rendering.Shader;

namespace Orvane.Desktop;

/// <summary>A shader's programs: one for each pass and set of keywords, compiled when first drawn with.</summary>
internal sealed partial class GlShader(GL gl, Shader shader) : GlResource(shader)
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
        (uint vertex, string vertexMessages) = Compile(
            program,
            ShaderType.VertexShader,
            "vertex",
            header + pass.VertexCode
        );
        (uint fragment, string fragmentMessages) = Compile(
            program,
            ShaderType.FragmentShader,
            "fragment",
            header + pass.FragmentCode
        );
        string messages = vertexMessages + fragmentMessages;
        gl.LinkProgram(program);
        // A stage deleted while a program holds it lives on with the program, its source and compiled code with it,
        // though the linked program needs neither: let go, it is freed.
        gl.DetachShader(program, vertex);
        gl.DetachShader(program, fragment);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return new GlProgram(gl, program, PlacesByWorldToClip(pass.VertexCode), PlacesWithinReach(pass.VertexCode));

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

    /// <summary>
    /// Whether a vertex stage sets its position once, as the view's world-to-clip matrix times the instance's or the
    /// bones' matrix times the mesh's position, and changes that world position nowhere: a stage that moves a vertex
    /// otherwise (a push along its normal, a pose read from a texture) has no box that the device can tell.
    /// </summary>
    internal static bool PlacesByWorldToClip(string vertexCode)
    {
        string code = string.Concat(vertexCode.Where(character => !char.IsWhiteSpace(character)));
        if (Occurrences(code, "gl_Position=") != 1)
            return false;
        if (code.Contains("gl_Position=_WorldToClip*WorldPosition();", StringComparison.Ordinal))
            return true;
        if (
            !code.Contains("gl_Position=_WorldToClip*world;", StringComparison.Ordinal)
            || WorldAssignments().Count(code) != 1
        )
            return false;
        return code.Contains("vec4world=WorldPosition();", StringComparison.Ordinal)
            || (
                code.Contains("vec4world=objectToWorld*vec4(inPosition,1.0);", StringComparison.Ordinal)
                && Occurrences(code, "objectToWorld=") == 1
                && code.Contains("mat4objectToWorld=ObjectToWorld();", StringComparison.Ordinal)
            );
    }

    /// <summary>
    /// Whether a vertex stage places its vertices as one that places by world-to-clip does, but from a position of its
    /// own in the mesh's space rather than the mesh's: the world position is set once, as the instance's matrix times
    /// that position, and changed nowhere. Where the position may go, only the mesh's reach can tell.
    /// </summary>
    internal static bool PlacesWithinReach(string vertexCode)
    {
        string code = string.Concat(vertexCode.Where(character => !char.IsWhiteSpace(character)));
        return Occurrences(code, "gl_Position=") == 1
            && code.Contains("gl_Position=_WorldToClip*world;", StringComparison.Ordinal)
            && WorldAssignments().Count(code) == 1
            && code.Contains("vec4world=objectToWorld*vec4(position,1.0);", StringComparison.Ordinal)
            && Occurrences(code, "objectToWorld=") == 1
            && code.Contains("mat4objectToWorld=ObjectToWorld();", StringComparison.Ordinal);
    }

    private static int Occurrences(string code, string part)
    {
        int count = 0;
        for (
            int at = code.IndexOf(part, StringComparison.Ordinal);
            at >= 0;
            at = code.IndexOf(part, at + 1, StringComparison.Ordinal)
        )
            count++;
        return count;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"(?<![A-Za-z_])world(\.[xyzw]+)?[-+*/]?=(?!=)")]
    private static partial System.Text.RegularExpressions.Regex WorldAssignments();

    /// <summary>
    /// Compiles a stage into the program, and gives its name, already marked for deletion, with the driver's messages
    /// on it, each line headed by the stage's name; empty if it has none.
    /// </summary>
    private (uint Stage, string Messages) Compile(uint program, ShaderType stage, string stageName, string code)
    {
        uint compiled = gl.CreateShader(stage);
        gl.ShaderSource(compiled, code);
        gl.CompileShader(compiled);
        gl.AttachShader(program, compiled);
        string messages = gl.GetShaderInfoLog(compiled);
        gl.DeleteShader(compiled);
        return (
            compiled,
            string.Concat(
                messages
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Select(line => $"{stageName} {line}\n")
            )
        );
    }
}
