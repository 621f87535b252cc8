using System.Text;

namespace GameLogic;

/// <summary>A parameter in a tutorial step: a text, an integer, a float, nested actions, or nothing.</summary>
public sealed record UIparam(string type, object? value)
{
    /// <summary>Texts are quoted with Lua escapes, so that they reach the scripts exactly as authored.</summary>
    public void ToLua(StringBuilder sb, int index, int level)
    {
        sb.Append('\t', level + 1);
        switch (value)
        {
            case string text:
                sb.AppendQuoted(text).Append(",\n");
                break;
            case int integer:
                sb.Append($"{integer},\n");
                break;
            case float number:
                sb.Append($"{number:G7},\n");
                break;
            case UIaction[] actions:
                sb.Append("{\n");
                foreach (var action in actions)
                    action.ToLua(sb, 0, level + 2);
                sb.Append('\t', level + 1).Append("},\n");
                break;
        }
    }
}
