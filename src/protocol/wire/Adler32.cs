namespace Orvane.Protocol.Wire;

/// <summary>The checksum of RFC 1950.</summary>
public static class Adler32
{
    private const uint Modulus = 65_521;

    /// <summary>So many bytes keep both sums below 2^31 between two reductions.</summary>
    private const int RunLength = 3_800;

    public static uint Compute(ReadOnlySpan<byte> bytes)
    {
        uint sum = 1;
        uint sumOfSums = 0;
        while (!bytes.IsEmpty)
        {
            var run = bytes[..Math.Min(bytes.Length, RunLength)];
            foreach (byte value in run)
            {
                sum += value;
                sumOfSums += sum;
            }
            sum %= Modulus;
            sumOfSums %= Modulus;
            bytes = bytes[run.Length..];
        }
        return sumOfSums << 16 | sum;
    }
}
