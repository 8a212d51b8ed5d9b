using Game.club;
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.level;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.club;
using Game.ui;
using Game.util;
using Game.net;
using Mvc;
using Widgets;
using Game.player.club;

namespace Game.clubpage;

/// <summary>
/// The club pack screen: which pack it shows (the last finished pack while its reward waits and the new pack has not
/// started, else the current pack), the members' query of that pack, the level, chest and progress of the coins
/// devoted, the countdown to the next phase once a second, and the claim of the finished pack's reward.
/// </summary>
public sealed class ClubPackMediator : BaseMediator
{
    public const string NAME = ClubPackView.MediatorName;
    /// <summary>Members the list shows at most, however many the query holds.</summary>
    public const int MembersShownMax = ClubPackMembersTimeData.MembersMax;
    /// <summary>Seconds between two asks for the player's own data while no current pack is known.</summary>
    public const double PlayerInfoAskSeconds = ClubPackModel.PlayerInfoAskSeconds;
    public const string NoValue = "---";

    public readonly ClubPackView? m_view;
    public ClubProxy? proxy;
    public DRClubPackRewardsTable? table;
    public long timeServer;
    public long leftTime;
    public double nextUpdateTime;
    public float updateInterval = 1f;
    public ClubPackActivityType lastType = ClubPackActivityType.DefaultState;

    /// <summary>
    /// Seconds the screen waits for the answer to its claim: then it says the claim failed and offers the reward
    /// again, instead of a hidden button until the screen is opened again.
    /// </summary>
    public const double ClaimReplySeconds = 40;
    private double m_ClaimSentAt = double.NaN;

    /// <summary>Whether a claim from this screen waits for its answer.</summary>
    public bool ClaimWaiting => !double.IsNaN(m_ClaimSentAt);

    /// <summary>The server clock (ms) and the real time since start-up (s) the countdown is gated by.</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<double>? RealTime;

    public ClubPackMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubPackView>();
    }

    /// <summary>Real seconds since start-up: the view's world clock unless a test sets its own.</summary>
    private double Now() => RealTime?.Invoke() ?? m_view?.gameObject.world.Time.realtimeSinceStartupAsDouble ?? TimerComponent.realtimeSinceStartupAsDouble;

    private ClubPackModel? Model => proxy?.ClubPackModel;
    private ClubPackMembersTimeData? Cache => Model?.memberInfoTimeData;
    private PlayerDataProxy? Player => proxy?.PlayerStoreOrDefault;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        RegisterButtonEvents();
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
    }

    public void RegisterButtonEvents()
    {
        var v = m_view!;
        if (v.content != null) v.content.Fill = (row, i) => SetSingleClubMemberInfo(row, i, i);
        if (v.btn_OpenPack != null) ButtonBase.SetClickEvent(v.btn_OpenPack.gameObject, _ => OnOpenPackClick(), ButtonBase.TweenType.TweenScale_Self);
        if (v.cardBag != null) ButtonBase.SetClickEvent(v.cardBag.gameObject, _ => OnBagClick(), ButtonBase.TweenType.TweenScale_Self);
        if (v.btn_Close != null) ButtonBase.SetClickEvent(v.btn_Close.gameObject, _ => OnCloseClick());
        if (v.tFullback != null) ButtonBase.SetClickEvent(v.tFullback.gameObject, _ => OnCloseClick(), ButtonBase.TweenType.None);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        proxy ??= Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        m_view?.GetAllStaticLabs();
        EnableClose(true);
        lastType = ClubPackActivityType.DefaultState;
        nextUpdateTime = 0;
        m_ClaimSentAt = double.NaN;
        // Opening always asks the server, unless a reward waits (its pack's list decides) or a request runs.
        if (Model is { LastCanGetRewardClubPackData: null } && Cache is { } cache && cache.CurrDataState != NetDataState.RUNNING) cache.ResetToNone();
        DataCheck();
    }

    public override void OnClose(bool isShutdown, object? userData) { }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view?.panel is { } p) p.depth = (ngui_Form?.gameObject.GetComponent<Widgets.UIPanel>()?.depth ?? 0) + 1;
    }

    /// <summary>The escape key closes the screen once, silently; a second press while it closes does nothing.</summary>
    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(-1);
    }

    /// <summary>A tap on the close button or the shade: the button's click, then the same close as the escape key.</summary>
    public void OnCloseClick()
    {
        if (isEnableClose) GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnPressEscapeKey();
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER,
        Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                m_view?.GetAllStaticLabs();
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA:
                // The claim's answer carries the packs: whatever it says, the screen shows it.
                m_ClaimSentAt = double.NaN;
                goto case Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER;
            case Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER:
                DataCheck();
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.OpenBagForm)) break;
                GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
                break;
        }
    }

    /// <summary>The last finished pack of the player's club whose reward still waits, or null.</summary>
    private PlayerClubPackSingleData? ClaimablePack()
    {
        var last = Model?.LastCanGetRewardClubPackData;
        var player = Player;
        if (last == null || player == null || last.club_id != player.ClubId) return null;
        return player.GetLastTopCanGetReward(player.ClubId) != null ? last : null;
    }

    /// <summary>Decides which pack's members to show, and asks the server for them first when they are missing or stale.</summary>
    public void DataCheck()
    {
        var model = Model;
        var cache = Cache;
        if (model == null || cache == null) return;
        PlayerClubPackSingleData pack;
        if (ClaimablePack() is { } last)
        {
            // A held list, even an empty one, is shown until it turns stale: an empty answer is not asked for again at once.
            if (!cache.HasMemberData(last.club_id, last.activity_id, false) || cache.NeedUpdate(last))
            {
                Ask(cache, last);
                return;
            }
            pack = last;
        }
        else if (model.CurrShowClubPackData is not { } current)
        {
            Loading(true);
            UpdatePlayerInfo();
            return;
        }
        else
        {
            if (cache.NeedUpdate(current))
            {
                Ask(cache, current);
                return;
            }
            if (cache.CurrDataState != NetDataState.SUCCESS)
            {
                Loading(true);
                return;
            }
            pack = current;
        }
        cache.SetCurrShowMemberInfo(pack.club_id, pack.activity_id);
        UpdateMemberInfo();
    }

    private void Ask(ClubPackMembersTimeData cache, PlayerClubPackSingleData pack)
    {
        cache.TargetClubID = pack.club_id;
        cache.TargetActivityID = pack.activity_id;
        cache.ResetToNone();
        cache.NetStateCheck();
        Loading(true);
    }

    public void Loading(bool showLoading)
    {
        var v = m_view;
        if (v == null) return;
        v.gLoading?.SetActive(showLoading);
        if (showLoading)
        {
            if (v.lab_PackLevel != null) (v.lab_PackLevel.enabled, v.lab_PackLevel.text) = (true, NoValue);
            if (v.lab_Time != null) v.lab_Time.text = NoValue;
            if (v.sl_Progress != null) v.sl_Progress.value = 0;
            if (v.lab_Progress != null) v.lab_Progress.text = NoValue;
            v.panel?.gameObject.SetActive(false);
            v.lab_NoData?.gameObject.SetActive(false);
            return;
        }
        var shown = Cache?.CurrShowMemberInfo;
        bool any = shown is { Count: > 0 };
        v.lab_NoData?.gameObject.SetActive(!any);
        v.panel?.gameObject.SetActive(any);
    }

    public bool IsLoading => m_view?.gLoading?.activeSelf == true;

    /// <summary>The number of member rows the list shows.</summary>
    public int ShownCount => ServerBounds.Cap(Cache?.CurrShowMemberInfo?.Count ?? 0, MembersShownMax, "club pack members shown");

    public void UpdateMemberInfo()
    {
        Loading(false);
        SetTopInfo();
        if (m_view?.content is not { } list) return;
        int n = ShownCount;
        list.Content.minIndex = 0;
        list.Content.maxIndex = n;
        if (list.Panel.gameObject.activeSelf)
        {
            list.Content.ResetForceChildPositions(null);
            list.Scroll.ResetPosition();
        }
    }

    public void SetTopInfo()
    {
        var v = m_view;
        if (v == null) return;
        long t = ServerNow();
        var shown = Model?.CurrShowClubPackData;
        if (shown == null)
        {
            Loading(true);
            v.cardBag?.gameObject.SetActive(false);
            v.icon_PLock?.gameObject.SetActive(true);
            return;
        }
        v.cardBag?.gameObject.SetActive(true);
        if (v.lab_Time != null) v.lab_Time.enabled = true;
        var last = ClaimablePack();
        if (shown.state(t) != ClubPackActivityType.BeforeStart || last == null)
        {
            SetProcessInfo();
            v.btn_OpenPack?.gameObject.SetActive(false);
            if (v.lab_PackLevel != null) v.lab_PackLevel.enabled = true;
            return;
        }
        v.btn_OpenPack?.gameObject.SetActive(true);
        if (v.lab_PackLevel != null) v.lab_PackLevel.enabled = true;
        if (LevelOf(last) is not { } row) return;
        ShowLevel(row);
    }

    /// <summary>The level row being filled for a pack by its devoted total; null without a schedule row or level group.</summary>
    private DRClubPackRewardsTable? LevelOf(PlayerClubPackSingleData pack) => LevelOf(pack, out _);

    private DRClubPackRewardsTable? LevelOf(PlayerClubPackSingleData pack, out int total)
    {
        total = Cache?.GetDevoteNum(pack.club_id, pack.activity_id) ?? 0;
        if (CatalogLookup.Mgr<ClubPackScheduleDataMgr>()?.GetScheduleTableByID(pack.event_sche_id) is not { } schedule) return null;
        return CatalogLookup.Mgr<ClubPackRewardsDataMgr>()?.GetRewardsByCoinNumber(total, schedule.PackRewardsGroupId);
    }

    private void ShowLevel(DRClubPackRewardsTable row)
    {
        table = row;
        m_view?.cardBag?.SetBagInfo(row.ChestLureId, Game.util.ChestType.LureChest, 0, null);
        if (m_view?.lab_PackLevel is { } level) level.text = Tools_QZ.TextUtil.GetResTextByID("club_clubpack_level", true)
            .Replace("{0}", row.ClubPackLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void SetProcessInfo()
    {
        var v = m_view;
        var shown = Model?.CurrShowClubPackData;
        if (v == null || shown == null) return;
        v.gLock?.SetActive(!shown.join_Success);
        if (LevelOf(shown, out int total) is not { } row) return;
        ShowLevel(row);
        var (filled, span) = CatalogLookup.Mgr<ClubPackRewardsDataMgr>()!.GetLevelProgress(row, total);
        if (v.sl_Progress != null) v.sl_Progress.value = span > 0 ? (float)filled / span : 1f;
        if (v.lab_Progress is { } label)
        {
            label.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", filled, span);
            label.color = Engine.Math.Color.white;
        }
    }

    /// <summary>Every frame while open: at most once a second, the countdown and the phase change of the shown pack.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        var shown = Model?.CurrShowClubPackData;
        var v = m_view;
        if (shown == null || v == null) return;
        double now = Now();
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        if (ClaimWaiting && now - m_ClaimSentAt >= ClaimReplySeconds)
        {
            GameFrameworkLog.Warning("No answer to the club pack claim within {0} s: the screen offers it again.", ClaimReplySeconds);
            m_ClaimSentAt = double.NaN;
            if (GameEntry.UI is { } ui) UIExtension.ShowClubDialogMsgInfo(ui, DialogGClubMsgType.eu_RequestFailed, null);
            SetTopInfo();
        }
        timeServer = ServerNow();
        var phase = shown.state(timeServer);
        if (Cache is { CurrDataState: NetDataState.FAILED } cache)
        {
            if (phase == ClubPackActivityType.Finish) cache.ResetToNone();
            else
            {
                // Asked again at each of these once-a-second updates while the screen is open.
                cache.TargetClubID = shown.club_id;
                cache.TargetActivityID = shown.activity_id;
                cache.NetStateCheck();
            }
        }
        switch (phase)
        {
            case ClubPackActivityType.Processiong:
                if (lastType == ClubPackActivityType.BeforeStart)
                {
                    SendGetReward();
                    v.btn_OpenPack?.gameObject.SetActive(false);
                    if (Cache is { } c)
                    {
                        c.TargetClubID = shown.club_id;
                        c.TargetActivityID = shown.activity_id;
                        c.ResetToNone();
                        c.NetStateCheck();
                    }
                }
                if (v.lab_Progress is { } p && p.color != Engine.Math.Color.white) p.color = Engine.Math.Color.white;
                leftTime = shown.dur_end_mil - timeServer;
                if (v.lab_Time != null) v.lab_Time.text = Tools_QZ.TextUtil.GetResTextByID("activity_endin", true) + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime / 1000);
                lastType = ClubPackActivityType.Processiong;
                v.icon_PLock?.gameObject.SetActive(false);
                break;
            case ClubPackActivityType.BeforeStart:
                leftTime = shown.join_end_mil - timeServer;
                if (v.lab_Time != null) v.lab_Time.text = Tools_QZ.TextUtil.GetResTextByID("activity_startin", true) + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime / 1000);
                lastType = ClubPackActivityType.BeforeStart;
                if (v.lab_Progress is { } g && g.color != UIPalette.TextSoft) g.color = UIPalette.TextSoft;
                v.icon_PLock?.gameObject.SetActive(true);
                break;
            case ClubPackActivityType.Finish:
                lastType = ClubPackActivityType.DefaultState;
                if (v.lab_Time is { enabled: true } time)
                {
                    UpdatePlayerInfo();
                    time.enabled = false;
                }
                v.icon_PLock?.gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Drops the shown pack and asks for the player's own data, whose answer brings the current packs again. While
    /// no current pack comes, it is asked at most every <see cref="PlayerInfoAskSeconds"/>.
    /// </summary>
    public void UpdatePlayerInfo()
    {
        if (Model is { } model) model.CurrShowClubPackData = null;
        // The pacing is the club store's, shared with the chat's pack box, so the two never ask twice in a row.
        if (Model is not { } paced || !paced.MayAskPlayerInfo(Now())) return;
        if (UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } content) proxy?.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    public void SetSingleClubMemberInfo(ClubPackMemberInfo row, int wrapIndex, int realIndex)
    {
        var shown = Cache?.CurrShowMemberInfo;
        if (shown == null || realIndex < 0 || realIndex >= shown.Count) return;
        row.SetMemberInfo(shown[realIndex]);
    }

    /// <summary>Claims every finished pack's waiting reward (request 60); true when the claim went out.</summary>
    public bool SendGetReward()
    {
        var player = Player;
        if (player == null || proxy == null) return false;
        var ids = player.GetClubPackAutoRewardIDs(false);
        if (ids.Count == 0) return false;
        return proxy.Send(Constant.CSMsg.CS_CLUB_PACK_REWARD, ClubPackRewardSerailize.Serazlize(player.Id, ids));
    }

    public void OnOpenPackClick()
    {
        if (ClaimWaiting) return;
        if (SendGetReward()) m_ClaimSentAt = Now();
        m_view?.btn_OpenPack?.gameObject.SetActive(false);
        GameEntry.Sound?.PlaySound((int)AudioClipType.Button);
    }

    /// <summary>The chest icon previews the lure chest of the level shown; nothing before a level was shown.</summary>
    public void OnBagClick()
    {
        if (table == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(table.ChestLureId, (int)Game.util.ChestType.LureChest, -1, null));
    }
}
