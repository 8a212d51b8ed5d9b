using Game.protocol;

namespace Game.match;

/// <summary>The game-over of a match as the result screens show it: the outcome, the mode and the duel or knockout part.</summary>
public sealed class BattleGameResultModel
{
    public BattleResultType battleResultType;

    /// <summary>The mode number of the message.</summary>
    public int gameMode;

    /// <summary>The duel part; none unless the message carries one.</summary>
    public RoomVSGameOverDuel1v1? roomVSGameOverDuel1v1;

    /// <summary>The knockout part; none unless the message carries one.</summary>
    public RoomVSGameOverKnockout? roomVSGameOverKnockout;

    /// <summary>The island part; none unless the message carries one.</summary>
    public ZelkonIslandGameOverDuel1v1? zelkonIslandGameOverDuel1v1;

    public BattleGameResultModel() { }

    public BattleGameResultModel(SCRoomVsGameOver over)
    {
        ArgumentNullException.ThrowIfNull(over);
        battleResultType = (BattleResultType)over.Result;
        gameMode = over.GameMode;
        if (over.Duel1V1Datas != null) roomVSGameOverDuel1v1 = new RoomVSGameOverDuel1v1(over.Duel1V1Datas);
        if (over.KnockoutDatas != null) roomVSGameOverKnockout = new RoomVSGameOverKnockout(over.KnockoutDatas, Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy);
        if (over.ZelkonislandDatas != null) zelkonIslandGameOverDuel1v1 = new ZelkonIslandGameOverDuel1v1(over.ZelkonislandDatas);
    }
}
