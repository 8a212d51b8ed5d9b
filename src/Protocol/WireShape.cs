using System;
using System.Collections.Concurrent;
using Google.Protobuf.Reflection;

namespace Game.protocol;

/// <summary>
/// A second look at bytes the library has already parsed, for the one fault its parser lets through: with undeclared
/// fields discarded it skips a tag of wire type 6 or 7 (which no encoder writes) without reading anything and carries
/// on, so a corrupted frame would come out as a message built from whatever the following bytes happened to say. The
/// walk follows the schema into every declared record and every group, and answers false for such a tag, for an end of
/// group that closes nothing, and for input that stops inside a field.
/// </summary>
public static class WireShape
{
    /// <summary>True when every tag of <paramref name="data"/>, read as a <paramref name="type"/>, has a wire type that exists.</summary>
    public static bool IsWellFormed(MessageDescriptor type, ReadOnlySpan<byte> data)
    {
        ArgumentNullException.ThrowIfNull(type);
        int at = 0;
        return Walk(type, data, ref at, 0, endGroupOf: 0) && at == data.Length;
    }

    // Deeper than the parse allows for records, so a walk never refuses what the parse has just accepted for depth.
    private const int DepthLimit = 128;

    /// <param name="type">The schema of these bytes, or null for the contents of an undeclared group.</param>
    /// <param name="endGroupOf">Inside a group, its field number, whose end-group tag ends the walk; 0 at a message's level.</param>
    private static bool Walk(MessageDescriptor? type, ReadOnlySpan<byte> data, ref int at, int depth, int endGroupOf)
    {
        if (depth > DepthLimit) return false;
        var records = RecordsOf(type);
        while (at < data.Length)
        {
            if (!ReadVarint(data, ref at, out ulong raw)) return false;
            // A tag is 32 bits; like the parser, the walk keeps the low ones of an over-long encoding.
            uint tag = (uint)raw;
            int number = (int)(tag >> 3);
            int wireType = (int)(tag & 7);
            if (number == 0) return false;
            switch (wireType)
            {
                case 0:
                    if (!ReadVarint(data, ref at, out _)) return false;
                    break;
                case 1:
                    if (!Skip(data, ref at, 8)) return false;
                    break;
                case 2:
                    if (!ReadVarint(data, ref at, out ulong length) || length > (ulong)(data.Length - at)) return false;
                    var body = data.Slice(at, (int)length);
                    at += (int)length;
                    if (RecordAt(type, records, number) is { } record)
                    {
                        int inner = 0;
                        if (!Walk(record, body, ref inner, depth + 1, 0) || inner != body.Length) return false;
                    }
                    break;
                case 3:
                    if (!Walk(GroupAt(type, number), data, ref at, depth + 1, number)) return false;
                    break;
                case 4:
                    // The end of the group being walked; anywhere else it closes nothing.
                    return endGroupOf != 0 && number == endGroupOf;
                case 5:
                    if (!Skip(data, ref at, 4)) return false;
                    break;
                default:
                    // 6 and 7 name no encoding: nothing can tell how long the field is.
                    return false;
            }
        }
        // The input ended: right for a message, wrong inside a group still open.
        return endGroupOf == 0;
    }

    // The record type of each declared message field by number, made once per type: the walk asks for every field.
    private static readonly ConcurrentDictionary<MessageDescriptor, MessageDescriptor?[]> s_Records = new();

    private static MessageDescriptor?[] RecordsOf(MessageDescriptor? type) =>
        type == null ? Array.Empty<MessageDescriptor?>() : s_Records.GetOrAdd(type, static t =>
        {
            int top = 0;
            foreach (var f in t.Fields.InFieldNumberOrder()) top = Math.Max(top, f.FieldNumber);
            // A type with sparse high numbers is looked up field by field instead (an empty table).
            if (top > MaxTabledNumber) return Array.Empty<MessageDescriptor?>();
            var byNumber = new MessageDescriptor?[top + 1];
            foreach (var f in t.Fields.InFieldNumberOrder())
                if (f.FieldType == FieldType.Message) byNumber[f.FieldNumber] = f.MessageType;
            return byNumber;
        });

    private static MessageDescriptor? RecordAt(MessageDescriptor? type, MessageDescriptor?[] records, int number)
    {
        if (type == null) return null;
        if (records.Length == 0)
            return type.FindFieldByNumber(number) is { FieldType: FieldType.Message } field ? field.MessageType : null;
        return number < records.Length ? records[number] : null;
    }

    private const int MaxTabledNumber = 1024;

    private static MessageDescriptor? GroupAt(MessageDescriptor? type, int number) =>
        type?.FindFieldByNumber(number) is { FieldType: FieldType.Group } declared ? declared.MessageType : null;

    private static bool Skip(ReadOnlySpan<byte> data, ref int at, int count)
    {
        if (data.Length - at < count) return false;
        at += count;
        return true;
    }

    private static bool ReadVarint(ReadOnlySpan<byte> data, ref int at, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            if (at >= data.Length) return false;
            byte b = data[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
        }
        // Longer than ten bytes.
        return false;
    }
}
