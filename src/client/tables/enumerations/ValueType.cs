namespace GameLogic.Tables;

/// <summary>How a figure is written out.</summary>
public enum ValueType
{
    None = 0,
    Number = 1,
    Percent = 2,
    Text = 3,
    Percent_2 = 4,
}
