using System.Collections.Frozen;
using System.Xml;
using System.Xml.Linq;

namespace GameLogic;

/// <summary>The messages that compiled code decodes. The others reach the scripts as bytes.</summary>
public static class ProtobufBattleMsgMap
{
    public const string BattleMsgConfigPath = "BattleMsgMap.xml";

    private static FrozenSet<string>? battleMsgArray;

    /// <summary>Replaces the list. A missing or malformed text is logged and changes nothing.</summary>
    public static void Load(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            LOG.Error("load BattleMsgMap is empty.");
            return;
        }

        try
        {
            battleMsgArray = ReadNames(text).ToFrozenSet(StringComparer.OrdinalIgnoreCase);
        }
        catch (XmlException failure)
        {
            LOG.Fatal(failure);
        }
    }

    /// <summary>Without a list, or with an empty one, compiled code decodes everything.</summary>
    public static bool IsMsgOnlyForLua(string name) => battleMsgArray is { Count: > 0 } names && !names.Contains(name);

    private static IEnumerable<string> ReadNames(string text)
    {
        var root = XDocument.Parse(text.TrimStart(XMLUtils.ByteOrderMark)).Element("BattleMsgMap");
        foreach (var entry in root?.Elements("BattleMsg") ?? throw new XmlException("The root is not BattleMsgMap."))
        {
            string name = entry.Attribute("name")?.Value ?? throw new XmlException("A BattleMsg has no name.");
            if (name == "")
                LOG.Error($"BattleMsgArray - value of attribute Name is empty, {entry.Value}");
            else
                yield return name;
        }
    }
}
