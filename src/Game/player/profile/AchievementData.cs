using Game.protocol;

namespace Game.player.profile;

/// <summary>The player's achievement progress by group.</summary>
public sealed class AchievementData
{
    public readonly Dictionary<int, PlayerAchiItem> achiDataDic = new();

    /// <summary>A part with no groups keeps the records held; otherwise they are replaced by the part's, in message order.</summary>
    public void UpdateAchievementData(CCAchievementData achiData)
    {
        ArgumentNullException.ThrowIfNull(achiData);
        if (achiData.Items.Count == 0) return;
        achiDataDic.Clear();
        foreach (var item in achiData.Items) achiDataDic[item.AchiGroupId] = new PlayerAchiItem(item);
    }
}
