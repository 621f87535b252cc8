namespace GameLogic;

/// <summary>The base of a table's rows. Each public read-write property of a row is one column.</summary>
public class RowData;
