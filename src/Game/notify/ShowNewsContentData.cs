namespace Game.notify;

/// <summary>The news forms' open argument: the entries to show, and whether the lobby's checks opened them.</summary>
public sealed class ShowNewsContentData
{
    public bool isCloseCheckReward;
    public List<ShowNewsData> ShowNewsDatas;

    public ShowNewsContentData(bool isCloseCheckReward, List<ShowNewsData> showNewsDatas)
    {
        this.isCloseCheckReward = isCloseCheckReward;
        ShowNewsDatas = showNewsDatas;
    }
}
