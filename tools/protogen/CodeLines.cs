using System.CodeDom.Compiler;

namespace Orvane.Protogen;

/// <summary>The few shapes of line that the writers of generated code put out: blocks, gaps and runs of lines.</summary>
internal static class CodeLines
{
    /// <summary>Writes the heading, if any, and opens a block under it.</summary>
    public static void OpenBlock(this IndentedTextWriter output, string heading = "", string brace = "{")
    {
        if (heading != "")
            output.Lines(heading);
        output.Lines(brace);
        output.Indent++;
    }

    public static void CloseBlock(this IndentedTextWriter output)
    {
        output.Indent--;
        output.Lines("}");
    }

    public static void Gap(this IndentedTextWriter output) => output.WriteLineNoTabs("");

    /// <summary>Writes each line of the text at the current indent.</summary>
    public static void Lines(this IndentedTextWriter output, string lines)
    {
        foreach (var line in lines.Split('\n'))
            output.WriteLine(line);
    }
}
