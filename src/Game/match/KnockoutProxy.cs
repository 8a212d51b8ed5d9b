using Game.catalog;
using Game.player;
using Mvc;

namespace Game.match;

/// <summary>
/// The store of the knockout tournament being played: its table row, the players with their cards and round
/// standings, the current round with its window and target fish, every player's score on that fish, and the
/// matching screen's waiting figures. Each start or round also decides the lure the player fishes the round with
/// and writes it into the battle store. It sends nothing: the states and screens that fill it announce the change.
/// </summary>
public sealed class KnockoutProxy : Proxy
{
    public const string NAME = "KnockoutProxy";

    private readonly KnockoutModel knockoutModel = new();
    private Dictionary<string, UserSimpleInfo>? dicKnockoutPlayerInfos;

    public KnockoutProxy(string proxyName) : base(proxyName) { }

    public KnockoutProxy() : this(NAME) { }

    public KnockoutModel Model => knockoutModel;

    /// <summary>The deferred banner of a round: stored by the fishing-form command, run and dropped by the form once open.</summary>
    private Action? showRoundAction;
    public Action? ShowRoundInfoAction { get => showRoundAction; set => showRoundAction = value; }

    /// <summary>The knockout screen's lure card, whose fish the knockout's casts use; set when the screen is set up.</summary>
    private ICastLureCard? m_cardLure;
    public ICastLureCard? KnockoutCardLure { get => m_cardLure; set => m_cardLure = value; }

    public long Knock_Match_Start_Mil { get => knockoutModel.KNOCK_match_start_mil; set => knockoutModel.KNOCK_match_start_mil = value; }

    public int KnockEstimated_second { get => knockoutModel.KNOCK_estimated_second; set => knockoutModel.KNOCK_estimated_second = Math.Max(0, value); }

    public int KnockoutRoomPlayers { get => knockoutModel.KNOCK_RoomPlayers; set => knockoutModel.KNOCK_RoomPlayers = Math.Max(1, value); }

    public long KnockoutEventLeftTime { get => knockoutModel.KNOCK_EvetnLeftTime; set => knockoutModel.KNOCK_EvetnLeftTime = value; }

    public int CurrentParamId { get => knockoutModel.currentParamId; set => knockoutModel.currentParamId = value; }

    public int knockoutCurrentRound { get => knockoutModel.knockout_current_round; set => knockoutModel.knockout_current_round = value; }

    public long knockoutRoundStartMil { get => knockoutModel.knockout_round_start_mil; set => knockoutModel.knockout_round_start_mil = value; }

    public long knockoutRoundEndtMil { get => knockoutModel.knockout_round_end_mil; set => knockoutModel.knockout_round_end_mil = value; }

    public int GameVsStartEquipFishId { get => knockoutModel.gameVsStartEquipFishId; set => knockoutModel.gameVsStartEquipFishId = value; }

    public DuelKnockoutData? duelKnockoutData { get => knockoutModel.duelKnockoutData; set => knockoutModel.duelKnockoutData = value; }

    /// <summary>The players' cards; setting a list rebuilds the id index (none keeps the index as it is).</summary>
    public List<UserSimpleInfo>? getAllKnockoutPlayerInfo
    {
        get => knockoutModel.allKnockoutPlayerInfo;
        set
        {
            knockoutModel.allKnockoutPlayerInfo = value;
            if (value == null) return;
            dicKnockoutPlayerInfos ??= new Dictionary<string, UserSimpleInfo>(StringComparer.Ordinal);
            dicKnockoutPlayerInfos.Clear();
            foreach (var card in value) dicKnockoutPlayerInfos[card.uid] = card;
        }
    }

    public KnockoutStartData? getKnockoutStartData => knockoutModel.knockoutStartData;

    public KnockoutRoundData? getknockoutRoundData => knockoutModel.knockoutRoundData;

    public Dictionary<string, KnockoutPlayerInfoData>? getDicKnockoutPlayerInfoDatas => knockoutModel.dicKnockoutPlayerInfoDatas;

    public KnockoutPlayerInfoData? getKnockoutPlayerInfoData(string uid) =>
        knockoutModel.dicKnockoutPlayerInfoDatas != null && knockoutModel.dicKnockoutPlayerInfoDatas.TryGetValue(uid, out var d) ? d : null;

    public UserSimpleInfo? GetUserSimpleInfo(string uid) => dicKnockoutPlayerInfos != null && dicKnockoutPlayerInfos.TryGetValue(uid, out var c) ? c : null;

    /// <summary>Round 1: the row, the window and target fish, the round's lure, the cards, and every player at 0 on the target fish.</summary>
    public void setKnockoutStartData(KnockoutStartData? data)
    {
        knockoutModel.knockoutStartData = data;
        if (data == null) return;
        CurrentParamId = data.param_id;
        knockoutCurrentRound = 1;
        knockoutRoundStartMil = data.round_start_mil;
        knockoutRoundEndtMil = data.round_end_mil;
        GameVsStartEquipFishId = data.next_fish_id;
        ChooseRoundLure(data.next_fish_id);
        if (data.player_infos == null) return;
        getAllKnockoutPlayerInfo = data.player_infos;
        duelKnockoutData = new DuelKnockoutData(data.player_infos.Select(c => ZeroScores(c.uid, data.next_fish_id)).ToList());
    }

    /// <summary>
    /// A round has ended: the next round's number, window, target fish and lure; the standings replace the player
    /// records and cards, and every player starts the new round at 0 on the new target fish.
    /// </summary>
    public void setknockoutRoundData(KnockoutRoundData? data)
    {
        knockoutModel.knockoutRoundData = data;
        if (data == null) return;
        CurrentParamId = data.param_id;
        knockoutCurrentRound = data.finish_round + 1;
        knockoutRoundStartMil = data.round_start_mil;
        knockoutRoundEndtMil = data.round_end_mil;
        GameVsStartEquipFishId = data.next_fish_id;
        ChooseRoundLure(data.next_fish_id);
        if (data.user_infos == null) return;
        knockoutModel.dicKnockoutPlayerInfoDatas = data.user_infos;
        var cards = new List<UserSimpleInfo>();
        var scores = new List<FishScores>();
        foreach (var (uid, record) in data.user_infos)
        {
            if (record.userSimpleInfo != null) cards.Add(record.userSimpleInfo);
            scores.Add(ZeroScores(uid, data.next_fish_id));
        }
        getAllKnockoutPlayerInfo = cards;
        duelKnockoutData = new DuelKnockoutData(scores);
    }

    /// <summary>Stores the player records and, when there are any, their cards in the dictionary's order.</summary>
    public void setKnockoutPlayerInfoDatas(Dictionary<string, KnockoutPlayerInfoData>? records)
    {
        knockoutModel.dicKnockoutPlayerInfoDatas = records;
        if (records == null) return;
        getAllKnockoutPlayerInfo = records.Values.Where(r => r.userSimpleInfo != null).Select(r => r.userSimpleInfo!).ToList();
    }

    /// <summary>Adds one record under its card's player id, replacing a record of that id.</summary>
    public void setKnockoutPlayerInfoDatas(KnockoutPlayerInfoData record)
    {
        knockoutModel.dicKnockoutPlayerInfoDatas ??= new Dictionary<string, KnockoutPlayerInfoData>(StringComparer.Ordinal);
        knockoutModel.dicKnockoutPlayerInfoDatas[record.userSimpleInfo?.uid ?? record.uid] = record;
    }

    /// <summary>Forgets the tournament; the event's time left and a pending banner stay.</summary>
    public void ClearData()
    {
        setKnockoutStartData(null);
        setknockoutRoundData(null);
        CurrentParamId = -1;
        KnockoutRoomPlayers = 1;
        knockoutCurrentRound = 0;
        KnockEstimated_second = 0;
        Knock_Match_Start_Mil = 0;
        GameVsStartEquipFishId = -1;
        knockoutRoundStartMil = -1;
        knockoutRoundEndtMil = -1;
        if (Battle is { } battle)
        {
            battle.GameVsStartEquipFishId = -1;
            battle.GameVsStartEquipFisheryId = -1;
        }
        duelKnockoutData = null;
        knockoutModel.allKnockoutPlayerInfo = null;
        // The knockout screen's lure card goes with its tournament: a later cast must not take a card of a closed screen.
        KnockoutCardLure = null;
        knockoutModel.dicKnockoutPlayerInfoDatas?.Clear();
        knockoutModel.dicKnockoutPlayerInfoDatas = null;
        dicKnockoutPlayerInfos?.Clear();
        dicKnockoutPlayerInfos = null;
    }

    /// <summary>The round's lure into the battle store, the round's fishery taken from the fish catalogue.</summary>
    private void ChooseRoundLure(int fishId)
    {
        if (Battle is not { } battle || Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        ChooseLure(battle, player, fishId, FisheryOfFish(fishId));
    }

    /// <summary>
    /// The round's lure: the target fish's own lure in its fishery; else the last boss lure of that fishery; else
    /// (and always without a target fish) the boss lure of the player's equipped fishery, in the equipped fishery
    /// (without one the fish stays as it was).
    /// </summary>
    public static void ChooseLure(BattlePlayerProxy battle, PlayerDataProxy player, int fishId, int fisheryOfFish)
    {
        if (fishId > 0)
        {
            battle.GameVsStartEquipFisheryId = fisheryOfFish;
            if (player.GetLureItemByFishId(fisheryOfFish, fishId) != null)
            {
                battle.GameVsStartEquipFishId = fishId;
                return;
            }
            if (player.GetFisheryBossLureItem(fisheryOfFish) is { } boss)
            {
                battle.GameVsStartEquipFishId = boss.fishId;
                return;
            }
        }
        int equipped = player.GetEquidFisheryID;
        if (player.GetFisheryBossLureItem(equipped) is { } own) battle.GameVsStartEquipFishId = own.fishId;
        battle.GameVsStartEquipFisheryId = equipped;
    }

    /// <summary>The fishery of a fish in the fish catalogue, or -1 when the catalogue does not know it.</summary>
    public static int FisheryOfFish(int fishId) => CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable.FisheryId ?? -1;

    private static BattlePlayerProxy? Battle => Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy;

    private static FishScores ZeroScores(string uid, int fishId) => new(uid, new List<FishPairInt> { new(fishId, 0) });
}
