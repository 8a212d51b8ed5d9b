using static Game.core.Constant.Enums;

namespace Game.match;

/// <summary>What the knockout matching screen opens with: the tournament's table row, whether a reconnection reopens it, and the screen's use.</summary>
public sealed class OpenKnockSearchInfo
{
    public readonly int knockoutId;
    public readonly bool isReconnect;
    public readonly KnockInfoType knockInfoType;

    public OpenKnockSearchInfo(int knockoutId, bool isReconnect, KnockInfoType knockInfoType)
    {
        this.knockoutId = knockoutId;
        this.knockInfoType = knockInfoType;
        this.isReconnect = isReconnect;
    }
}
