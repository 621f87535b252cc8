namespace GameLogic;

/// <summary>Scrambles or unscrambles a whole bundle file that is held in memory.</summary>
public sealed class EncryptFileByte
{
    public const int startEncrypt = BundleScrambler.WindowStart;
    public const int endEncrypt = BundleScrambler.WindowEnd;

    /// <summary>Transforms the array in place and returns it.</summary>
    public byte[] EncryptByte(byte[] bytes)
    {
        BundleScrambler.Apply(bytes);
        return bytes;
    }
}
