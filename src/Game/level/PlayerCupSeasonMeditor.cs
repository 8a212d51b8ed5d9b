/*
 * Drives a pop-up whose progress is held in three flags: cup change ended, next season started,
 * next season ended. The open notification leads to OnShow, which clears the flags, rewinds the
 * animations and lets ShowSeasonData compare the server's season record with the one saved at the
 * last showing. From then on OnClick reads the flags to choose the next step, while the
 * animations' end callbacks set the same flags, so a step that finished by itself costs no tap.
 * The last step closes the form, and OnClose fires the event for the lobby.
 */
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.duel;

namespace Game.level;

/// <summary>
/// The season cup pop-up: once the form has opened it shows the season that ended, rolls the trophies from before the
/// reset to after it and the legendary cups up by their gain, and takes the server's record as the season last seen.
/// Each tap (or Esc) completes the change, then plays the next season's dates in, then completes that, then closes;
/// on closing the lobby runs its pending-reward checks again.
/// </summary>
public sealed class PlayerCupSeasonMeditor : BaseMediator
{
    /// <summary>
    /// Both rolls are started together and kept apart by their delays: the trophies count from
    /// second 1 to 2, the legendary cups from second 3 to 4.
    /// </summary>
    public const float RollSeconds = 1f, TrophyRollDelay = 1f, LegendRollDelay = 3f;

    private readonly PlayerCupSeasonView? m_view;
    /// <summary>
    /// The last three only go from false to true during one showing, in the order they are listed;
    /// OnShow sets them back.
    /// </summary>
    public bool isShow, isShowCupChangeAnimEnd, isShowNextSeasonAnimStart, isShowNextSeasonAnimEnd;

    /// <summary>The clock-free settings source: the player store's plain settings unless a test sets one.</summary>
    public Func<Framework.Setting.SettingStore?>? Settings;

    /// <summary>
    /// A missing view object is logged but does not throw. The view then stays null, which is why
    /// the other methods test it.
    /// </summary>
    public PlayerCupSeasonMeditor(GameObject? viewComponent) : base(PlayerCupSeasonView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<PlayerCupSeasonView>();
    }

    public PlayerCupSeasonView? View => m_view;

    /// <summary>
    /// Looked up at each use instead of being kept, and null when there is no facade or no such
    /// proxy, so callers fall back to doing nothing or to 0.
    /// </summary>
    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// Once a source is set its answer is final: a null from it means no store, and the player's
    /// settings are not tried.
    /// </summary>
    private Framework.Setting.SettingStore? Store => Settings != null ? Settings() : Player?.Settings;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // An initialised view is left alone, so its widgets are not looked up and its click
        // handler is not set a second time.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.Icon_BackGround, OnClick, ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS:
                // The notification is sent for opened forms in general, so the form's id is
                // compared before anything is shown. The showing starts here and not in OnOpen.
                if (notification.Body is OpenUIFormSuccessEventArgs { UIForm.UIFormId: (int)UIFormId.PlayerCupSeasonChangeForm }) OnShow();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                currLanguage = -1;
                UpdateLanguage(m_view);
                break;
        }
    }

    public void OnShow()
    {
        if (m_view == null) return;
        m_view.Icon_Rotate?.gameObject.SetActive(false);
        m_view.gameObject.SetActive(true);
        // Without this a second showing by the same mediator would begin with the flags of the
        // last one, and the first tap would close it.
        isShowNextSeasonAnimEnd = isShowCupChangeAnimEnd = isShowNextSeasonAnimStart = false;
        // Has to come before ShowSeasonData, which starts the cup animation; rewinding afterwards
        // would undo that start.
        ResetAnim();
        if (m_view.transform.parent?.gameObject is { } parent) TweenAlpha.Begin(parent, 0.2f, 1f);
        isShow = true;
        ShowSeasonData();
    }

    public void ResetAnim()
    {
        // The pattern also fails on a null view, so one test covers both a missing and an
        // uninitialised view.
        if (m_view is not { isInit: true }) return;
        m_view.cupChangeAnim?.ResetAniToBegin();
        m_view.legendChangeAnim?.ResetAniToBegin();
        m_view.seasonCupAnim?.ResetAniToBegin();
        m_view.nextSeasonAnim?.ResetAniToBegin();
    }

    /// <summary>
    /// Compares the server's record (s) with the locally saved one (l). With no saved record there
    /// is no earlier season to compare, so no text or animation is set and the method only saves s
    /// for the next time.
    /// </summary>
    public void ShowSeasonData()
    {
        var data = Player?.playerVsTrophyData;
        var s = data?.trophyVsData;
        var store = Store;
        const string key = Constant.LocalData.LocalVsTrophyData;
        if (m_view != null && s != null && store != null && store.HasSetting(key) && store.GetObject<TrophyVsData>(key) is { } l)
        {
            // With 120 legendary cups saved and 150 now, the gain shows as "+30" and the label
            // rolls from 120 to 150. The trophy change carries only its own sign: 5200 before and
            // 5000 after gives "-200".
            int legendGain = s.m_legend_trophy - l.m_legend_trophy;
            int cupChange = s.m_trophy_after - s.m_trophy_before;
            // The next season starts where the ended one stopped, at the new record's time, and
            // lasts one season duration.
            long nextEnd = s.m_legend_trophy_mil + SeasonDuration();
            SetText(m_view.Lab_Duration, Period(l.m_legend_trophy_mil, s.m_legend_trophy_mil));
            SetText(m_view.Lab_duel_settlement1_comment1, "   " + Tools_QZ.TextUtil.GetResTextByID("duel_settlement1_comment1"));
            SetText(m_view.Lab_SeasonCount, "   " + TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("duel_settlement1_comment2"),
                s.m_trophy_times.ToString(CultureInfo.InvariantCulture)));
            SetText(m_view.Lab_CupChange, cupChange.ToString(CultureInfo.InvariantCulture));
            SetText(m_view.Lab_CurrCup, s.m_trophy_before.ToString(CultureInfo.InvariantCulture));
            SetText(m_view.Lab_CurrLegendaryCupChange, "+" + legendGain.ToString(CultureInfo.InvariantCulture));
            SetText(m_view.Lab_CurrLegendaryCup, l.m_legend_trophy.ToString(CultureInfo.InvariantCulture));
            SetText(m_view.Lab_NextDuration, Period(s.m_legend_trophy_mil, nextEnd));
            TweenNumber.StartScroll(m_view.Lab_CurrCup, s.m_trophy_after, s.m_trophy_before, RollSeconds, null, TrophyRollDelay);
            TweenNumber.StartScroll(m_view.Lab_CurrLegendaryCup, s.m_legend_trophy, l.m_legend_trophy, RollSeconds, null, LegendRollDelay);
            // Without the animation its end is reported at once, so the first tap goes straight on
            // to the next season.
            if (m_view.cupChangeAnim != null) m_view.cupChangeAnim.PlayAniForward(PlayeCupChangeAnimEnd, 0);
            else PlayeCupChangeAnimEnd();
        }
        if (data != null) data.hasSeasonChange = false;
        // Must stay after the comparison: saved earlier, the record read back as l would be the
        // new one, and the gain would be 0.
        if (s != null) store?.SetObject(key, s);
    }

    /// <summary>A period as the pop-up shows it: both ends as UTC dates with their times in the highlight colour.</summary>
    public static string Period(long fromMil, long toMil) =>
        Date(fromMil) + " [FFC600]" + Time(fromMil) + "[-] --- " + Date(toMil) + " [FFC600]" + Time(toMil) + "[-] UTC";

    /// <summary>
    /// The invariant culture keeps the slashes as written; in a custom date format they otherwise
    /// become the current culture's separator.
    /// </summary>
    private static string Date(long mil) => TimeUtil.TimeLocal.ConvertMil2DateTime(mil).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);

    private static string Time(long mil) => TimeUtil.TimeLocal.ConvertMil2DateTime(mil).ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Added to a time in milliseconds, so it must be in milliseconds too. Without the settings
    /// table it is 0, and the next period then starts and ends at the same moment.
    /// </summary>
    private static long SeasonDuration() => CatalogLookup.Mgr<SettingDataMgr>()?.settingData.SeasonDurationTime ?? 0L;

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>A tap (or Esc, without a button): the next step of the pop-up.</summary>
    public void OnClick(ButtonBase? button)
    {
        GameEntry.Sound?.PlayUISound(button == null ? AudioClipType.Button_exit : AudioClipType.Button);
        var s = Player?.playerVsTrophyData?.trophyVsData;
        // Reached only while the cup change is still running. The tap jumps the animations to
        // their end and writes the final numbers, so that the player need not wait for the rolls.
        if (!isShowCupChangeAnimEnd)
        {
            isShowCupChangeAnimEnd = true;
            m_view?.cupChangeAnim?.ResetAniToEnd();
            m_view?.legendChangeAnim?.ResetAniToEnd();
            if (s != null && m_view != null)
            {
                SetText(m_view.Lab_CurrCup, s.m_trophy.ToString(CultureInfo.InvariantCulture));
                SetText(m_view.Lab_CurrLegendaryCup, s.m_legend_trophy.ToString(CultureInfo.InvariantCulture));
            }
            return;
        }
        if (!isShowNextSeasonAnimStart)
        {
            // Set before playing, so the next tap goes on to the steps below instead of starting
            // the animation again.
            isShowNextSeasonAnimStart = true;
            m_view?.seasonCupAnim?.PlayAniForward(null, 0);
            if (m_view?.nextSeasonAnim != null) m_view.nextSeasonAnim.PlayAniForward(PlayeNextSeasonAnimEnd, 0);
            else PlayeNextSeasonAnimEnd();
            return;
        }
        // A pop-up tapped through quickly takes four taps: end the change, start the next season,
        // end that, close. If both animations run out by themselves, two are enough.
        if (isShowNextSeasonAnimEnd)
        {
            OnHide();
            return;
        }
        // The next season is still playing in: this tap completes it, and the one after closes.
        isShowNextSeasonAnimEnd = true;
        m_view?.seasonCupAnim?.ResetAniToEnd();
        m_view?.nextSeasonAnim?.ResetAniToEnd();
    }

    public void PlayeCupChangeAnimEnd() => isShowCupChangeAnimEnd = true;

    public void PlayeNextSeasonAnimEnd() => isShowNextSeasonAnimEnd = true;

    /// <summary>
    /// Only asks the form to close; the lobby's check follows from OnClose.
    /// </summary>
    public void OnHide()
    {
        isShow = false;
        ngui_Form?.Close(-1);
    }

    public override void OnPressEscapeKey() => OnClick(null);

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Done here rather than in OnHide so that it also runs when something other than a tap
        // closes the form. The event carries the player's rewarded level, or 0 without a player.
        CheckHadReward();
    }

    /// <summary>The lobby runs its pending-reward checks again.</summary>
    public void CheckHadReward() => GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
}
