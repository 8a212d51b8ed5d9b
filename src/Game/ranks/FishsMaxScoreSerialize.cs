using Game.core;
using Game.protocol;

namespace Game.ranks;

/// <summary>Builds request 48, a best-catch board: of one fishery (type 1), of the unique fish (2) or of listed fish (3).</summary>
public static class FishsMaxScoreSerialize
{
    public const int FisheryType = 1, UniqueFishType = 2, ListedFishType = 3;

    public static byte[]? SerializeCSFishery(int fisheryID) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS, new CSFishsMaxScore { Type = FisheryType, FisheryId = fisheryID });

    public static byte[]? SerializeCSUniqueFish() =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS, new CSFishsMaxScore { Type = UniqueFishType });

    public static byte[]? SerializeCS(IEnumerable<int> fishIds)
    {
        var request = new CSFishsMaxScore { Type = ListedFishType };
        request.FishIds.AddRange(fishIds ?? Array.Empty<int>());
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS, request);
    }

    /// <summary>The request of a board: the unique fish's for 9999, else its fishery's.</summary>
    public static byte[]? ForBoard(int fisheryID) =>
        fisheryID == VarConst.UniqueFishRankID ? SerializeCSUniqueFish() : SerializeCSFishery(fisheryID);
}
