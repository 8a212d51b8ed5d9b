using Game.catalog;
namespace Game.account;

/// <summary>The own player's statistics and progress records.</summary>
public sealed class ProfileInfo
{
    public const int PROFILESTATSCOUNT = 15;

    public readonly Dictionary<StatsInfoType, string> StatsInfoDic = EmptyStats();
    public Dictionary<int, ProgressInfo> ProgressInfos = new();

    /// <summary>The fifteen keys, each "-" until filled.</summary>
    public static Dictionary<StatsInfoType, string> EmptyStats()
    {
        var d = new Dictionary<StatsInfoType, string>();
        for (int k = 1; k <= PROFILESTATSCOUNT; k++) d[(StatsInfoType)k] = "-";
        return d;
    }

    /// <summary>
    /// The owned list with the equipped ids first, in equipped order: without an equipped list the owned list
    /// itself, without an owned list none.
    /// </summary>
    public static List<int>? EquippedFirst(List<int>? equipped, List<int>? owned)
    {
        if (owned == null) return null;
        if (equipped == null) return owned;
        var copy = new List<int>(owned);
        for (int i = equipped.Count - 1; i >= 0; i--)
            if (copy.Remove(equipped[i])) copy.Insert(0, equipped[i]);
        return copy;
    }
}

/// <summary>The profile model the proxy owns.</summary>
public sealed class PlayerInfoModel
{
    public ProfileInfo profile = new();
    public OtherPlayerInfo otherInfo = new();
    public Dictionary<int, ProgressInfo> progressInfos = new();
    public Dictionary<Game.util.OrnamentType, List<int>> lockedOrgnaments = new();
    public string TargetOtherID = string.Empty;
    public string ReceiveDataID = string.Empty;
    public int type;
    public string roomID = string.Empty;
    public List<int> realShowProgressFisheryIDs = new();
}
