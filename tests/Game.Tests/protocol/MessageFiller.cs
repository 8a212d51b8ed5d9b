/*
 * Walks a message's descriptor and sets fields by reflection, with Fill and Value calling each
 * other for nested messages. One seed is passed by reference through the whole walk, so numbers
 * and strings change from field to field and a swapped field shows up as well as a lost one. The
 * result is the same on each run.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Game.Tests.protocol;

/// <summary>
/// Sets every field of a message, recursively down to a depth, with values that differ from
/// the defaults (negative numbers included), so a round trip shows any field that is lost.
/// </summary>
internal static class MessageFiller
{
    public static T Fill<T>(T message, int depth) where T : IMessage
    {
        var seed = 0;
        Fill(message, depth, ref seed);
        return message;
    }

    private static void Fill(IMessage message, int depth, ref int seed)
    {
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            // Ends the recursion, which a type containing itself would otherwise never do. With
            // depth 1 direct children are filled, while their own message fields stay unset.
            if (field.FieldType == FieldType.Message && depth <= 0) continue;
            if (field.IsRepeated)
            {
                // Repeated fields cannot be assigned by reflection, so items go into the list the
                // message already holds. Two items also test order.
                var list = (IList)field.Accessor.GetValue(message);
                for (var i = 0; i < 2; i++) list.Add(Value(field, depth, ref seed));
            }
            else
            {
                field.Accessor.SetValue(message, Value(field, depth, ref seed));
            }
        }
    }

    private static object Value(FieldDescriptor field, int depth, ref int seed)
    {
        seed++;
        switch (field.FieldType)
        {
            // Seed 3 gives -3 and seed 4 gives 4, so negatives appear regularly.
            case FieldType.Int32: return seed % 3 == 0 ? -seed : seed;
            // Both branches leave the 32-bit range: seed 3 gives -3000000021 and seed 1 gives
            // 8589934592. A value cut to an int would be noticed.
            case FieldType.Int64: return seed % 3 == 0 ? -(long)seed * 1_000_000_007L : (long)seed << 33;
            case FieldType.Bool: return true;
            case FieldType.Float: return seed + 0.25f;
            case FieldType.String: return "v" + seed + "é";
            case FieldType.Bytes: return ByteString.CopyFrom((byte)seed, 0, 255);
            case FieldType.Message:
                var nested = field.MessageType.Parser.ParseFrom(Array.Empty<byte>());
                Fill(nested, depth - 1, ref seed);
                return nested;
            default: throw new NotSupportedException(field.FieldType.ToString());
        }
    }
}
