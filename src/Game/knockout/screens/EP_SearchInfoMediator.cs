using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.tables.activity;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen: while the room fills, the rounds, the rewards, the seats, the ready count and the
/// waiting times; once the start push is in, the eight players one after another; then the first round's fishery,
/// after which the screen tells the game flow that the tournament begins. Closing (the button or Esc) cancels the
/// queue while the room is not full.
/// </summary>
public sealed class EP_SearchInfoMediator : BaseMediator
{
    /// <summary>How long the players and the fishery are shown before the next step (the panels' entrance animations).</summary>

    public static readonly Color FinalRoundColor = new(241 / 255f, 59 / 255f, 103 / 255f, 1f), RoundColor = new(1 / 255f, 253 / 255f, 191 / 255f, 1f);

    private readonly EP_SearchInfoView? m_view;
    private DRKnockoutTable? table;
    private bool m_Started;

    public EP_SearchInfoMediator(GameObject? viewComponent) : base(EP_SearchInfoView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<EP_SearchInfoView>();
    }

    public EP_SearchInfoView? View => m_view;

    /// <summary>The tournament's table row the screen was opened for; none for an unknown id.</summary>
    public DRKnockoutTable? Table => table;

    private static KnockoutProxy? Store => Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.Btn_Close, _ => OnPressEscapeKey());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Started = false;
        if (userData is not OpenKnockSearchInfo info)
        {
            GameFrameworkLog.Error("THIS FORM NEED PARA TO PROCESSING");
            return;
        }
        var mgr = FishingServices.Mgr<KnockoutDataMgr>();
        table = mgr?.GetKnockoutDataByID(info.knockoutId > 0 ? info.knockoutId : LocalDefaultTournament(mgr));
        var v = m_view;
        if (v == null) return;
        if (info.knockInfoType == Constant.Enums.KnockInfoType.BattleInfo_ShowInfo)
        {
            ShowPlayers();
            return;
        }
        v.ShowOnly(v.infoPanel);
        if (table != null)
        {
            SetRoundInfo(table);
            SetRewardsInfo(FishingServices.Mgr<KnockoutRewardsDataMgr>()?.GetRewardsByGroupID(table.RankingRewardsGroupId));
            SetKnockoutLeftTime(table.Id);
        }
        UpdateMatchingInfo();
    }

    /// <summary>A start without a tournament id plays the server's default: the first eight-seat tournament of the table.</summary>
    private static int LocalDefaultTournament(KnockoutDataMgr? mgr) =>
        mgr?.Rows.FirstOrDefault(r => r.NumberOfPeople == EP_SearchInfoView.Seats)?.Id ?? 0;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING, Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS, Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY,
    };

    public override void HandleNotification(INotification n)
    {
        var v = m_view;
        if (v == null) return;
        switch (n.Name)
        {
            case Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING:
                if (v.infoPanel?.gameObject.activeSelf == true) UpdateMatchingInfo();
                break;
            case Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS:
                ShowPlayers();
                break;
            case Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY:
                ShowFishery(DuelServices.Store?.GameVsStartEquipFisheryId ?? -1);
                break;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var v = m_view;
        if (v == null) return;
        if (v.infoPanel?.gameObject.activeSelf == true && table != null) UpdateTimes(table);
        // The title, come in at the middle, goes up to its place.
        if (m_TitleMove >= 0f && v.Lab_PlayersTitle is { } title)
        {
            m_TitleMove = Math.Min(TitleMoveSeconds, m_TitleMove + realElapseSeconds);
            title.transform.localPosition = System.Numerics.Vector3.Lerp(System.Numerics.Vector3.Zero, EP_SearchInfoView.TitlePlace, m_TitleMove / TitleMoveSeconds);
            if (m_TitleMove >= TitleMoveSeconds) m_TitleMove = -1f;
        }
    }

    /// <summary>How long the players title takes from the middle to its place; −1 while it stands.</summary>
    public const float TitleMoveSeconds = 0.25f;
    private float m_TitleMove = -1f;

    /// <summary>The close only works while the room is not full (the button is hidden then): it cancels the queue.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.Btn_Close is { } close && close.gameObject.activeInHierarchy) FishingServices.FireUI(this, UI2GFEventType.SearchingBack);
    }

    /// <summary>
    /// The event's end (server seconds) in the match store, from the player's open knockout window; 0 for no
    /// tournament or no open window, which leaves the time-left line empty.
    /// </summary>
    public void SetKnockoutLeftTime(int tableId)
    {
        if (Store is not { } store) return;
        var open = tableId == 0 ? null : Game.match.ShowKnockout.OfPlayer(FishingServices.Player, TimeUtil.TimeServer.GetServeTimeMil());
        store.KnockoutEventLeftTime = (open?.endTime ?? 0) / 1000;
    }

    /// <summary>The elapsed wait (from the queue's start on the server clock) and the event's time left.</summary>
    private void UpdateTimes(DRKnockoutTable row)
    {
        var v = m_view!;
        var store = Store;
        if (store == null) return;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        if (store.Knock_Match_Start_Mil <= 0 && store.KnockoutRoomPlayers != row.NumberOfPeople) store.Knock_Match_Start_Mil = now;
        long elapsed = (now - store.Knock_Match_Start_Mil) / 1000;
        if (elapsed < 0)
        {
            store.Knock_Match_Start_Mil = now;
            elapsed = 0;
        }
        if (v.Lab_ElapsedTime != null) v.Lab_ElapsedTime.text = elapsed.ToString(CultureInfo.InvariantCulture) + " s";
        long left = store.KnockoutEventLeftTime - now / 1000;
        if (v.Lab_RemaingTime != null) v.Lab_RemaingTime.text = left < 0 || store.KnockoutEventLeftTime <= 0 ? "" : TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left);
    }

    /// <summary>The seats taken, the estimate, the ready count and the close button (shown while the room is not full).</summary>
    public void UpdateMatchingInfo()
    {
        var v = m_view;
        var store = Store;
        if (v == null || store == null) return;
        int people = Math.Min(table?.NumberOfPeople ?? EP_SearchInfoView.Seats, EP_SearchInfoView.Seats);
        int ready = Math.Max(1, store.KnockoutRoomPlayers);
        for (int i = 0; i < EP_SearchInfoView.Seats; i++) SetLoadingState(i, i < ready);
        if (v.Lab_EstimatedTime != null)
            v.Lab_EstimatedTime.text = store.KnockEstimated_second < 1 ? "--" : store.KnockEstimated_second.ToString(CultureInfo.InvariantCulture) + "s";
        if (v.Lab_PlayersCheck != null)
            v.Lab_PlayersCheck.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_playersready, "Players ready: {0}/{1}"),
                store.KnockoutRoomPlayers.ToString(CultureInfo.InvariantCulture), (table?.NumberOfPeople ?? people).ToString(CultureInfo.InvariantCulture));
        v.Btn_Close?.gameObject.SetActive(store.KnockoutRoomPlayers != (table?.NumberOfPeople ?? people));
    }

    /// <summary>A seat's mark: ready or waiting; a seat that turns ready plays its head's pop.</summary>
    public void SetLoadingState(int seat, bool finished)
    {
        var v = m_view!;
        bool wasDone = v.SeatDone[seat]?.gameObject.activeSelf ?? false;
        v.SeatDone[seat]?.gameObject.SetActive(finished);
        if (finished && !wasDone && v.headAnims[seat] is { } head)
        {
            head.ResetAniToBegin();
            head.PlayAniForward(null, -1);
        }
        v.SeatLoading[seat]?.gameObject.SetActive(!finished);
        if (v.Seat[seat] is { } s) s.alpha = finished ? 1f : 0.45f;
    }

    /// <summary>The round rows (the last one is the final) with their players, and the seats of the tournament; more than the screen holds are left out with a log line.</summary>
    public void SetRoundInfo(DRKnockoutTable row)
    {
        var v = m_view!;
        if (row.NumberOfRound > EP_SearchInfoView.RoundRows || row.NumberOfPeople > EP_SearchInfoView.Seats)
            GameFrameworkLog.Warning("The knockout {0} has {1} rounds and {2} players; the screen shows {3} and {4}.", row.Id, row.NumberOfRound, row.NumberOfPeople,
                EP_SearchInfoView.RoundRows, EP_SearchInfoView.Seats);
        for (int i = 0; i < EP_SearchInfoView.RoundRows; i++)
        {
            bool shown = i < row.NumberOfRound;
            v.RoundRow[i]?.gameObject.SetActive(shown);
            if (!shown) continue;
            bool final = i + 1 == row.NumberOfRound;
            int players = i == 0 ? row.NumberOfPeople : i - 1 < row.PromoteEachRound.Count ? row.PromoteEachRound[i - 1] : 0;
            if (v.Lab_RoundName[i] is { } name)
            {
                name.text = final ? Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_finalround, "Final round") : RoundName(i + 1);
                name.color = final ? FinalRoundColor : RoundColor;
            }
            if (v.Icon_Title[i] is { } titleBar) titleBar.color = final ? FinalRoundColor : RoundColor;
            if (v.Lab_RoundPlayers[i] is { } count)
                count.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_players, "{0} players"), players.ToString(CultureInfo.InvariantCulture));
        }
        // The tip stands under the last round shown.
        if (v.Lab_Tip is { } tip)
        {
            int rows = Math.Clamp(row.NumberOfRound, 0, EP_SearchInfoView.RoundRows);
            tip.transform.localPosition = new System.Numerics.Vector3(0, EP_SearchInfoView.RoundGridY - EP_SearchInfoView.RoundCellHeight * rows - 10 - EP_SearchInfoView.TipHeight / 2f, 0);
        }
        for (int i = 0; i < EP_SearchInfoView.Seats; i++)
        {
            v.Seat[i]?.gameObject.SetActive(i < row.NumberOfPeople);
            SetLoadingState(i, false);
        }
    }

    /// <summary>A round's name by its number (empty past the named rounds: the last round reads as the final).</summary>
    public static string RoundName(int round) =>
        LanguageVar.dicKnockoutRoundNo.TryGetValue(round, out var id) ? Tools_QZ.TextUtil.GetResTextOr(id, round switch { 1 => "1st round", 2 => "2nd round", _ => "3rd round" }) : "";

    /// <summary>
    /// The rewards per place: rows are added until there is one per place, rows past the table's places hide, and
    /// the list starts again at its top.
    /// </summary>
    public void SetRewardsInfo(IReadOnlyList<KnockoutRewardsData>? rewards)
    {
        var v = m_view!;
        if (rewards == null || rewards.Count == 0)
        {
            GameFrameworkLog.Error("RETURN !!!!!!!!!!!!!!!!!!!!!!!!!!!!");
            return;
        }
        if (v.rewardGrid == null) return;
        while (v.rewardsList.Count < rewards.Count) v.GetRewardsNode();
        for (int i = 0; i < v.rewardsList.Count; i++)
        {
            bool shown = i < rewards.Count;
            v.rewardsList[i].gameObject.SetActive(shown);
            if (shown) v.rewardsList[i].SetRewardsInfo(rewards[i]);
        }
        v.rewardGrid.Reposition();
        v.scrollView?.ResetPosition();
        v.scrollView?.RestrictWithinBounds();
    }

    /// <summary>A place's rewards as one line: "5000 coins + 50 gems".</summary>
    public static string RewardText(IEnumerable<RewardItem> rewards) =>
        string.Join(" + ", rewards.Select(r => r.Amount.ToString(CultureInfo.InvariantCulture) + " " + RewardName(r.Type)));

    public static string RewardName(int type) => (RewardType)type switch
    {
        RewardType.coin => "coins",
        RewardType.gem => "gems",
        RewardType.tyophy => "trophies",
        RewardType.lure => "lure cards",
        RewardType.powUp => "power-ups",
        _ => "items",
    };

    /// <summary>
    /// The players panel: every player's card with its number, popping in one after another (the last one held
    /// longer), the player's own card framed; when the last card has come in, the fishery follows.
    /// </summary>
    public void ShowPlayers()
    {
        var v = m_view;
        if (v == null) return;
        v.ShowOnly(v.playersPanel);
        v.playersAnim?.ResetAniToBegin();
        var players = DuelServices.Store?.GetBattlePlayerInfoModels ?? new List<BattlePlayerInfoModel>();
        if (players.Count > EP_SearchInfoView.Seats)
            GameFrameworkLog.Warning("The knockout names {0} players; the screen shows {1}.", players.Count, EP_SearchInfoView.Seats);
        int n = Math.Min(players.Count, EP_SearchInfoView.Seats);
        string own = DuelServices.OwnId;
        v.Icon_SelfFrame?.gameObject.SetActive(false);
        for (int i = 0; i < EP_SearchInfoView.Seats; i++)
        {
            bool shown = i < n;
            v.PlayerCard[i]?.transform.parent?.gameObject.SetActive(shown);
            if (v.seatAnims[i]?.gameObject.GetComponent<TweenScale>() is { } pop)
            {
                bool last = i == n - 1;
                pop.duration = last ? EP_SearchInfoView.LastDuratime : EP_SearchInfoView.NormalDuratime;
                // The last card pops in as fast as the others, then holds the panel.
                pop.animationCurve = last
                    ? new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.083f, 1f), new Engine.Animation.Keyframe(1f, 1f))
                    : null;
            }
            if (!shown) continue;
            v.PlayerCard[i]!.Show(players[i]);
            bool self = players[i].userSimpleInfo?.uid == own;
            if (v.Lab_Player[i] is { } label)
            {
                label.text = PlayerLabel(i);
                label.color = self ? RoundColor : Color.white;
            }
            if (self && v.Icon_SelfFrame != null)
            {
                var parent = v.PlayerCard[i]!.transform.parent!;
                v.Icon_SelfFrame.transform.SetParent(parent, false);
                v.Icon_SelfFrame.transform.localPosition = System.Numerics.Vector3.Zero;
                v.Icon_SelfFrame.gameObject.SetActive(true);
            }
        }
        if (v.Lab_PlayersTitle is { } title)
        {
            title.transform.localPosition = System.Numerics.Vector3.Zero;
            m_TitleMove = -1f;
            v.titleAnim?.ResetAniToBegin();
            v.titleAnim?.PlayAniForward(() => m_TitleMove = 0f, -1);
        }
        void Next() => SendNotification(Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY);
        if (v.playersAnim == null || n == 0) Next();
        else v.playersAnim.PlayAniForward(Next, n - 1);
    }

    /// <summary>A seat's label: "Player" and its number.</summary>
    public static string PlayerLabel(int seat)
    {
        string format = Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_player, "Player {0}");
        return TextTemplate.Fill(format, (seat + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first round's fishery with its lure picture; when its show has played, the tournament begins.</summary>
    public void ShowFishery(int fisheryId)
    {
        var v = m_view;
        if (v == null) return;
        v.ShowOnly(v.fisheryPanel);
        v.fisheryAnim?.ResetAniToBegin();
        if (fisheryId > 0)
        {
            if (v.Lab_FisheryName != null) v.Lab_FisheryName.text = Tools_QZ.TextUtil.GetFisheryName(fisheryId, true);
            var res = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.LureIconId;
            if (v.Tex_Fishery != null && !string.IsNullOrEmpty(res) && Game.items.cards.RewardPictures.Row(res) != null)
                Game.items.cards.RewardPictures.SetSprite(v.Tex_Fishery, res);
        }
        void Start()
        {
            if (m_Started) return;
            m_Started = true;
            FishingServices.FireUI(this, UI2GFEventType.StartKnockout);
        }
        if (v.fisheryAnim == null) Start();
        else v.fisheryAnim.PlayAniForward(Start, -1);
    }
}
