using System.Text;

namespace GameLogic;

/// <summary>Writes a text as a Lua string literal, so that no authored text can end the literal or the line.</summary>
internal static class LuaQuoted
{
    public static StringBuilder AppendQuoted(this StringBuilder sb, string? text)
    {
        sb.Append('"');
        foreach (char character in text ?? "")
        {
            switch (character)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                default:
                    sb.Append(character);
                    break;
            }
        }
        return sb.Append('"');
    }
}
