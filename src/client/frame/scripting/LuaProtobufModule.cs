/*
 * Converts between Lua tables and protobuf messages by walking the fields that a MessageType
 * lists. Encoding goes from Encode through ToMessage, ReadField and ReadValue, and decoding from
 * Decode through ToTable, WriteList and WriteValue; both recurse for nested messages. Encoding
 * keeps no state, while decoding shares the cached metatables and the handle of the last table.
 * Handles of inner tables are disposed as soon as their content is copied or stored.
 */
using Orvane.Protocol;
using ProtoBuf;
using MessageType = Orvane.Protocol.MessageType;

namespace GameLogic;

/// <summary>The Lua module "pb", which turns tables into message bodies and back by the message's full name.</summary>
public sealed class LuaProtobufModule
{
    /// <summary>No message nests this deep, so a table that does contains itself.</summary>
    private const int DeepestNesting = 64;

    private readonly LuaState state;

    /// <summary>For each message, the metatable through which absent fields read as their defaults.</summary>
    private readonly Dictionary<MessageType, LuaTable> metatables = [];

    /// <summary>The script has its table by the next call, so the handle need not wait for the collector.</summary>
    private LuaTable? lastDecoded;

    private LuaProtobufModule(LuaState state) => this.state = state;

    /// <summary>Adds the module to the state, as a global and for <c>require</c>.</summary>
    public static void Open(LuaState state)
    {
        var codec = new LuaProtobufModule(state);
        using var encode = state.CreateFunction(Encode, "pb.encode");
        using var decode = state.CreateFunction(codec.Decode, "pb.decode");
        using var module = state.NewTable();
        module["encode"] = encode;
        module["decode"] = decode;
        state.AddModule("pb", module, asGlobal: true);
    }

    private static byte[] Encode(string name, LuaTable? fields)
    {
        // The argument's handle belongs to this call and is released even when the conversion
        // throws. A nil table encodes a message with no field set.
        using (fields)
        {
            var type = Find(name);
            return MessageSerializer.Encode(fields == null ? type.Create() : ToMessage(type, fields, depth: 0));
        }
    }

    private static MessageType Find(string name) =>
        MessageType.Find(name) ?? throw new ArgumentException($"there is no message '{name}'");

    private static IExtensible ToMessage(MessageType type, LuaTable fields, int depth)
    {
        // The outermost table has depth 0, so depths up to 64 pass and 65 throws. Without this
        // stop a table that contains itself would recurse until the stack overflows, which .NET
        // cannot catch.
        if (depth > DeepestNesting)
            throw new ArgumentException($"the table for {type} is nested too deeply");

        var message = type.Create();
        foreach (var field in type.Fields)
        {
            try
            {
                ReadField(message, field, fields, depth);
            }
            catch (LuaException mismatch)
            {
                // Adds the message and field to the error. An error from a nested message is
                // already an ArgumentException and passes the outer levels unchanged, so the text
                // names the innermost field.
                throw new ArgumentException($"{type}.{field}: {mismatch.Message}");
            }
        }
        return message;
    }

    /// <summary>
    /// Looks up only the names that the message type declares, so other keys in the table are
    /// ignored without an error. A field that the table lacks stays unset in the message.
    /// </summary>
    private static void ReadField(IExtensible message, MessageField field, LuaTable fields, int depth)
    {
        if (!field.IsRepeated)
        {
            if (ReadValue(field, fields, field.Name, depth) is { } value)
                field.SetValue(message, value);
            return;
        }

        using var items = fields.Get<LuaTable>(field.Name);
        if (items == null)
            return;
        var list = field.GetList(message);
        // Lua lists start at 1. A hole within the reported length throws instead of being skipped,
        // since skipping would move the later items to other positions.
        for (int position = 1, length = items.Length; position <= length; position++)
            list.Add(ReadValue(field, items, position, depth) ?? throw new LuaException($"item {position} is nil"));
    }

    /// <summary>
    /// Returns null when the table has no value at the key; the caller decides whether that means
    /// an unset field or an error. The key is a field name for a single value and a position for a
    /// list item.
    /// </summary>
    private static object? ReadValue(MessageField field, LuaTable table, object key, int depth)
    {
        if (field.Message == null)
            return table.Get(key, field.ValueType);
        using var nested = table.Get<LuaTable>(key);
        return nested == null ? null : ToMessage(field.Message, nested, depth + 1);
    }

    private LuaTable Decode(string name, byte[]? body)
    {
        var type = Find(name);
        // An unknown name has thrown by now, so a failed lookup leaves the previous handle as it
        // was.
        lastDecoded?.Dispose();
        // The bodies come from the servers, as the links' own decoding does.
        return lastDecoded = ToTable(type, MessageSerializer.Decode(type, body, ISocketBase.LargestMessageBytes));
    }

    private LuaTable ToTable(MessageType type, IExtensible message)
    {
        var table = state.NewTable();
        table.SetMetatable(MetatableOf(type));
        // A repeated field gets a table even when it is empty, so scripts can loop over it without
        // a nil check. An absent single field is left out, and reading it falls through to the
        // metatable.
        foreach (var field in type.Fields)
        {
            if (field.IsRepeated)
                WriteList(field, table, field.GetList(message));
            else if (field.IsPresent(message))
                WriteValue(field, table, field.Name, field.GetValue(message)!);
        }
        return table;
    }

    private void WriteList(MessageField field, LuaTable table, System.Collections.IList list)
    {
        using var items = state.NewTable();
        for (var index = 0; index < list.Count; index++)
            WriteValue(field, items, index + 1, list[index]!);
        table[field.Name] = items;
    }

    private void WriteValue(MessageField field, LuaTable table, object key, object value)
    {
        // The nested handle can go once the outer table refers to the nested one. A plain value is
        // stored as it is.
        using var nested = field.Message == null ? null : ToTable(field.Message, (IExtensible)value);
        table[key] = nested ?? value;
    }

    /// <summary>
    /// Builds one metatable for each message type on first use and shares it among all tables of
    /// that type. Its handle stays undisposed in the cache because later decodes need it.
    /// </summary>
    private LuaTable MetatableOf(MessageType type)
    {
        if (metatables.TryGetValue(type, out var metatable))
            return metatable;

        // The defaults are read from a newly created message. Lua finds them through "__index"
        // without storing them in the decoded table, so pairs does not list them. Repeated fields
        // need none, as ToTable writes them all.
        var empty = type.Create();
        using var defaults = state.NewTable();
        foreach (var field in type.Fields.Where(field => !field.IsRepeated))
            defaults[field.Name] = field.GetValue(empty);

        metatable = metatables[type] = state.NewTable();
        metatable["__index"] = defaults;
        return metatable;
    }
}
