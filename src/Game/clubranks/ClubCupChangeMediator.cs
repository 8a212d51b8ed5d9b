using System.Globalization;
using System.Numerics;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.club;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

using Game.club;
using Game.club.competition;

namespace Game.clubranks;

/// <summary>
/// The club trophy change pop-up: asks for the own club's record, then brings the club block in, changes the tier
/// frame half-way through the frame animation when the club moved to another tier (with a burst and a sound only for
/// a rise), fades the texts in, rolls the cup count from the cups at the event's start to today's and brings in the
/// continue button. Without the own club's record it does not wait on: it says so and closes.
/// </summary>
public sealed class ClubCupChangeMediator : BaseMediator
{
    public const string NAME = ClubCupChangeView.MediatorName;
    /// <summary>How often a failed ask for the own club is repeated before the pop-up gives up.</summary>
    public const int MaxRetries = 5;
    /// <summary>The UI sound of a rise into another tier.</summary>
    public const int RiseSound = 1040002009;

    /// <summary>The steps of the show, in order.</summary>
    public enum Phase { Waiting, Intro, FrameChange, TextIn, Roll, Done, Leaving }

    private readonly ClubCupChangeView? m_view;
    private ClubProxy? clubProxy;
    public int startNum, endNum;
    public bool needChangeFrame, needPlaySound;
    private bool m_TierChanged;
    private float m_Time, m_BlockScale = 1.2f;
    private int m_Retries;
    private DRClubReputationGroupTable? m_EndTier;

    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
    public Func<ClubReputationGroupDataMgr?> Tiers = () => CatalogLookup.Mgr<ClubReputationGroupDataMgr>();
    public Func<int, DRClubEventTable?> EventRow = id => CatalogLookup.Mgr<ClubEventDataMgr>()?.GetClubEventDataById(id)?.Row;
    /// <summary>Plays a UI sound by id (the sound component's, when there is one).</summary>
    public Action<int> PlaySound = id => GameEntry.Sound?.PlayUISound(id);

    public Phase CurrentPhase { get; private set; } = Phase.Waiting;

    public ClubCupChangeMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<ClubCupChangeView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ClubCupChangeView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        clubProxy = Club();
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
        }
        UpdateLanguage(m_view);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF, Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF:
                if (CurrentPhase == Phase.Waiting && SelfQuery()?.CurrDataState == NetDataState.SUCCESS) ShowAnim();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    private SearchClubMembersInfoTimeDataSelf? SelfQuery() => (clubProxy ??= Club())?.ClubSearchModel.searchClubMembersInfoTimeData_Self;

    public override void OnOpen(object? userData)
    {
        EnableClose(true);
        CurrentPhase = Phase.Waiting;
        m_Retries = 0;
        m_Time = 0;
        needChangeFrame = needPlaySound = false;
        base.OnOpen(userData);
        var v = m_view;
        if (v == null) return;
        v.gRotate?.gameObject.SetActive(true);
        if (userData is not CupChangeFormData data)
        {
            Close();
            return;
        }
        v.tip?.Reset();
        v.btn_Close?.gameObject.SetActive(false);
        v.s_Burst?.gameObject.SetActive(false);
        SetAlpha(0f, 0f, 0f, 0f);
        startNum = data.startCup;
        var row = EventRow(data.eventID);
        string name = row == null ? "---" : Tools_QZ.TextUtil.GetResTextOr(row.NameId, Tools_QZ.TextUtil.GetResTextByID("clubcupchange_event"));
        int place = row == null ? 0 : data.rank;
        if (v.lab_RankText != null)
            v.lab_RankText.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("popup_clubeventreward"), UILabel.EscapeMarkup(name),
                "[F9D146]" + place.ToString(CultureInfo.InvariantCulture) + "[-]");
        CheckSelfClubData();
    }

    /// <summary>Asks for the own club's record afresh, unless an ask is on its way; its reply starts the show.</summary>
    public void CheckSelfClubData()
    {
        m_view?.gRotate?.gameObject.SetActive(true);
        var query = SelfQuery();
        if (query == null)
        {
            GiveUp();
            return;
        }
        if (query.CurrDataState == NetDataState.RUNNING) return;
        query.ResetToNone();
        query.NetStateCheck();
    }

    /// <summary>The show, once the own club's record is there; without it the pop-up says so and closes.</summary>
    public void ShowAnim()
    {
        var v = m_view;
        if (v == null) return;
        var club = (clubProxy ??= Club())?.getMyClubInfoModel();
        if (club == null)
        {
            GiveUp();
            return;
        }
        v.gRotate?.gameObject.SetActive(false);
        endNum = club.Reputation;
        if (v.lab_CurrCup != null) v.lab_CurrCup.text = startNum.ToString(CultureInfo.InvariantCulture);
        v.emblem?.Show(club.ClubIcon, club.ClubFrameIcon);
        var tiers = Tiers();
        var startTier = tiers?.GetRankByCups(startNum);
        Game.catalog.IconEntries.ShowClubRankIcon(startTier, v.tex_Frame);
        DRClubReputationGroupTable? current = null, next = null;
        tiers?.GetRankChangeInfo(endNum, out current, out next);
        m_TierChanged = startTier != null && current != null && startTier.Id != current.Id;
        needChangeFrame = m_TierChanged;
        m_EndTier = current;
        if (v.titleWidget != null) v.titleWidget.text = current == null ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(current.ClubRankText);
        var (text, colour, rise) = CupChangeText(endNum - startNum);
        needPlaySound = rise;
        if (v.lab_CupChange != null)
        {
            v.lab_CupChange.text = text;
            v.lab_CupChange.color = colour;
        }
        bool last = current == null || next == null || current.Id == next.Id;
        if (v.numberWidget != null) v.numberWidget.transform.localPosition = new Vector3(last ? 62 : 0, v.numberWidget.transform.localPosition.Y, 0);
        v.ShowNextMinimum(last ? null : next!.ClubMinReputation);
        SetAlpha(0f, 0f, 0f, 0f);
        m_BlockScale = m_TierChanged ? 2f : 1.2f;
        PlaceBlock(m_TierChanged ? 0 : 120, 0.5f);
        m_Time = 0;
        CurrentPhase = Phase.Intro;
    }

    /// <summary>The change as shown: "+" and the number when it is not negative, the number with its sign otherwise; green for a rise, red for a fall, white for none.</summary>
    public static (string Text, Engine.Math.Color Colour, bool Rise) CupChangeText(int change) => change switch
    {
        > 0 => ("+" + change.ToString(CultureInfo.InvariantCulture), VarConst.notGreen, true),
        < 0 => (change.ToString(CultureInfo.InvariantCulture), VarConst.notRed, false),
        _ => ("+0", VarConst.notWhite, false),
    };

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        var v = m_view;
        if (v == null) return;
        v.tip?.Tick(realElapseSeconds);
        if (CurrentPhase == Phase.Leaving)
        {
            if (v.tip?.Shown != true) Close();
            return;
        }
        if (CurrentPhase == Phase.Waiting)
        {
            // A failed ask is repeated, a few times: the pop-up never waits for the club's record for ever. An ask
            // that never went out (no session to send it on) leaves the query as it was, and counts as failed.
            if (SelfQuery()?.CurrDataState is NetDataState.FAILED or NetDataState.NONE)
            {
                if (++m_Retries > MaxRetries) GiveUp();
                else CheckSelfClubData();
            }
            return;
        }
        m_Time += realElapseSeconds;
        switch (CurrentPhase)
        {
            case Phase.Intro:
            {
                float f = Math.Clamp(m_Time / v.ShowClubIconTime, 0f, 1f);
                PlaceBlock(m_TierChanged ? 0 : 120, 0.5f + (m_BlockScale - 0.5f) * f);
                SetAlpha(f, m_TierChanged ? 0f : f, m_TierChanged ? 0f : f, 0f);
                if (f < 1f) return;
                Next(m_TierChanged ? Phase.FrameChange : Phase.Roll);
                if (!m_TierChanged) StartRoll();
                return;
            }
            case Phase.FrameChange:
            {
                float f = Math.Clamp(m_Time / v.FrameChangeTime, 0f, 1f);
                // The frame pulses through the change; it swaps half-way, with the burst and sound for a rise.
                if (v.tex_Frame != null) v.tex_Frame.transform.localScale = Vector3.One * (1f + 0.25f * MathF.Sin(f * MathF.PI));
                if (needChangeFrame && f > 0.5f) SwapFrame();
                if (v.s_Burst is { } burst && burst.gameObject.activeSelf)
                {
                    burst.alpha = 1f - f;
                    burst.transform.localScale = Vector3.One * (0.6f + f);
                }
                if (f < 1f) return;
                v.s_Burst?.gameObject.SetActive(false);
                Next(Phase.TextIn);
                return;
            }
            case Phase.TextIn:
            {
                float f = Math.Clamp(m_Time / v.ShowTextTime, 0f, 1f);
                PlaceBlock(120 * f, m_BlockScale + (1.2f - m_BlockScale) * f);
                SetAlpha(1f, f, f, 0f);
                if (f < 1f) return;
                Next(Phase.Roll);
                StartRoll();
                return;
            }
        }
    }

    private void Next(Phase phase)
    {
        CurrentPhase = phase;
        m_Time = 0;
    }

    /// <summary>The tier frame of today's cups; the burst and sound come only when the cups rose.</summary>
    public void SwapFrame()
    {
        needChangeFrame = false;
        Game.catalog.IconEntries.ShowClubRankIcon(m_EndTier, m_view?.tex_Frame);
        if (!needPlaySound) return;
        if (m_view?.s_Burst is { } burst)
        {
            burst.gameObject.SetActive(true);
            burst.alpha = 1f;
        }
        PlaySound(RiseSound);
    }

    private void StartRoll()
    {
        var v = m_view;
        if (v?.lab_CupChange != null) v.lab_CupChange.alpha = 1f;
        if (v?.tweenNumber == null || v.lab_CurrCup == null)
        {
            Finish();
            return;
        }
        v.tweenNumber.OnFinishScroll = Finish;
        v.tweenNumber.ScrollBegin(v.lab_CurrCup, v.RollTime, endNum, startNum, null, 0f);
    }

    private void Finish()
    {
        if (m_view?.tweenNumber != null) m_view.tweenNumber.OnFinishScroll = null;
        if (CurrentPhase == Phase.Roll) CurrentPhase = Phase.Done;
        m_view?.btn_Close?.gameObject.SetActive(true);
    }

    /// <summary>No record of the own club to show (the player left it, or it cannot be had): a tip, then the pop-up closes.</summary>
    private void GiveUp()
    {
        m_view?.gRotate?.gameObject.SetActive(false);
        if (m_view?.tip is { } tip) tip.Show("clubcupchange_noclub");
        CurrentPhase = Phase.Leaving;
    }

    private void PlaceBlock(float y, float scale)
    {
        if (m_view?.clubWidget == null) return;
        m_view.clubWidget.transform.localPosition = new Vector3(0, y, 0);
        m_view.clubWidget.transform.localScale = new Vector3(scale, scale, 1);
    }

    private void SetAlpha(float club, float title, float number, float change)
    {
        var v = m_view;
        if (v == null) return;
        foreach (var w in v.clubWidget?.GetComponentsInChildren<UIWidget>() ?? new List<UIWidget>())
            if (w != v.s_Burst) w.alpha = club;
        if (v.titleWidget != null) v.titleWidget.alpha = title;
        foreach (var w in v.numberWidget?.GetComponentsInChildren<UIWidget>() ?? new List<UIWidget>()) w.alpha = number;
        if (v.lab_CupChange != null) v.lab_CupChange.alpha = change;
    }

    public void OnCloseClick()
    {
        if (!isEnableClose) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        EnableClose(false);
        Close();
    }

    /// <summary>The back key closes the pop-up once its show is over, and while it still waits for the club's record.</summary>
    public override void OnPressEscapeKey()
    {
        if (isEnableClose && CurrentPhase is Phase.Done or Phase.Leaving or Phase.Waiting) OnCloseClick();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The level-up reward check goes on after this pop-up.
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create((PlayerData as PlayerDataProxy)?.LvReward ?? 0));
    }

    private void Close()
    {
        CurrentPhase = Phase.Done;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ClubCupChangeForm, true);
    }
}
