namespace Game.match;

/// <summary>
/// What a 1v1 round's screens and rods read and write of the running match, whichever store holds it: the duel's
/// <see cref="BattlePlayerProxy"/> or the island's store. The round's fishing screen, the rod display and the cast's
/// lure card go through this, so the duel and the island share them.
/// </summary>
public interface IVersusRoundStore
{
    /// <summary>The facade name of the island's store (the duel's is <see cref="BattlePlayerProxy.NAME"/>).</summary>
    public const string IslandStoreName = "ZelkonIslandProxy";

    long GameVsStartTimeMil { get; }
    int GameVsStartEquipFishId { get; }
    int GameVsStartEquipFisheryId { get; }
    BattleChooseFishModel? GetBattleChooseFishModel { get; }
    List<BattlePlayerInfoModel>? GetBattlePlayerInfoModels { get; }
    List<BattleGetFishDataModel>? GetBattleOppFishModels { get; }
    BattleGameResultModel? GetBattleGameResultModel { get; }
    bool IsOppFishing { get; set; }
    bool IsShowOppFishing { get; set; }

    /// <summary>Both players' best score per fish of the round, or none yet.</summary>
    DuelFishData? RoundFishScore { get; }

    /// <summary>The lure stack of the round's screen, whose front card the next cast uses.</summary>
    ICastLureCard? RoundSwitchLure { get; set; }

    /// <summary>The plan of the emoji a bot opponent of this match sends on its own.</summary>
    BotEmojiPlan EmojiPlan { get; }

    /// <summary>The room's first opponent, or none.</summary>
    BattlePlayerInfoModel? Opponent => GetBattlePlayerInfoModels is { Count: > 0 } list ? list[0] : null;

    /// <summary>Whether the opponent is a bot (whose chat is played on the device).</summary>
    bool IsRobotMatch => Opponent?.isRobot == true;

    void SetBattleOppFishDataModels(BattleGetFishDataModel model);
    void SetBattleSelfFishDataModel(BattleGetFishDataModel? model);
    void SetBattleGameResultModel(BattleGameResultModel? model);
    BattleGetFishDataModel? GetOneBattleOppFishModel(bool isByLast);

    /// <summary>Forgets the last match's choice, players, catches, result and scores.</summary>
    void ClearData();
}
