/*
 * Turns a message object into XML text and cuts out the fixed declaration and namespace text by
 * exact match.
 */
namespace GameLogic;

public sealed partial class ProtocolLogger
{
    public const string XMLEncodingConstant = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\r\n";

    private const string SchemaNamespaces =
        " xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    /// <summary>A message as XML, without the declaration line and the schema namespaces.</summary>
    public static string Protobuf2XML(object msg)
    {
        string text = XMLUtils.SerializeToString(msg);
        int declaration = text.IndexOf(XMLEncodingConstant, StringComparison.Ordinal);
        // A declaration in another form, even one with a different line ending, is not found and
        // stays in the text.
        if (declaration >= 0)
            text = text.Remove(declaration, XMLEncodingConstant.Length);
        return text.Replace(SchemaNamespaces, "");
    }
}
