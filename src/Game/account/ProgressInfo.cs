using Game.catalog;

namespace Game.account;

/// <summary>One fishery of one player on the progress tab.</summary>
public sealed class ProgressInfo
{
    public string PlayerName = string.Empty;
    public string PlayerID = string.Empty;
    public int fisheryID;
    /// <summary>The licence level and rod (id and level) shown; 0 when none.</summary>
    public int licenceLevel, rodId, rodLevel;
    public int bossDefNum, fishDesNum, collectStarNums;
    /// <summary>Other players only.</summary>
    public UserHeadData? userHeadData;
    public int word_type = -1;
    public long word_end_mil;

    public int GetWordType(long serverNowMil) => Game.protocol.NameStyle.Effective(word_type, word_end_mil, serverNowMil);
}
