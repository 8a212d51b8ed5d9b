namespace Game.lobby;

/// <summary>
/// The device's record of the battle pass quest tabs the player has looked at, kept under
/// "LocalBattlePassTimeData": the pass event it belongs to and, per quest tab id (decimal text), the server time
/// in ms until which the tab is not new. A new pass event starts the record afresh.
/// </summary>
public sealed class BattlePassTimeData
{
    public int battlePassEventId;
    public Dictionary<string, long> battlePassLableClickData = new();

    /// <summary>The tab counts as new: its stored time is before the server time (a tab never looked at has 0).</summary>
    public bool isQuestRefresh(string labelId, long now) => battlePassLableClickData.TryGetValue(labelId, out long t) && t < now;
}
