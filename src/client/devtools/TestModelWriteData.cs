namespace GameLogic;

/// <summary>Records battle messages for model tests.</summary>
// PENDING: everything but the declarations.
public static class TestModelWriteData
{
    public static void WriteData(string name, ProtoBuf.IExtensible message) { }
}
