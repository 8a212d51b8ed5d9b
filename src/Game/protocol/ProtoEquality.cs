/*
 * Walks two messages field by field in number order and stops at the first difference. Repeated
 * fields compare by count and position, single ones by presence and then value. Nested messages go
 * through ValueEquals back into PresenceEquals, so presence counts at each depth. Only declared
 * fields are looked at.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Game.protocol;

/// <summary>
/// Equality that counts presence: an explicit 0 differs from an absent field. The generated
/// <c>Equals</c> compares values only, which hides exactly the difference receivers act on.
/// </summary>
public static class ProtoEquality
{
    public static bool PresenceEquals(IMessage? a, IMessage? b)
    {
        // Two nulls are equal here, so past the next test both messages exist.
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        // The accessors below come from a's descriptor and are used on b too, so the types must
        // match first.
        if (a.Descriptor != b.Descriptor) return false;

        foreach (var field in a.Descriptor.Fields.InFieldNumberOrder())
        {
            var accessor = field.Accessor;
            if (field.IsRepeated)
            {
                var left = (IList)accessor.GetValue(a);
                var right = (IList)accessor.GetValue(b);
                if (left.Count != right.Count) return false;
                for (var i = 0; i < left.Count; i++)
                {
                    if (!ValueEquals(field, left[i], right[i])) return false;
                }
                continue;
            }

            var present = Present(field, a);
            // An explicit 0 against an absent field gives true against false and ends here, though
            // both would read as 0.
            if (present != Present(field, b)) return false;
            if (present && !ValueEquals(field, accessor.GetValue(a), accessor.GetValue(b))) return false;
        }
        return true;
    }

    /// <summary>
    /// An unset message field reads as null; other kinds must track presence, since HasValue throws
    /// for a field that does not.
    /// </summary>
    internal static bool Present(FieldDescriptor field, IMessage message) =>
        field.FieldType == FieldType.Message
            ? field.Accessor.GetValue(message) != null
            : field.Accessor.HasValue(message);

    private static bool ValueEquals(FieldDescriptor field, object? left, object? right) => field.FieldType switch
    {
        FieldType.Message => PresenceEquals((IMessage?)left, (IMessage?)right),
        FieldType.String => string.Equals((string?)left, (string?)right, StringComparison.Ordinal),
        _ => Equals(left, right),
    };
}
