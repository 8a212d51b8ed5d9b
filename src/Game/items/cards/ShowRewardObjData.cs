namespace Game.items.cards;

/// <summary>A layered icon: its layers (the first is the root) and a name and count carried for the caller's labels.</summary>
public sealed class ShowRewardObjData
{
    public List<ShowRewardItemData>? ShowRewardItems;
    public string rewardName = "";
    public int rewardCount = -1;

    public ShowRewardObjData() { }

    public ShowRewardObjData(List<ShowRewardItemData>? _showRewardItems, int _rewardCount, string? _rewardName)
    {
        ShowRewardItems = _showRewardItems;
        rewardCount = _rewardCount;
        rewardName = _rewardName ?? "";
    }
}
