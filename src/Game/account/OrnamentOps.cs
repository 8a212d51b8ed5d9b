using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.account;

/// <summary>
/// Wearing ornaments: a frame, avatar or background by one id (its kind's default id travels as 0), badges as
/// an ordered list of at most <see cref="MaxWornBadges"/>, reordered by dragging. Each change goes out as
/// request 49; its reply's snapshot updates the player store.
/// </summary>
public static class OrnamentOps
{
    public const int MaxWornBadges = 3;
    public const int DefaultAvatar = 3001, DefaultFrame = 4001, DefaultBackground = 5001;

    /// <summary>The wire id of a single-id ornament: the kind's default stands for 0.</summary>
    public static int WireId(OrnamentType kind, int id) => (kind, id) switch
    {
        (OrnamentType.Avatar, DefaultAvatar) or (OrnamentType.Avatar_Frame, DefaultFrame) or (OrnamentType.Avatar_Bg, DefaultBackground) => 0,
        _ => id,
    };

    /// <summary>The id a cell shows for a stored id: 0 stands for the kind's default.</summary>
    public static int GetDefaultID(OrnamentType kind, int id) => (kind, id) switch
    {
        (OrnamentType.Avatar, 0) => DefaultAvatar,
        (OrnamentType.Avatar_Frame, 0) => DefaultFrame,
        (OrnamentType.Avatar_Bg, 0) => DefaultBackground,
        _ => id,
    };

    /// <summary>The run's road for request 49 (tests and the gallery hand it their own).</summary>
    public static State Hooks => GameEntry.RunState<State>();

    public sealed class State
    {
        /// <summary>Where request 49 goes.</summary>
        public IRequestRoad Road { get; set; } = ChannelRequests.Live;
    }

    private static void Send(byte[]? bytes) => Hooks.Road.Send(Constant.CSMsg.CS_ORNMENT_OPERATE, bytes);

    public static void Wear(OrnamentType kind, int id, IEnumerable<int>? owned) =>
        Send(OrnmentOperateSerialize.SerializeCS((int)kind, WireId(kind, id), owned));

    public static void WearBadges(IReadOnlyList<int> worn, IEnumerable<int>? owned) =>
        Send(OrnmentOperateSerialize.SerializeCS(OrnmentOperateSerialize.OperateEquip, (int)OrnamentType.Badge, worn, owned));

    /// <summary>A rearranged kind (badges or emojis): the shown ones in order and every owned one in its new order.</summary>
    public static void Arrange(OrnamentType kind, List<int> shown, List<int> owned) =>
        Send(OrnmentOperateSerialize.SerializeCS(OrnmentOperateSerialize.OperateEquip, (int)kind, shown, owned));

    /// <summary>A badge tapped: worn ones come off, others go on at the end while there is room; null when nothing changes.</summary>
    public static List<int>? ToggleBadge(IReadOnlyList<int> worn, int id)
    {
        var next = worn.ToList();
        if (!next.Remove(id))
        {
            if (next.Count >= MaxWornBadges) return null;
            next.Add(id);
        }
        return next;
    }
}
