/*
 * Appends the step to the builder as one Lua assignment, with its triggers, conditions and actions
 * as nested lists that each entry writes itself.
 */
using System.Text;

namespace GameLogic;

/// <summary>One step of the lobby tutorial, which writes itself as an entry of a Lua table.</summary>
public sealed record UITutorial(int ID, string name, UItrigger[] Triggers, UIcondition[] Conditions, UIaction[] Actions)
{
    public void ToLua(StringBuilder sb, int index, int level)
    {
        // Lua tables count from 1, so index 0 writes tutorial_table[1].
        sb.Append($"tutorial_table[{index + 1}] = {{\n\tID = {ID},\n\tname = ").AppendQuoted(name).Append(",\n");
        AppendList(nameof(Triggers), Triggers, "},");
        AppendList(nameof(Conditions), Conditions, "},");
        // The last list closes without a comma because the step's own brace follows.
        AppendList(nameof(Actions), Actions, "}");
        sb.Append("}\n");

        void AppendList(string key, IEnumerable<UITutorialEntry> entries, string closing)
        {
            sb.Append($"\t{key} = {{\n");
            foreach (var entry in entries)
                entry.ToLua(sb, 0, level + 2);
            sb.Append($"\t{closing}\n");
        }
    }
}
