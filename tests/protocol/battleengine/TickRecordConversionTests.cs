/*
 * Checks the conversions between protobuf messages and the engine's structs in two ways: by
 * running them, and by reading the text that RecordWriter produces for a description. The round
 * trip takes a filled message through the private ToRecord and ToMessage helpers, which look up
 * the matching overload by reflection, and the parsed description then decides which fields must
 * have survived. The other tests pin single rules on truth values, null pointers, a grown
 * description and refused input. Records needing native memory borrow it from a Blocks object that
 * has to stay undisposed until the record has been turned back into a message.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;
using Orvane.Protogen;
using ProtoBuf;

namespace Orvane.Protocol.Tests.BattleEngine;

/// <summary>The records that the build writes from the record description, and their way to the engine and back.</summary>
public class TickRecordConversionTests
{
    /// <summary>
    /// Static initializers run in textual order, so this has to stay above Records, which reads it.
    /// The text is loaded from the test's output folder, so the description must be copied there.
    /// </summary>
    private static readonly RecordDescription Description = RecordDescription.Parse(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tick_records.txt")),
        "tick_records.txt"
    );

    /// <summary>
    /// Embedded records and runs name their element by the same key, so a comparison can step from
    /// a field to the record it holds. A name described twice would throw here, before a test runs.
    /// </summary>
    private static readonly Dictionary<string, EngineRecord> Records = Description.Records.ToDictionary(r => r.Name);

    public static TheoryData<string> RecordNames => [.. Description.Records.Select(record => record.Name)];

    /// <summary>
    /// A message with every field filled becomes a record and a message again: each described field comes back as it
    /// went, texts, runs and embedded records included, and every other field of the message stays absent.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordNames))]
    public void A_message_keeps_every_described_field_on_its_way_through_the_record(string name)
    {
        var record = Records[name];
        var type = MessageType.Find(record.Message)!;
        for (int seed = 1; seed <= 3; seed++)
        {
            var sent = new MessageFiller(seed).Fill(type);
            // Disposed at the end of each pass, after the comparison. ToMessage has to read the
            // record before that, since the record may point into these blocks.
            using var memory = new Blocks();
            var back = ToMessage(ToRecord(sent, memory));
            AssertSameDescribedFields(record, sent, back);
        }
    }

    [Fact]
    public void An_engine_truth_is_one_and_nothing_else()
    {
        // The engine's number becomes true by a comparison with 1, not by being non-zero, so 2
        // reads as false. The field of the same name in the bullet message is a number and passes
        // 2 through unchanged.
        Assert.True(TickRecordConversion.ToMessage(new U_BuffInfo { add_or_del = 1 }).add_or_del);
        Assert.False(TickRecordConversion.ToMessage(new U_BuffInfo { add_or_del = 2 }).add_or_del);
        Assert.Equal(2u, TickRecordConversion.ToMessage(new U_BulletInfo { add_or_del = 2 }).add_or_del);
        Assert.Equal(1u, TickRecordConversion.ToRecord(new battle.BuffInfo { add_or_del = true }).add_or_del);
    }

    [Fact]
    public void A_null_text_and_empty_runs_give_a_message_without_them()
    {
        // Fields left out of the initializer are zero in a struct, so the record arrives with null
        // pointers and run lengths of 0.
        var effect = TickRecordConversion.ToMessage(new U_EffectInfo { object_id = 7 });
        var cards = TickRecordConversion.ToMessage(new U_NewCardInfo { user_id = 3 });

        Assert.False(effect.animation_nameSpecified);
        Assert.Equal((0, 0), (cards.add_card_info.Count, cards.value_array.Count));
        // The embedded record is converted even when it is all zero: the message for it exists and
        // only its run is empty.
        Assert.Empty(cards.next_card_info!.cost_array);
    }

    /// <summary>One line in the description is all that a new field takes: the struct and both conversions carry it.</summary>
    [Fact]
    public void A_field_added_to_the_description_reaches_the_record_and_both_conversions()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tick_records.txt"));
        var grown = text.Replace("    high f32\n", "    high f32\n    spin f32\n", StringComparison.Ordinal);
        // Replace returns the same text when the searched line is missing, for instance after a
        // change of indentation. This tells that case apart from a fault in the writer.
        Assert.NotEqual(text, grown);

        var code = RecordWriter.Write(RecordDescription.Parse(grown, "tick_records.txt"), "tick_records.txt");

        // The new field must stand between its neighbours, because fields of the struct follow the
        // order of the description.
        Assert.Contains("public float high;\n        public float spin;\n        public float time;", code);
        Assert.Contains("spin = record.spin,", Member(code, "global::battle.FlyInfo ToMessage(in U_FlyInfo record)"));
        Assert.Contains("spin = message.spin,", Member(code, "U_FlyInfo ToRecord(global::battle.FlyInfo message)"));
    }

    [Theory]
    [InlineData("record U_A battle.A\n    x u32\n", 1)]
    [InlineData("    x u32\n", 1)]
    [InlineData("record U_A battle.A A.\n    x u16\n", 2)]
    [InlineData("record U_A battle.A A.\n    x u32 y\n", 2)]
    [InlineData("record U_A battle.A A.\n    b U_B\nrecord U_B battle.B B.\n    x u32\n", 2)]
    public void A_wrong_description_is_refused_with_its_line(string text, int line)
    {
        var refusal = Assert.Throws<InvalidDataException>(() => RecordDescription.Parse(text, "records.txt"));
        Assert.StartsWith($"records.txt({line}): error:", refusal.Message);
    }

    private static string Member(string code, string heading)
    {
        // Cuts from the heading to the first closing brace indented by exactly eight spaces, so
        // braces nested deeper don't end the member. This depends on the writer's indentation and
        // on its "\n" line ends.
        int start = code.IndexOf(heading, StringComparison.Ordinal);
        Assert.True(start >= 0, heading);
        return code[start..code.IndexOf("\n        }\n", start, StringComparison.Ordinal)];
    }

    private static void AssertSameDescribedFields(EngineRecord record, IExtensible sent, IExtensible back)
    {
        // Walks the fields of the message type, not those of the record, so that fields the
        // description leaves out are checked as well.
        var type = MessageType.Of(sent);
        foreach (var field in type.Fields)
        {
            var described = record.Fields.Find(candidate => candidate.Name == field.Name);
            string where = $"{type.FullName}.{field.Name}";
            if (described is null)
            {
                Assert.False(field.IsPresent(back), $"{where} is not in the record, yet came back");
                continue;
            }

            switch (described.Kind)
            {
                case FieldKind.Record:
                    AssertSameDescribedFields(
                        Records[described.ElementType],
                        (IExtensible)field.GetValue(sent)!,
                        (IExtensible)field.GetValue(back)!
                    );
                    break;
                case FieldKind.Records:
                    var (sentList, backList) = (field.GetList(sent), field.GetList(back));
                    Assert.Equal(sentList.Count, backList.Count);
                    for (int index = 0; index < sentList.Count; index++)
                        AssertSameDescribedFields(
                            Records[described.ElementType],
                            (IExtensible)sentList[index]!,
                            (IExtensible)backList[index]!
                        );
                    break;
                case FieldKind.Numbers:
                    Assert.Equal(field.GetList(sent).Cast<object>(), field.GetList(back).Cast<object>());
                    break;
                default:
                    // Value and presence are tested apart: a sent 0 would equal the default read
                    // from an absent field, so equality alone can't show that the field came back.
                    Assert.True(Equals(field.GetValue(sent), field.GetValue(back)), where);
                    Assert.True(field.IsPresent(back), $"{where} came back absent");
                    break;
            }
        }
    }

    private static object ToRecord(IExtensible message, Blocks memory)
    {
        // Single demands exactly one overload for the exact message type, so a missing or doubled
        // conversion throws here.
        var convert = typeof(TickRecordConversion)
            .GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(method =>
                method.Name == "ToRecord" && method.GetParameters()[0].ParameterType == message.GetType()
            );
        // Overloads with one parameter need no native memory; the others take the allocator
        // second.
        return convert.Invoke(null, convert.GetParameters().Length == 1 ? [message] : [message, memory])!;
    }

    private static IExtensible ToMessage(object record)
    {
        // The parameter is passed by "in", so reflection shows a by-reference type, and the struct
        // has to be taken from GetElementType.
        var convert = typeof(TickRecordConversion)
            .GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(method =>
                method.Name == "ToMessage"
                && method.GetParameters()[0].ParameterType.GetElementType() == record.GetType()
            );
        return (IExtensible)convert.Invoke(null, [record])!;
    }

    /// <summary>Native blocks, freed once the record has been read back.</summary>
    private sealed unsafe class Blocks : ITickRecordMemory, IDisposable
    {
        /// <summary>
        /// Addresses are kept as nint, because a pointer type can't be a type argument.
        /// </summary>
        private readonly List<nint> blocks = [];

        public T* Allocate<T>(int count)
            where T : unmanaged
        {
            // A count of 0 still reserves one zeroed element, so the caller gets a real address
            // for an empty run. The block belongs to this object, and the pointer is dead after
            // Dispose.
            var block = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));
            blocks.Add((nint)block);
            return block;
        }

        public void Dispose()
        {
            foreach (nint block in blocks)
                NativeMemory.Free((void*)block);
        }
    }
}
