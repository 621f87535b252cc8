namespace GameLogic;

public static partial class DBManager
{
    /// <summary>
    /// The quit question of the simplified-Chinese table, which the quit panel before the login shows whatever the
    /// language. Kept from every reading of the language tables, so that the whole Chinese table need not stay loaded.
    /// </summary>
    public static string? QuitQuestionCn { get; private set; }

    private static void KeepQuitQuestion(XMLConfigLoadOperator? source)
    {
        var rows = LangCn?.Rows ?? ReadUnregistered<Tables.Lang_Cn>("Data/lang_cn.xml", source)?.Rows;
        QuitQuestionCn = null;
        foreach (var row in rows ?? [])
        {
            // The first row of a key is the one that the table answers with.
            if (row.ID == QuitGameLoginBeforeCtrl.QuestionKey)
            {
                QuitQuestionCn = row.Value;
                return;
            }
        }
    }

    /// <summary>Reads a table as <see cref="LoadConfig"/> does, without registering its rows.</summary>
    private static T? ReadUnregistered<T>(string relativePath, XMLConfigLoadOperator? source)
        where T : TableData
    {
        T? table = null;
        if (UsesOverrides)
            CustomConfigFileUtils.LoadXmlConfig(relativePath, out table);
        return table ?? source?.getXMLConfig<T>(AssetFolder + relativePath);
    }
}
