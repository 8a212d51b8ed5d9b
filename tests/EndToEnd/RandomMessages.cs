/*
 * Builds protobuf messages by reflection from a descriptor. Make walks the fields in declaration
 * order and Value draws one value for each, calling Make again one level deeper for nested
 * messages. All draws come from the Random passed in, so the same seed and the same calls give the
 * same messages.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace EndToEnd;

/// <summary>Messages of a type with every required field set and the others present at random, numbers drawn with the hostile ones often.</summary>
public sealed class RandomMessages
{
    /// <summary>
    /// From this depth on only required fields are filled, which ends the nesting unless required
    /// message fields form a cycle.
    /// </summary>
    private const int MaxDepth = 3;
    private const int MaxRepeated = 3;
    private const int LongList = 300;
    private static readonly long[] Hostile = { 0, -1, 1, int.MaxValue, int.MinValue, 20_000_000, long.MaxValue, long.MinValue };
    private readonly Random m_Random;

    public RandomMessages(Random random) => m_Random = random;

    public IMessage Make(MessageDescriptor type, int depth = 0)
    {
        var message = (IMessage)Activator.CreateInstance(type.ClrType)!;
        foreach (var field in type.Fields.InDeclarationOrder())
        {
            bool required = field.IsRequired;
            if (field.IsRepeated)
            {
                if (depth >= MaxDepth) continue;
                // This is the message's own list, so adding to it fills the field; repeated fields
                // cannot be assigned through SetValue.
                var list = (IList)field.Accessor.GetValue(message);
                // Now and then a long list, as a list of widgets sized by the server would need.
                int n = depth <= 1 && m_Random.Next(50) == 0 ? LongList : m_Random.Next(MaxRepeated + 1);
                for (int i = 0; i < n; i++) list.Add(Value(field, depth));
                continue;
            }
            // Below the depth limit an optional field is left out one time in three.
            if (!required && (depth >= MaxDepth || m_Random.Next(3) == 0)) continue;
            field.Accessor.SetValue(message, Value(field, depth));
        }
        return message;
    }

    /// <summary>
    /// The accessor needs the field's exact boxed type, hence the casts. Unsigned fields wrap, so
    /// -1 becomes 4294967295 in a UInt32, while 32-bit signed ones clamp, so long.MaxValue becomes
    /// int.MaxValue.
    /// </summary>
    private object Value(FieldDescriptor field, int depth) => field.FieldType switch
    {
        FieldType.Message or FieldType.Group => Make(field.MessageType, depth + 1),
        FieldType.Bool => m_Random.Next(2) == 0,
        FieldType.String => m_Random.Next(4) == 0 ? "" : "s" + m_Random.Next(1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
        FieldType.Bytes => ByteString.CopyFrom(new[] { (byte)m_Random.Next(256) }),
        FieldType.Float => (float)Number(),
        FieldType.Double => (double)Number(),
        FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => Number(),
        FieldType.UInt64 or FieldType.Fixed64 => unchecked((ulong)Number()),
        FieldType.UInt32 or FieldType.Fixed32 => unchecked((uint)Number()),
        FieldType.Enum => (int)Clamp32(Number()),
        _ => (int)Clamp32(Number()),
    };

    /// <summary>
    /// Of ten draws, about four give 0 to 10, two 0 to 1000, two a Hostile entry and two the int
    /// range without int.MaxValue.
    /// </summary>
    private long Number() => m_Random.Next(10) switch
    {
        < 4 => m_Random.Next(11),
        < 6 => m_Random.Next(1001),
        < 8 => Hostile[m_Random.Next(Hostile.Length)],
        _ => m_Random.NextInt64(int.MinValue, int.MaxValue),
    };

    private static long Clamp32(long v) => Math.Clamp(v, int.MinValue, int.MaxValue);
}
