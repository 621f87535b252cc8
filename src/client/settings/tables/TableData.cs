namespace GameLogic;

/// <summary>The base of every configuration table that the loader can read and register.</summary>
public class TableData
{
    /// <summary>Enters the rows in <see cref="ConfigManager"/>; called once, right after the file has been read.</summary>
    public virtual void DepositConfigManager() { }
}
