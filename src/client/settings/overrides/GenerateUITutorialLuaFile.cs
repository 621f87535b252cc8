/*
 * Turns tutorial steps in an XML file into one Lua chunk that returns tutorial_table.
 * DoGenerateUITutorial first has ReadSteps build the whole list, with ReadUITutorial making each
 * step from its triggers, conditions and actions, and writes only when that list is complete.
 * Parameters can nest: one of type "Actions" holds further actions with parameters of their own.
 */
using System.Text;
using System.Xml;

namespace GameLogic;

/// <summary>Converts the designers' tutorial XML into the Lua table that the tutorial scripts read.</summary>
public static class GenerateUITutorialLuaFile
{
    /// <summary>A mistake in the source is logged, and leaves an earlier output as it was.</summary>
    public static void DoGenerateUITutorial(string srcPath, string destPath)
    {
        // Null has already been logged. A root without steps gives an empty list, not null, so an
        // empty table is still written.
        if (ReadSteps(srcPath) is not { } steps)
            return;

        var text = new StringBuilder("local tutorial_table = {} \n");
        // The position from 0, not the ID, is passed on, so steps that share an ID still differ
        // here.
        foreach (var (index, step) in steps.Index())
            step.ToLua(text, index, 0);
        text.Append("return tutorial_table;");

        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path supplies the current directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destPath))!);
        SafeFile.WriteAllText(destPath, text.ToString());
    }

    /// <summary>The step; null, after an error message, when it has no "Triggers".</summary>
    public static UITutorial? ReadUITutorial(XmlElement element)
    {
        // A missing attribute reads as "", so it throws FormatException just as a malformed number
        // does; ReadSteps catches that.
        int id = int.Parse(element.GetAttribute("ID"));
        string name = element.GetAttribute("name");
        // Only a missing "Triggers" rejects the step; an empty one is logged and the step is kept.
        if (ReadList("Trigger", "触发器", ReadUITrigger, Log.Error) is not { } triggers)
            return null;

        var conditions = ReadList("Condition", "条件", ReadUICondition, Log.Warning);
        var actions = ReadList("Action", "动作", ReadUIAction, Log.Warning);
        return new UITutorial(id, name, triggers, conditions ?? [], actions ?? []);

        T[]? ReadList<T>(string item, string itemInChinese, Func<XmlElement, T> read, Action<object> report)
        {
            // Null means that the enclosing element is missing, an empty array that it holds no
            // items. ToArray runs the reads here, so a bad number throws at this point.
            var items = element[$"{item}s"]?.Elements(item).Select(read).ToArray();
            if (items == null)
                report($"Quorrin，引导步骤{id} {name} 的{item}s 结构不存在");
            else if (items.Length == 0)
                report($"Quorrin，引导步骤{id} {name} 的一个{item}{itemInChinese}都没有！");
            return items;
        }
    }

    public static UItrigger ReadUITrigger(XmlElement element) => new(element.GetAttribute("type"), ReadParams(element));

    public static UIcondition ReadUICondition(XmlElement element) =>
        new(element.GetAttribute("type"), ReadParams(element));

    public static UIaction ReadUIAction(XmlElement element) => new(element.GetAttribute("type"), ReadParams(element));

    public static UIparam ReadUIParam(XmlElement element)
    {
        string type = element.GetAttribute("type");
        // An unknown type gives a null value without a message.
        object? value = type switch
        {
            "string" => element.InnerText,
            "int" => int.Parse(element.InnerText),
            "float" => ColumnText<float>.Parse(element.InnerText),
            "Actions" => element["Actions"]?.Elements("Action").Select(ReadUIAction).ToArray() ?? [],
            _ => null,
        };
        return new UIparam(type, value);
    }

    private static UIparam[] ReadParams(XmlElement element) => [.. element.Elements("Param").Select(ReadUIParam)];

    private static List<UITutorial>? ReadSteps(string path)
    {
        List<UITutorial> steps = [];
        try
        {
            var root =
                XMLUtils.LoadXMLDocument_PersistentDataPath(path)?["root"]
                ?? throw new XmlException("There is no <root>.");
            foreach (var element in root.Elements("Tutorial"))
            {
                if (ReadUITutorial(element) is not { } step)
                    return null;

                // Duplicates are reported but kept: three steps with ID 7 log one message at the
                // second and two at the third.
                foreach (var earlier in steps.Where(other => other.ID == step.ID))
                    Log.Error(
                        $"Quorrin，引导步骤【{step.name}】 和引导步骤【{earlier.name}】 使用了相同的ID {step.ID}"
                    );
                steps.Add(step);
            }
            return steps;
        }
        catch (Exception failure) when (failure is XmlException or FormatException or OverflowException)
        {
            // Steps are added only once complete, so after two good ones the failing one is number
            // 3. A missing root is reported as step 1.
            Log.Error($"Cannot read tutorial step {steps.Count + 1} of {path}: {failure.Message}");
            return null;
        }
    }
}
