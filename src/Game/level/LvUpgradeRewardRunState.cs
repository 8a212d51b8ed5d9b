namespace Game.level;

/// <summary>
/// The level-up amounts not yet shown, for the whole run: written by the last record that counted them and read by
/// every counter that must not show them before they fly. -1 means no record has been built in this run. Also the
/// record the lobby shows again while it has entries.
/// </summary>
public sealed class LvUpgradeRewardRunState
{
    public Dictionary<int, long> remainNotShowNum = new();
    public long NotShowCoin = -1;
    public long NotShowGem = -1;

    /// <summary>The last record built from a claim's reply, until its notice has shown every entry.</summary>
    public LvUpgradeReward? Stored;
}
