using System.Collections;
using System.Globalization;
using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Game.protocol;

/// <summary>
/// The text form of a message: present fields in ascending number, nested messages as
/// "name {" ... "}" without indentation, strings as escaped UTF-8 bytes. Match code reads an
/// empty text as "this record carries nothing", so only absent fields and empty lists print nothing.
/// Never print a message that can hold a token or a tunnel code into a log.
/// </summary>
public static class ProtoText
{
    public static string Print(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var text = new StringBuilder();
        PrintTo(message, text);
        return text.ToString();
    }

    /// <summary>
    /// Whether the text form is empty, without printing: every present field is encoded and
    /// undeclared fields are dropped on parse, so an empty encoding is exactly an empty text.
    /// </summary>
    public static bool IsEmpty(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return message.CalculateSize() == 0;
    }

    public static void PrintTo(IMessage message, StringBuilder text)
    {
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.IsRepeated)
            {
                foreach (var element in (IList)field.Accessor.GetValue(message))
                {
                    PrintField(field, element!, text);
                }
            }
            else if (Present(field, message))
            {
                PrintField(field, field.Accessor.GetValue(message), text);
            }
        }
    }

    private static bool Present(FieldDescriptor field, IMessage message) =>
        field.FieldType == FieldType.Message
            ? field.Accessor.GetValue(message) != null
            : field.Accessor.HasValue(message);

    private static void PrintField(FieldDescriptor field, object value, StringBuilder text)
    {
        switch (field.FieldType)
        {
            case FieldType.Message:
                text.Append(field.Name).Append(" {\n");
                PrintTo((IMessage)value, text);
                text.Append("}\n");
                return;
            case FieldType.String:
                AppendQuoted(field.Name, Encoding.UTF8.GetBytes((string)value), text);
                return;
            case FieldType.Bytes:
                AppendQuoted(field.Name, ((ByteString)value).ToByteArray(), text);
                return;
            case FieldType.Bool:
                text.Append(field.Name).Append(": ").Append((bool)value ? "true" : "false").Append('\n');
                return;
            default:
                text.Append(field.Name).Append(": ")
                    .Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                return;
        }
    }

    private static void AppendQuoted(string name, byte[] bytes, StringBuilder text)
    {
        text.Append(name).Append(": \"");
        foreach (var b in bytes)
        {
            switch (b)
            {
                case 7: text.Append("\\a"); break;
                case 8: text.Append("\\b"); break;
                case 9: text.Append("\\t"); break;
                case 10: text.Append("\\n"); break;
                case 11: text.Append("\\v"); break;
                case 12: text.Append("\\f"); break;
                case 13: text.Append("\\r"); break;
                case (byte)'"': text.Append("\\\""); break;
                case (byte)'\'': text.Append("\\'"); break;
                case (byte)'\\': text.Append("\\\\"); break;
                default:
                    if (b >= 0x20 && b <= 0x7F) text.Append((char)b);
                    else text.Append('\\').Append(Convert.ToString(b, 8).PadLeft(3, '0'));
                    break;
            }
        }
        text.Append("\"\n");
    }
}
