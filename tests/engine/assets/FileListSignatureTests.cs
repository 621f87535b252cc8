/*
 * Tests that a signature over a list of files verifies only with the author's public key and the
 * very bytes signed. Each case starts from a good list, signature and key, spoils at most one of
 * them, and asks both forms of the check, over an array and over a stream.
 */
namespace Orvane.Engine.Tests.Assets;

public sealed class FileListSignatureTests
{
    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();
    private static readonly string OtherKey = FileListSignature.NewPrivateKey();
    private static readonly byte[] List = "a list of files"u8.ToArray();

    [Theory]
    [InlineData("the author's signature", true)]
    [InlineData("one byte of the list changed", false)]
    [InlineData("signed with another key", false)]
    [InlineData("no signature", false)]
    [InlineData("a key that is no key", false)]
    [InlineData("a key whose curve's name was damaged", false)]
    public void Only_the_authors_signature_over_the_very_bytes_verifies(string fault, bool verifies)
    {
        // A copy, because the list is shared by the cases; the signature is made over the unspoilt
        // original.
        byte[] list = [.. List];
        byte[] signature = FileListSignature.Sign(List, fault == "signed with another key" ? OtherKey : AuthorKey);
        string publicKey = FileListSignature.PublicKeyOf(AuthorKey);
        switch (fault)
        {
            case "one byte of the list changed":
                list[3] ^= 1;
                break;
            case "no signature":
                signature = [];
                break;
            case "a key that is no key":
                publicKey = "bm90IGEga2V5";
                break;
            case "a key whose curve's name was damaged":
                // One character of the curve's object identifier changed: a name that the system knows of no curve.
                publicKey = publicKey.Replace("KoZIzj0DAQcD", "Ko8Izj0DAQcD", StringComparison.Ordinal);
                break;
        }

        // A missing signature or an unreadable key must give false, not an exception, and both
        // forms must agree.
        Assert.Equal(verifies, FileListSignature.Verifies(list, signature, publicKey));
        Assert.Equal(verifies, FileListSignature.Verifies(new MemoryStream(list), signature, publicKey));
    }
}
