/*
 * Finds the panel's nodes by name once in Init, then shows, hides or feeds them as
 * FishingPanelDriver passes on the fishing notifications. Init has to run first, because until
 * then the references are null and most calls quietly do nothing. ShowItem and ShowFishingPanel
 * swap the boost strip and the fight group, while ApplyModule and the Set methods switch single
 * parts. What is visible is kept in the nodes' own active flags; hadGetBoss and the sonar view's
 * castCount and isCancel decide whether a re-cast or showing the reel goes through. Reset hides
 * the parts and clears those flags for the next cast.
 */
using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.flow;
using Game.player;
using Game.tables;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.fishing.screens;

/// <summary>
/// The heads-up display every fishing screen shares: the tension and combo slider, the fish health marker, the
/// tips, the boost strip between casts, the sonar list with its re-cast and release buttons, the reel button with
/// its spinning reel, and the instant-catch button. It subscribes to nothing: the screen's mediator calls it, and it
/// sends only the two sonar commands.
/// </summary>
public sealed class FishingPanel : Behaviour
{
    /// <summary>
    /// Any of these stays null when the layout lacks the node, hence the null checks throughout.
    /// The slider and health nodes are looked up under tFishing, and the instant and striker
    /// buttons under tReel, so hiding the parent hides them whatever their own flags say.
    /// </summary>
    public Transform? tFishing, tItems, tSonar, tReel, tInstant, tStriker, tSlider, tHealth;
    public FishingSliderInfo? sliderInfo;
    public FishingHealth? fishHealth;
    public RodAnim? animRod;
    public ItemUsingInfo? itemUsingInfo;
    public SonarView? sonarView;
    public FishingTipsView? fishingTipsView;
    public UILabel? Lab_InstantCount;
    public Transform? Icon_RedPoint;
    /// <summary>
    /// While true, ReCastFishRequest returns at once. SetHadBoss sets it; a release or Reset clears
    /// it.
    /// </summary>
    public bool hadGetBoss;

    /// <summary>
    /// Lookups run from parent to child, so one missing node leaves everything below it null
    /// instead of throwing. Components are attached before their own Init calls, and the reel is
    /// left switched on until a later call hides it.
    /// </summary>
    public void Init(GameMode type)
    {
        var t = transform;
        tFishing = t.Find("Panel_Fishing");
        tItems = t.Find("Panel_Items");
        tSonar = t.Find("Panel_Sonar");
        tSlider = tFishing == null ? null : ViewLookup.Child(tFishing, "SliderInfo");
        tHealth = tFishing == null ? null : ViewLookup.Child(tFishing, "FishHealth");
        var bottom = ViewLookup.Child(t, "Anchor_Bottom");
        tReel = bottom == null ? null : ViewLookup.Child(bottom, "Rod");
        tReel?.gameObject.SetActive(true);
        sliderInfo = Attach<FishingSliderInfo>(tSlider);
        fishHealth = Attach<FishingHealth>(tHealth);
        animRod = Attach<RodAnim>(tReel == null ? null : ViewLookup.Child(tReel, "Icon_Rod"));
        itemUsingInfo = Attach<ItemUsingInfo>(tItems);
        sonarView = Attach<SonarView>(tSonar);
        fishingTipsView = Attach<FishingTipsView>(ViewLookup.Child(t, "Panel_Tips"));
        if (tReel != null)
        {
            tInstant = ViewLookup.Child(tReel, "Btn_Instant");
            tStriker = ViewLookup.Child(tReel, "Btn_Striker");
        }
        Icon_RedPoint = tInstant == null ? null : ViewLookup.Child(tInstant, "Icon_RedPoint");
        Lab_InstantCount = Icon_RedPoint == null ? null : ViewLookup.Child(Icon_RedPoint, "Lab_InstantCount")?.gameObject.GetComponent<UILabel>();
        // The touch effect and the animations are handed over before InitRod runs. An effect is
        // built when the layout has no node of that name, or has one without a ChestFx.
        if (animRod != null && tReel != null)
        {
            animRod.touchFx = ViewLookup.Child(tReel, TouchFxName)?.gameObject.GetComponent<ChestFx>() ?? BuildTouchFx(tReel, tStriker);
            animRod.BuildAnimations(tReel, tStriker);
        }
        animRod?.InitRod();
        sliderInfo?.Init();
        fishHealth?.Init();
        itemUsingInfo?.Init();
        sonarView?.Init();
        if (sonarView != null)
        {
            // Only the sonar's two buttons are bound here; the instant-catch and reel buttons are
            // bound by FishingPanelDriver.BindButtons.
            ButtonBase.SetClickEvent(sonarView.btn_ReCast, ReCastFishRequest);
            ButtonBase.SetClickEvent(sonarView.btn_Cancel, CancelFishRequest);
        }
        fishingTipsView?.Init();
        // GameMode.Null keeps the positions the layout came with, as does a mode that has no entry
        // in the position table.
        if (type != GameMode.Null) SetModulePos(type);
    }

    public const string TouchFxName = "fx_lunpan_UI";

    /// <summary>A single burst of glints around the reel button, above its icon.</summary>
    private static ChestFx BuildTouchFx(Transform reel, Transform? button)
    {
        var fx = ChestFx.Build(reel, TouchFxName, "UI_common_star", new Engine.Math.Color(1f, 0.92f, 0.55f), 60f, 220f, 85, seed: 14101, sizeScale: 0.9f);
        fx.loop = false;
        if (button != null) fx.transform.localPosition = button.localPosition;
        return fx;
    }

    public void SetModulePos(GameMode type)
    {
        if (Constant.VarDics.FishingModulePosDic.TryGetValue((int)type, out var pos)) SetModulesPos(pos);
    }

    public void SetModulesPos(ModulePos pos)
    {
        if (tSlider != null) tSlider.localPosition = pos.SliderInfoPos;
        if (tReel != null) tReel.localPosition = pos.RodPos;
    }

    /// <summary>
    /// The slider, health, instant and reel checks read the node's own flag, so they can be true
    /// under a hidden parent: after ShowItem the slider may still count as shown. The sonar check
    /// also needs its parents active.
    /// </summary>
    public bool IsSliderShown => tSlider != null && tSlider.gameObject.activeSelf;
    public bool IsHealthShown => tHealth != null && tHealth.gameObject.activeSelf;
    public bool IsSonarShown => tSonar != null && tSonar.gameObject.activeInHierarchy;
    public bool IsInstantShown => tInstant != null && tInstant.gameObject.activeSelf;
    public bool IsReelShown => tReel != null && tReel.gameObject.activeSelf;

    public void SetFishingTopShowState(bool show) => tSlider?.gameObject.SetActive(show);

    public void SetFishHealthInfoShowState(bool show) => tHealth?.gameObject.SetActive(show);

    /// <summary>Hiding always hides the reel; showing waits while a sonar re-cast or release is in flight.</summary>
    public void SetRodShowState(bool show)
    {
        if (tReel == null) return;
        if (!show) tReel.gameObject.SetActive(false);
        else if (sonarView == null || (sonarView.castCount < 1 && !sonarView.isCancel)) tReel.gameObject.SetActive(true);
    }

    public void SetSonarShowState(bool show)
    {
        if (tSonar == null) return;
        // Runs only on the change from hidden to shown, and so before SetActive. A repeated show
        // while the list is up therefore does not undo the SetCancelNotUse(false) of a release
        // already asked for.
        if (show && !tSonar.gameObject.activeInHierarchy) sonarView?.SetCancelNotUse(true);
        tSonar.gameObject.SetActive(show);
    }

    public void SetHadBoss(bool boss)
    {
        hadGetBoss = boss;
        // With the sonar hidden only the flag is stored; the driver calls setResponseCount itself
        // after it shows the sonar.
        if (IsSonarShown) sonarView?.setResponseCount();
    }

    public void SetFishingTipsActive(bool show)
    {
        if (fishingTipsView == null) return;
        // The animations are reset before the node is switched off, so the next tip does not start
        // from a half-played one.
        if (!show) fishingTipsView.ResetAllAnim();
        fishingTipsView.gameObject.SetActive(show);
    }

    public void SetTipsShow(FishingTipsModel model)
    {
        SetFishingTipsActive(true);
        fishingTipsView?.SetTipsShow(model);
    }

    public void SetInstantBtnShowState(int instantCatchleft)
    {
        // A count of 3 writes "3" and shows the button; 0 or less hides it. The driver's Touch
        // passes 0 just to hide it.
        if (Lab_InstantCount != null) Lab_InstantCount.text = instantCatchleft.ToString(CultureInfo.InvariantCulture);
        tInstant?.gameObject.SetActive(instantCatchleft > 0);
    }

    public void ShowItem(PlayerDataProxy? player, PlayerRodItem? rod) => ShowItem(player, null, rod);

    /// <summary>The strip between casts, with the boosts the screen collected (none: the player's own power-ups and the rod's perks).</summary>
    public void ShowItem(PlayerDataProxy? player, IReadOnlyList<BuffItemData>? boosts, PlayerRodItem? rod)
    {
        // Hides the group only; the slider and health keep their own flags and reappear as they
        // were when ShowFishingPanel turns the group back on.
        tFishing?.gameObject.SetActive(false);
        if (tItems == null) return;
        // Read before SetActive, since afterwards it could no longer tell a fresh appearance from
        // a refresh of a strip already on screen.
        bool wasShown = tItems.gameObject.activeInHierarchy;
        tItems.gameObject.SetActive(true);
        // Only null selects the player's own boosts; an empty list is passed on as it is.
        if (boosts == null) itemUsingInfo?.ShowItemInfo(player, rod, !wasShown);
        else itemUsingInfo?.ShowItemInfo(player, boosts, rod, !wasShown);
    }

    public void CloseItem() => tItems?.gameObject.SetActive(false);

    /// <summary>
    /// The fought fish's own picture (its fish row's icon, as its card and lure show it) on the tension slider's knob
    /// and the health marker; a fish without a row keeps the kit's fish.
    /// </summary>
    public void ShowFightFish(int fishId)
    {
        if (Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(fishId)?.dRFishTable is not { } fish) return;
        var (atlas, sprite) = Game.catalog.FishPictures.Of(fish);
        var knob = tSlider == null ? null : ViewLookup.Child(tSlider, "Sl_Strike_A", logMissing: false);
        // Either icon may be missing without stopping the other from being set.
        foreach (var icon in new[] { knob == null ? null : ViewLookup.Get<UISprite>(knob, "Icon_Fish"), fishHealth?.icon_Fish })
        {
            if (icon != null) (icon.atlasName, icon.spriteName) = (atlas, sprite);
        }
    }

    /// <summary>
    /// Brings back the fight group and resets the reel animation, but does not show the reel
    /// itself; the driver follows with SetRodShowState(true).
    /// </summary>
    public void ShowFishingPanel()
    {
        tItems?.gameObject.SetActive(false);
        tFishing?.gameObject.SetActive(true);
        animRod?.Reset();
    }

    public void UpdateState(float dt)
    {
        // A hidden reel is not advanced, so its animation stands still until it is shown again.
        if (tReel != null && tReel.gameObject.activeSelf) animRod?.UpdateRodAnimState(dt);
    }

    /// <summary>The per-frame push of the fight values, in the slider's and the health bar's order.</summary>
    public void SetFishingDataInfo(FishingRealTimeData d)
    {
        // In both pairs the low value comes before the high one, first the colour values and then
        // the warning thresholds. The fifth and last arguments are fixed for this panel.
        sliderInfo?.setStrikerSlider(d.lineLowColorValue, d.lineHightColorValue, d.lineTensionTooLowWarningThreshold, d.lineTensionTooHightWarningThreshold, false, d.energySliderValue, 0);
        sliderInfo?.comboSliderAction?.Invoke(d.comboSliderValue, d.isFullCombo);
        sliderInfo?.SetComboPercent(d.comboPercent);
        sliderInfo?.SetComboText(d.currComboCount, d.maxComboCount);
        fishHealth?.SetFishHealthInfo(d.currFishHealth, d.fishHealthTotal, d.isShowSpeed, d.healthDownSpeed, d.fishPos, d.distance, d.fishState);
    }

    /// <summary>The module-visibility rule every fishing screen applies to "view_FSIHING_VIEW_FISHING_SHOWMODULE".</summary>
    public void ApplyModule(ShowFishingModuleInfo info, Action stopReelSounds)
    {
        switch (info.Type)
        {
            case FishingModuleType.AllHide:
            // Both types hide whatever IsShow says; here IsShow only decides about the sound. With
            // IsShow true the reel sounds play on, with false they are stopped. The fight-only
            // type leaves the sonar and tips alone.
            case FishingModuleType.en_fightUIHide:
                SetFishingTopShowState(false);
                SetFishHealthInfoShowState(false);
                if (!info.IsShow) stopReelSounds();
                SetRodShowState(false);
                if (info.Type == FishingModuleType.AllHide)
                {
                    SetSonarShowState(false);
                    SetFishingTipsActive(false);
                }
                break;
            case FishingModuleType.eu_SliderInfo:
                SetFishingTopShowState(info.IsShow);
                break;
            case FishingModuleType.eu_Rod:
                if (!info.IsShow) stopReelSounds();
                SetRodShowState(info.IsShow);
                break;
            case FishingModuleType.eu_FishingHealth:
                SetFishHealthInfoShowState(info.IsShow);
                break;
            case FishingModuleType.eu_Sonar:
                // Only ever raises the flag: a later message with IsBoss false does not clear it.
                if (info.IsBoss) SetHadBoss(true);
                SetSonarShowState(info.IsShow);
                break;
            case FishingModuleType.eu_Tips:
                SetFishingTipsActive(info.IsShow);
                break;
        }
    }

    public void ReCastFishRequest(ButtonBase? btn)
    {
        if (hadGetBoss) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_fishing_sonar_next", "", null);
        SetRodShowState(false);
        // Tested before SetReCastNotUse so the decision rests on the state at the click. With
        // castCount already 1 or a release under way no command goes out, though the sound, the
        // statistic and the hiding of the reel still happen.
        if (sonarView != null && sonarView.castCount < 1 && !sonarView.isCancel) FishingServices.Send(Constant.CmdMessage.CMD_SEND_SONAR_RECAST);
        sonarView?.SetReCastNotUse(false);
    }

    public void CancelFishRequest(ButtonBase? btn)
    {
        // A release from a cast made without the sonar (no candidate beyond the first, no re-cast) is counted.
        if (sonarView != null && !sonarView.sonarViews.Skip(1).Any(v => v.gameObject.activeSelf) && sonarView.btn_ReCast is not { gameObject.activeSelf: true })
        {
            Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_fishing_sonar_release", "", null);
            Game.platform.Flurry.SetMainUIFlurryData("fish_cancel_cast");
        }
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        hadGetBoss = false;
        sonarView?.SetCancelNotUse(false);
        FishingServices.Send(Constant.CmdMessage.CMD_SEND_SONAR_CANCEL_CAST);
    }

    public void Reset()
    {
        hadGetBoss = false;
        CloseItem();
        tFishing?.gameObject.SetActive(false);
        SetFishingTopShowState(false);
        SetFishHealthInfoShowState(false);
        tSonar?.gameObject.SetActive(false);
        // Without this SetRodShowState(true) would go on refusing to show the reel in the next
        // cast.
        if (sonarView != null)
        {
            sonarView.castCount = 0;
            sonarView.isCancel = false;
        }
        SetFishingTipsActive(false);
        tReel?.gameObject.SetActive(false);
        sliderInfo?.Reset();
        fishHealth?.Reset();
        animRod?.Reset();
        itemUsingInfo?.Reset();
        // Lets go of a button still held when the panel is reset.
        if (tStriker != null) ButtonBase.ReleaseButton(tStriker);
    }

    /// <summary>
    /// Reuses a component the layout already carries and adds one otherwise, so a second Init does
    /// not attach a duplicate. A missing node gives null.
    /// </summary>
    private static T? Attach<T>(Transform? t) where T : Component, new()
    {
        if (t == null) return null;
        return t.gameObject.GetComponent<T>() ?? t.gameObject.AddComponent<T>();
    }
}
