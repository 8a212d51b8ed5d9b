using Game.catalog;
using Game.player.equip;

namespace Game.account;

/// <summary>One fishery of one player on the progress tab.</summary>
public sealed class ProgressInfo
{
    public string PlayerName = string.Empty;
    public string PlayerID = string.Empty;
    public int fisheryID;
    /// <summary>The player's licence of the fishery; none when they hold none (the row then shows no licence card).</summary>
    public Game.player.PlayerLicenceData? licenceItem;
    /// <summary>The rod shown for the fishery (the own: the one the fishery's boss lure is bound to, else the rod of the lure equipped there); none when there is none.</summary>
    public Game.player.equip.PlayerRodItem? rodItem;
    public int bossDefNum, fishDesNum, collectStarNums;
    /// <summary>Other players only.</summary>
    public UserHeadData? userHeadData;
    public int word_type = -1;
    public long word_end_mil;

    public int GetWordType(long serverNowMil) => Game.protocol.NameStyle.Effective(word_type, word_end_mil, serverNowMil);
}
