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

    // A stored record read with no map (null in its file) gets an empty one on first use.
    private Dictionary<string, long> Tabs => battlePassLableClickData ??= new Dictionary<string, long>();

    /// <summary>A fresh, empty map of tabs.</summary>
    public void InitData() => battlePassLableClickData = new Dictionary<string, long>();

    /// <summary>Forgets the event and every tab.</summary>
    public void ClearData()
    {
        battlePassEventId = 0;
        Tabs.Clear();
    }

    /// <summary>Adds a tab not seen before with time 0 (so it counts as new); false when the tab is already there.</summary>
    public bool isAddNewLableKeyValue(string labelId) => Tabs.TryAdd(labelId, 0);

    /// <summary>The tab counts as new: its stored time is before the server time (a tab never looked at has 0); a tab not added is not new.</summary>
    public bool isQuestRefresh(string labelId, long now) =>
        Tabs.TryGetValue(labelId, out long t) && t < now;
}
