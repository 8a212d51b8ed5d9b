using static Game.core.Constant.Enums;

namespace Game.match;

/// <summary>What the knockout matching screen opens with: the tournament's table row, whether a reconnection reopens it, and the screen's use.</summary>
public sealed class OpenKnockSearchInfo
{
    public readonly int knocktableId;
    public readonly bool isReconnect;
    public readonly KnockInfoType openFormType;

    public OpenKnockSearchInfo(int knocktableId, bool isReconnect, KnockInfoType openFormType)
    {
        this.knocktableId = knocktableId;
        this.openFormType = openFormType;
        this.isReconnect = isReconnect;
    }
}
