using System.Text;

namespace GameLogic;

/// <summary>A trigger, condition or action of a tutorial step: a kind that the scripts know, and its parameters.</summary>
public abstract record UITutorialEntry(string type, UIparam[] Params)
{
    public void ToLua(StringBuilder sb, int index, int level)
    {
        int braceLevel = this is UIaction ? level : 2;
        sb.Append('\t', braceLevel).Append("{\n");
        sb.Append('\t', level + 1).Append("type = ").AppendQuoted(type).Append(",\n");
        sb.Append('\t', level + 1).Append("Params = {\n");
        foreach (var parameter in Params)
            parameter.ToLua(sb, 0, level + 1);
        sb.Append('\t', level + 1).Append("}\n");
        sb.Append('\t', braceLevel).Append("},\n");
    }
}
