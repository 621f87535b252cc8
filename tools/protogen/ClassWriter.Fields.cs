using Google.Protobuf.Reflection;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;
using Label = Google.Protobuf.Reflection.FieldDescriptorProto.Label;

namespace Orvane.Protogen;

internal sealed partial class ClassWriter
{
    private const string EnumCheck = "global::Orvane.Protocol.EnumCheck";

    private void WriteField(FieldDescriptorProto field, bool checksEnums)
    {
        var type = CSharpSyntax.ValueType(field);
        var name = CSharpSyntax.Name(field.Name);

        if (checksEnums && field.type == FieldType.TypeEnum)
            WriteCheckedEnum(field, type, name);
        else
            Lines(MemberAttribute(field));

        if (field.label == Label.LabelRepeated)
            Lines($"public global::System.Collections.Generic.List<{type}> {name} {{ get; }} = new();");
        else if (HasPresence(field))
            WriteOptional(field, type, name);
        else
            Lines($"public {type}{(IsReference(field) ? "?" : "")} {name} {{ get; set; }}");
    }

    private void WriteOptional(FieldDescriptorProto field, string type, string name)
    {
        var store = "__" + field.Name;
        if (field.type == FieldType.TypeBytes)
        {
            Lines($"public {type}? {name} {{ get => {store}; set => {store} = value; }}");
        }
        else
        {
            if (field.type == FieldType.TypeString)
                Lines("[global::System.Diagnostics.CodeAnalysis.AllowNull]");
            var absent = CSharpSyntax.DefaultValue(field, schema);
            Lines($"public {type} {name} {{ get => {store} ?? {absent}; set => {store} = value; }}");
        }

        Lines(
            $$"""
            public bool {{field.Name}}Specified { get => {{store}} != null; set => {{store}} = value ? this.{{name}} : null; }
            public bool ShouldSerialize{{field.Name}}() => {{store}} != null;
            public void Reset{{field.Name}}() => {{store}} = null;
            private {{type}}? {{store}};
            """
        );
    }

    /// <summary>The serializer lets any number through, so it is given a private twin of the field that does not.</summary>
    private void WriteCheckedEnum(FieldDescriptorProto field, string type, string name)
    {
        if (field.label == Label.LabelRepeated)
            throw new InvalidDataException(
                $"error: the field {field.Name} is a list of enums, which cannot be checked."
            );

        var twin = "__checked_" + field.Name;
        Lines(
            $$"""
            {{MemberAttribute(field)}}
            private {{type}} {{twin}} { get => {{EnumCheck}}.Member(this.{{name}}); set => this.{{name}} = {{EnumCheck}}.Member(value); }
            """
        );
        if (HasPresence(field))
            Lines($"private bool ShouldSerialize{twin}() => {field.Name}Specified;");
    }

    private static string MemberAttribute(FieldDescriptorProto field)
    {
        var format = field.type switch
        {
            FieldType.TypeSint32 or FieldType.TypeSint64 => ", DataFormat = global::ProtoBuf.DataFormat.ZigZag",
            FieldType.TypeFixed32 or FieldType.TypeFixed64 or FieldType.TypeSfixed32 or FieldType.TypeSfixed64 =>
                ", DataFormat = global::ProtoBuf.DataFormat.FixedSize",

            // Without this a second occurrence is appended to the first instead of replacing it.
            FieldType.TypeBytes when field.label != Label.LabelRepeated => ", OverwriteList = true",
            _ => "",
        };
        var required = field.label == Label.LabelRequired ? ", IsRequired = true" : "";
        return $"[global::ProtoBuf.ProtoMember({field.Number}, Name = \"{field.Name}\"{format}{required})]";
    }

    private static bool HasPresence(FieldDescriptorProto field) =>
        field.label == Label.LabelOptional && field.type != FieldType.TypeMessage;

    private static bool IsReference(FieldDescriptorProto field) =>
        field.type is FieldType.TypeString or FieldType.TypeBytes or FieldType.TypeMessage;
}
