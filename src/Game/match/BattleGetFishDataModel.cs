using Game.protocol;

namespace Game.match;

/// <summary>One finished cast of either match player, as the battle fishing screens show it: whose, the outcome, the power-ups used, the fish and this cast's scores.</summary>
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
    public SingleFishData? singleFishData;
    public DuelFishData? duelFishData;
    /// <summary>The knockout part's scores of this cast; empty outside the knockout.</summary>
    public DuelKnockoutData? duelKnockoutData;
    /// <summary>The island part's scores of this cast; empty outside the island.</summary>
    public ZelkonIslandFishData? zelkonIslandFishData;

    /// <summary>The cast-finish's lose type of a cast given up.</summary>
    public const int GiveUpLoseType = 2;

    public BattleGetFishDataModel() { }

    public BattleGetFishDataModel(PlayerType playerType, int resultType, string fishingUid, int gameMode, bool useWeightAdd,
        bool useCatchChanceAdd, bool useDpsAdd, bool useSonar, bool useBiggerFishAdd, bool isGiveUp, List<FinishFish>? finishFishs,
        SingleFishData? singleFishData, DuelFishData? duelFishData, DuelKnockoutData? duelKnockoutData, ZelkonIslandFishData? zelkonIslandFishData)
    {
        this.playerType = playerType;
        ResultType = resultType;
        this.fishingUid = fishingUid;
        this.gameMode = gameMode;
        this.useWeightAdd = useWeightAdd;
        this.useCatchChanceAdd = useCatchChanceAdd;
        this.useDpsAdd = useDpsAdd;
        this.useSonar = useSonar;
        this.useBiggerFishAdd = useBiggerFishAdd;
        this.isGiveUp = isGiveUp;
        this.finishFishs = finishFishs;
        this.singleFishData = singleFishData;
        this.duelFishData = duelFishData;
        this.duelKnockoutData = duelKnockoutData;
        this.zelkonIslandFishData = zelkonIslandFishData;
    }

    /// <summary>The record of a cast-finish reply: whose it is by the player's own id, and the reply's own scores of every mode only.</summary>
    public static BattleGetFishDataModel From(SCCastFinish reply, string? ownId) => new(
        reply.FishingUid == ownId ? PlayerType.Self : PlayerType.Duel1V1_Opp,
        reply.Result,
        reply.FishingUid,
        reply.GameMode,
        reply.UsePowerWeightAdd,
        reply.UsePowerCatchChanceAdd,
        reply.UsePowerDpsAdd,
        reply.UsePowerSonar,
        reply.UsePowerBiggerFishAdd,
        reply.LoseType == GiveUpLoseType,
        reply.Fishs.Select(FinishFish.From).ToList(),
        new SingleFishData(),
        new DuelFishData(DuelFishData.ListFrom(reply.Duel1V1Data?.UidFishScores)),
        DuelKnockoutData.From(reply.KnockoutData?.UidFishScores),
        new ZelkonIslandFishData(DuelFishData.ListFrom(reply.ZelkonislandData?.UidFishScores)));
}
