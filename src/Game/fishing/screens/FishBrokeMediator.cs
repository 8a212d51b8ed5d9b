/*
 * Shows the lost fish when a line breaks and offers a paid retry or the way back to the lobby.
 * OnInit fetches the result proxy and hooks the buttons, then each OnOpen re-arms Esc and has
 * SetViewInfo fill the widgets from the pending failure record, which it then clears. Retry and
 * Return change no screen themselves: both send a command carrying this form's id. Price and the
 * player's gems are looked up afresh when needed, so no copy is kept here.
 */
using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.fishing.screens;

/// <summary>
/// The line-broke screen: the lost fish and its quality, a retry of the same fish for its gem price, and the way
/// back to the lobby (its button, or Esc once per opening). It reads the failure record once and clears it.
/// </summary>
public sealed class FishBrokeMediator : BaseMediator
{
    private readonly FishBrokeView? m_view;
    public FishResProxy? resData;

    public FishBrokeMediator(GameObject? viewComponent) : base(FishBrokeView.MediatorName, viewComponent)
    {
        // A missing view object is only logged; m_view then stays null, and OnInit and SetViewInfo
        // return early on it.
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishBrokeView>();
    }

    public FishBrokeView? View => m_view;

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification n)
    {
        if (n.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        resData = Facade.Instance?.RetrieveProxy(FishResProxy.NAME) as FishResProxy;
        // InitComponent sets isInit, so a repeated OnInit refreshes the proxy but does not look up
        // the widgets or hook the clicks again.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Retry, _ => Retry());
        ButtonBase.SetClickEvent(m_view.btn_Return, _ => Return());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        SetViewInfo();
        UpdateLanguage(m_view);
    }

    public override void OnPressEscapeKey()
    {
        // The flag is raised by OnOpen and lowered after the first Esc, so repeated presses send a
        // single back command. The return button does not check it.
        if (!isEnableClose) return;
        Return();
        EnableClose(false);
    }

    /// <summary>The gem price of a retry: the tuning value, never negative.</summary>
    public static float Price => float.IsFinite(FishingServices.Settings.RefishGemCost) ? Math.Max(0f, FishingServices.Settings.RefishGemCost) : 0f;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public void SetViewInfo()
    {
        var v = m_view;
        var record = resData?.GetSingleFailRes;
        // With no pending record the widgets keep their earlier contents and nothing is logged.
        if (v == null || record == null) return;
        var fish = FishingServices.Mgr<FishDataMgr>()?.GetFishData(record.id)?.dRFishTable;
        // A fish the catalogue does not know keeps the layout's quality sprites and kit fish.
        if (fish != null)
        {
            int grade = fish.Rank;
            // Only the sprite choice is clamped: a Rank of 9 picks the sprites of grade 7, while
            // FishGradeText still receives 9.
            var g = (Constant.Enums.GradeType)Math.Clamp(grade, 0, 7);
            if (v.Icon_Quality != null) v.Icon_Quality.spriteName = UISpriteNames.LureFormGetLineColroText(g);
            FishGradeText.Write(v.Icon_Quality, grade);
            if (v.topNode != null) v.topNode.spriteName = UISpriteNames.LureFormGetLineColor(g);
            if (v.Icon_Fish != null)
            {
                var (atlas, sprite) = FishPictures.Large(fish);
                Tools_QZ.IconUtil.SetAtlas(atlas, v.Icon_Fish, sprite);
            }
        }
        float p = Price;
        if (v.lab_costGem != null) v.lab_costGem.text = p.ToString(CultureInfo.InvariantCulture);
        // Cleared only after the fish has been read from it; a second call without a new record
        // stops at the null check above.
        resData!.SetSinlgeFailRes(null);
        // A missing player counts as 0 gems, so only a free retry is affordable then. With 3 gems
        // and a price of 5 the button's collider is off, the price red and the icon black.
        bool afford = (Player?.Gem ?? 0) >= p;
        if (v.retry_collider != null) v.retry_collider.enabled = afford;
        if (v.lab_costGem != null) v.lab_costGem.color = afford ? Color.white : new Color(1, 0, 0, 1);
        if (v.Icon_Retry != null) v.Icon_Retry.color = afford ? Color.white : new Color(0, 0, 0, 1);
        int caught = Player?.Caught_Fishs ?? 0;
        if (Game.platform.Flurry.GuideStepOf(BrokenLineSteps, Math.Max(0, caught)) is { } step) Game.platform.Flurry.FlurryLog_CanGuide(step);
        // The suffix is the catch count plus one: 0 caught logs cast_fail_01, 7 logs cast_fail_08,
        // and from 8 on nothing is sent.
        if (caught <= 7) Game.platform.Flurry.FlurryLog_CastFish("cast_fail_0" + (caught + 1).ToString(CultureInfo.InvariantCulture));
        Game.platform.Flurry.SetUITapPair("Zezezad", "fishing_fail");
    }

    /// <summary>The tutorial steps of the first line-broke screens, by the count of fish caught before.</summary>
    public static readonly IReadOnlyList<string> BrokenLineSteps = ["3.broken_line_01", "6.broken_line_02", "9.broken_line_03", "12.broken_line_04", "15.broken_line_05"];

    public void Retry()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Checked again at the click because the collider reflects the gems held when the screen
        // was filled. No gems are deducted here.
        if (Price > (Player?.Gem ?? 0)) return;
        // Set before the command goes out, so its handler already finds the retry flag raised.
        if (Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is InteractDataProxy interact) interact.IsRetry_Single = true;
        SendNotification(Constant.CmdMessage.CMD_SINGLE_FISH_RETRY, (int)UIFormId.FishBrokeForm);
    }

    public void Return()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishBrokeForm);
    }
}
