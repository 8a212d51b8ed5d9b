using Game.shoppage.art;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.player;
using Game.tables;
using Game.shop.topup;
using Game.shoppage.chain;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage.topup;

/// <summary>
/// One step of the top-up track: its picture and name, and whether it is claimed, claimable (with its own claim
/// button), open, counting down to its opening, timed out or locked. A claim locks the button for three seconds
/// unless the reply redraws the screen first; the lock's end redraws the button from the store.
/// </summary>
public sealed class RechargeRewardItem : ViewMsgHelper
{
    public const int Width = 230, Height = 300;

    /// <summary>The selected step's picture swells to this scale over this many seconds.</summary>
    public const float SelectScale = 1.12f, SelectSeconds = 0.2f;

    public UIAnimationCtrl? itemAnim;

    public UISprite? btn_item;
    public UITexture? tex_Item;

    /// <summary>The width a step's picture is fitted to once it has loaded.</summary>
    public const int PictureWidth = 100;
    public UISprite? tLock;
    public Transform? tTime;
    public UILabel? Lab_time;
    public UISprite? btn_Claim;
    public BoxCollider? claimCollider;
    public UILabel? Lab_Claim;
    public UILabel? Lab_Day;
    public UISprite? tArrow;
    public UILabel? tTimeout;
    public UISprite? Icon_Claimed;
    public AccRechargeSingleData? accRecharge;
    public int currentStep;
    public int selectedItemIndex = -1;
    public bool showTime;
    public float waitTime = -1f;
    public float nextUpdateTime;
    public const float updateInterval = 1f;

    /// <summary>Whether the cell has found its parts (once, when the list first uses it).</summary>
    public bool isInit;

    /// <summary>
    /// The panel's hooks of a selection: the highlight on the step's picture (with the number its icon name ends
    /// with), the step's rewards in the reward area (and whether the step is claimed), and the selected step told to
    /// every cell.
    /// </summary>
    public Action<UIWidget, int>? clickItemAction;
    public Action<List<RewardItemData>?, bool>? showRewardAction;
    public Action<int>? resetItemAnimAction;

    /// <summary>The panel's hooks of a claim: the claim sent, the store read again.</summary>
    public Func<string, IReadOnlyList<int>, bool>? sendClaim;
    public Func<string, AccRechargeSingleData?>? reread;
    public Func<long> serverTime = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> realTime = () => TimerComponent.realtimeSinceStartup;

    public static RechargeRewardItem Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        var cell = go.AddComponent<RechargeRewardItem>();
        var t = go.transform;
        cell.btn_item = ChainOfferArt.Sprite(t, "btn_Item", ChainOfferArt.CommonAtlas, "UI_common_card_3", Width, Height, 2, Vector3.Zero, true);
        cell.btn_item.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        // The step's own picture, loaded from the resource row its step names.
        cell.tex_Item = new GameObject(parent.gameObject.world, "Tex_Item", cell.btn_item.transform).AddComponent<UITexture>();
        cell.tex_Item.width = cell.tex_Item.height = PictureWidth;
        cell.tex_Item.depth = 4;
        cell.tex_Item.transform.localPosition = new Vector3(0, 40, 0);
        // The selection animation: the selected step's picture swells a little.
        cell.itemAnim = cell.tex_Item.gameObject.AddComponent<UIAnimationCtrl>();
        var swell = cell.tex_Item.gameObject.AddComponent<TweenScale>();
        (swell.from, swell.to, swell.duration, swell.method, swell.enabled) = (Vector3.One, new Vector3(SelectScale, SelectScale, 1f), SelectSeconds, UITweener.Method.EaseOut, false);
        cell.itemAnim.tweenScale = swell;
        cell.Lab_Day = ChainOfferArt.Label(t, "Lab_Day", Width - 20, 50, 34, 6, new Vector3(0, -100, 0));
        cell.tLock = ChainOfferArt.Sprite(t, "Icon_lock", ChainOfferArt.CommonAtlas, "UI_common_lock", 70, 70, 7, new Vector3(Width / 2f - 40, Height / 2f - 40, 0), false);
        var time = new GameObject(parent.gameObject.world, "TimeItem", t);
        time.AddComponent<UIWidget>();
        cell.tTime = time.transform;
        ChainOfferArt.Sprite(time.transform, "Icon_TimeBack", ChainOfferArt.CommonAtlas, "UI_common_chip", Width - 30, 50, 6, new Vector3(0, -40, 0), true);
        cell.Lab_time = ChainOfferArt.Label(time.transform, "Lab_Time", Width - 40, 44, 26, 7, new Vector3(0, -40, 0));
        cell.btn_Claim = ChainOfferArt.Sprite(t, "btn_Claim", ChainOfferArt.CommonAtlas, "UI_common_btn_green", Width - 30, 76, 6, new Vector3(0, -100, 0), true);
        cell.claimCollider = cell.btn_Claim.gameObject.AddComponent<BoxCollider>();
        cell.claimCollider.size = new Vector2(Width - 30, 76);
        cell.Lab_Claim = ChainOfferArt.Label(cell.btn_Claim.transform, "Lab_Claim", Width - 40, 60, 32, 7, Vector3.Zero);
        cell.tArrow = ChainOfferArt.Sprite(t, "Icon_NextArrow", ChainOfferArt.CommonAtlas, "UI_common_arrow", 40, 30, 8, new Vector3(Width / 2f + 15, 0, 0), false);
        // The kit's arrow points down; the track runs to the right.
        cell.tArrow.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2f);
        cell.tTimeout = ChainOfferArt.Label(t, "TimeOutItem", Width - 20, 44, 26, 8, new Vector3(0, -40, 0));
        cell.tTimeout.text = "--:--";
        cell.tTimeout.color = UIPalette.Grade6;
        cell.Icon_Claimed = ChainOfferArt.Sprite(t, "Icon_Claimed", ChainOfferArt.CommonAtlas, "UI_common_star", 90, 90, 8, new Vector3(0, 40, 0), false);
        cell.Icon_Claimed.color = UIPalette.ButtonGreen;
        return cell;
    }

    /// <summary>Hides the lock, the countdown, the claim button and the timed-out mark; clears the selection hooks.</summary>
    public void InitComponent()
    {
        tLock?.gameObject.SetActive(false);
        tTime?.gameObject.SetActive(false);
        btn_Claim?.gameObject.SetActive(false);
        tTimeout?.gameObject.SetActive(false);
        clickItemAction = null;
        showRewardAction = null;
        resetItemAnimAction = null;
        isInit = true;
    }

    /// <summary>The claim button claims the step, the picture selects it, each with its press effect.</summary>
    public void RegisterButtonEvent()
    {
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim.transform, _ => ClaimReward(), ButtonBase.TweenType.TweenScale_Self);
        if (btn_item != null) ButtonBase.SetClickEvent(btn_item.transform, _ => ClickItem(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Draws step <paramref name="itemIndex"/> of <paramref name="totalCount"/> for the track.</summary>
    public void ShowItemInfo(AccRechargeSingleData? record, int itemIndex, int totalCount)
    {
        accRecharge = record;
        currentStep = itemIndex;
        tTimeout?.gameObject.SetActive(false);
        showTime = false;
        if (record == null) return;
        if (record.dRRechargeScheduleTable != null)
        {
            var picture = tex_Item;
            UIResourcePictures.SetTexture(picture, record.GetStepRow(itemIndex)?.Icon, () => Tools_QZ.AdapteIconSizeWidth(picture, PictureWidth));
            if (Lab_Day != null)
                Lab_Day.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID(record.RechargeType == 2 ? "recharge_type2_step_name" : "recharge_type1_step_name"),
                    itemIndex.ToString(CultureInfo.InvariantCulture));
        }
        Icon_Claimed?.gameObject.SetActive(false);
        var lockLook = RechargeScreenRules.LockLook(record, itemIndex);
        tLock?.gameObject.SetActive(lockLook is RechargeCellLook.Locked or RechargeCellLook.TimedOut);
        tTime?.gameObject.SetActive(lockLook == RechargeCellLook.CountingDown);
        tTimeout?.gameObject.SetActive(lockLook == RechargeCellLook.TimedOut);
        if (lockLook == RechargeCellLook.CountingDown)
        {
            showTime = true;
            nextUpdateTime = 0f;
            UpdateCountdown();
        }
        bool claimed = record.rewarded_steps.Contains(itemIndex);
        bool reached = record.can_reward_steps.Contains(itemIndex);
        Icon_Claimed?.gameObject.SetActive(claimed);
        if (claimed || reached)
        {
            btn_Claim?.gameObject.SetActive(true);
            if (Lab_Claim != null) Lab_Claim.text = Tools_QZ.TextUtil.GetResTextByID(claimed ? "recharge_button_claimed" : "recharge_button_claim");
            if (claimCollider != null) claimCollider.enabled = !claimed;
            if (btn_Claim != null) btn_Claim.color = claimed ? Color.black : Color.white;
            Lab_Day?.gameObject.SetActive(false);
        }
        else
        {
            btn_Claim?.gameObject.SetActive(false);
            Lab_Day?.gameObject.SetActive(true);
        }
        if (tex_Item != null) tex_Item.color = claimed ? Color.black : Color.white;
        tArrow?.gameObject.SetActive(itemIndex < totalCount);
    }

    /// <summary>Whether the claim button takes a tap (shown and its collider on).</summary>
    public bool CanClaim => btn_Claim != null && btn_Claim.gameObject.activeSelf && claimCollider is { enabled: true };

    /// <summary>Claims the cell's step: the button locks for three seconds and request 75 goes out once.</summary>
    public bool ClaimReward()
    {
        GameEntry_Sound();
        if (accRecharge == null || !CanClaim) return false;
        if (btn_Claim != null) btn_Claim.color = Color.black;
        if (claimCollider != null) claimCollider.enabled = false;
        waitTime = realTime() + RechargeClaim.LockSeconds;
        return sendClaim != null ? sendClaim(accRecharge.activity_id, new[] { currentStep }) : RechargeClaim.Send(accRecharge.activity_id, new[] { currentStep });
    }

    private static void GameEntry_Sound() => Game.core.GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);

    /// <summary>A tap on the step's picture: the button sound, then the selection.</summary>
    public void ClickItem()
    {
        GameEntry_Sound();
        selectItem();
    }

    /// <summary>
    /// Selects the cell: the step's rewards go to the reward area and the highlight named by the number its icon name
    /// ends with to its picture; its picture's selection animation plays from its start; then every cell is told
    /// the selected step. The cell already selected does nothing.
    /// </summary>
    public void selectItem()
    {
        if (currentStep == selectedItemIndex) return;
        if (accRecharge is { dRRechargeScheduleTable: not null } record && record.GetStepRow(currentStep) is { } row)
        {
            var rewards = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.RechargeDataMgr>()?.getRechargeRewardDataByID(row.Id)?.Select(r => new RewardItemData(r)).ToList();
            showRewardAction?.Invoke(rewards, record.rewarded_steps.Contains(currentStep));
            if (clickItemAction != null && tex_Item != null && RechargePanel.IconNumber(row.Icon) is int k) clickItemAction(tex_Item, k);
        }
        itemAnim?.ResetAniToBegin();
        itemAnim?.PlayAniForward(UIAnimationType.All, null, 0);
        if (showRewardAction != null) resetItemAnimAction?.Invoke(currentStep);
    }

    /// <summary>The selection moved: every other cell's picture goes back to its start (the highlight marks the selected one).</summary>
    public void ResetAnim(int selected)
    {
        selectedItemIndex = selected;
        if (selected != currentStep) itemAnim?.ResetAniToBegin();
    }

    protected override void Update()
    {
        if (waitTime >= 0f && realTime() >= waitTime)
        {
            // The lock ran out without a redraw: the button comes back if the store still has the step claimable.
            waitTime = -1f;
            if (accRecharge != null && reread?.Invoke(accRecharge.activity_id) is { } fresh)
            {
                accRecharge = fresh;
                if (fresh.hasCanClaimRewardOfStep(currentStep))
                {
                    if (btn_Claim != null) btn_Claim.color = Color.white;
                    if (claimCollider != null) claimCollider.enabled = true;
                }
            }
        }
        if (showTime) UpdateCountdown();
    }

    /// <summary>The countdown to the next step's opening; under a second left, the step looks open.</summary>
    public void UpdateCountdown()
    {
        if (accRecharge?.StepWindowEnd is not { } end || accRecharge.IsStepWindowTimedOut) return;
        long left = end - serverTime();
        if (left < 1000)
        {
            showTime = false;
            tLock?.gameObject.SetActive(false);
            tTime?.gameObject.SetActive(false);
            return;
        }
        float now = realTime();
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        if (Lab_time != null) Lab_time.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(left / 1000);
    }
}
