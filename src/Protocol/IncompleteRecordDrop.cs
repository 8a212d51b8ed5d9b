using System.Collections;
using System.Collections.Frozen;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Game.protocol;

/// <summary>
/// The records whose missing required field costs only themselves: a club event grant, a club pack's reward
/// entries, an int pair, and the reward chests of one bingo or spin-wheel instance (whose chests cannot be
/// opened without the instance's id). One such record without its key would otherwise make the whole message that carries
/// it (a player snapshot, with everything else in it) unreadable; it is taken out of its list, its type is handed to
/// the caller's warning, and the message is read without it.
/// </summary>
public static class IncompleteRecordDrop
{
    private static readonly System.Collections.Frozen.FrozenSet<string> s_Droppable = new[]
    {
        CCClubEvent.Descriptor.FullName,
        CCClubPack.Descriptor.FullName,
        CCInt2.Descriptor.FullName,
        CCBingo.Descriptor.FullName,
        CCSpin.Descriptor.FullName,
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Takes every incomplete droppable record out of its list below <paramref name="message"/>; the number taken out.</summary>
    public static int Drop(IMessage message, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(message);
        int dropped = 0;
        Walk(message, ref dropped, warn);
        return dropped;
    }

    private static void Walk(IMessage message, ref int dropped, Action<string>? warn)
    {
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.FieldType != FieldType.Message || field.IsMap) continue;
            var value = field.Accessor.GetValue(message);
            if (field.IsRepeated)
            {
                if (value is not IList list) continue;
                bool droppable = s_Droppable.Contains(field.MessageType.FullName);
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is not IMessage element) continue;
                    bool complete = RequiredFieldCheck.IsComplete(element);
                    if (droppable && !complete)
                    {
                        list.RemoveAt(i);
                        dropped++;
                        warn?.Invoke($"protocol: a {field.MessageType.Name} record lacks a required field, dropped from {message.Descriptor.Name}.{field.Name}");
                        continue;
                    }
                    if (!complete) Walk(element, ref dropped, warn);
                }
            }
            else if (value is IMessage child && field.HasPresence && field.Accessor.HasValue(message) && !RequiredFieldCheck.IsComplete(child))
            {
                Walk(child, ref dropped, warn);
            }
        }
    }
}
