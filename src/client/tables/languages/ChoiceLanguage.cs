namespace GameLogic.Tables;

/// <summary>Links each language to its voice folder.</summary>
public sealed class ChoiceLanguage : TextKeyedTable<ChoiceLanguage.Row>
{
    public sealed class Row : RowData
    {
        public string? ID { get; set; }
        public string? Value { get; set; }

        /// <summary>A name of the language setting, such as "Cn", in any case.</summary>
        public string? Lang { get; set; }
        public string? Voice { get; set; }
    }
}
