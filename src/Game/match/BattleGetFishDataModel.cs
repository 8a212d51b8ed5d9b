using Game.protocol;

namespace Game.match;

/// <summary>One finished cast of either duel player, as the battle fishing screen shows it: whose, the outcome, the power-ups used, the fish and this cast's scores.</summary>
public sealed class BattleGetFishDataModel
{
    public PlayerType playerType;
    public int ResultType;
    public string fishingUid = string.Empty;
    /// <summary>The reply's game mode number (the duel is 2).</summary>
    public int gameMode = 2;
    public bool useWeightAdd, useCatchChanceAdd, useDpsAdd, useSonar, useBiggerFishAdd, useDoubleFish;
    public bool isGiveUp;
    public List<FinishFish>? finishFishs;
    public DuelFishData? duelFishData;
    /// <summary>The island part's scores of this cast; empty outside the island.</summary>
    public ZelkonIslandFishData? zelkonIslandFishData;

    public BattleGetFishDataModel() { }

    /// <summary>The record of a cast-finish reply: whose it is by the player's own id, and the reply's own scores only.</summary>
    public static BattleGetFishDataModel From(SCCastFinish reply, string? ownId) => new()
    {
        playerType = reply.FishingUid == ownId ? PlayerType.Self : PlayerType.Duel1V1_Opp,
        ResultType = reply.Result,
        fishingUid = reply.FishingUid,
        gameMode = reply.GameMode,
        useWeightAdd = reply.UsePowerWeightAdd,
        useCatchChanceAdd = reply.UsePowerCatchChanceAdd,
        useDpsAdd = reply.UsePowerDpsAdd,
        useSonar = reply.UsePowerSonar,
        useBiggerFishAdd = reply.UsePowerBiggerFishAdd,
        isGiveUp = reply.LoseType == 2,
        finishFishs = reply.Fishs.Select(FinishFish.From).ToList(),
        duelFishData = new DuelFishData(DuelFishData.ListFrom(reply.Duel1V1Data?.UidFishScores)),
        zelkonIslandFishData = new ZelkonIslandFishData(DuelFishData.ListFrom(reply.ZelkonislandData?.UidFishScores)),
    };
}
