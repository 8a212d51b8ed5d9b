using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.match;
using Game.tables;
using Game.tables.common;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main screen's duel reward fly-in: after a duel, trophy icons fly to the bar's trophy counter, coin icons to
/// its coin counter, club pack point icons to the club button and the won chest to the duel chest slot that took
/// it, each icon with its landing sound, while the bar rolls its counters up and the wait overlay covers the lobby
/// for the whole animation.
/// </summary>
public partial class MainUIView
{
    public const int MaxCupIcons = 5, MaxCoinIcons = 10, LaneIconCount = 3;

    /// <summary>Seconds from an icon's start to its landing sound.</summary>
    public const float LandingDelay = 1.5f;

    // Timings of the lanes, seconds; the form's asset may set them.
    public float CupEveryItemDelty = 0.12f, CoinStartDelty = 0.25f, CoinEveryItemDelty = 0.08f;
    public float PointStartDelty = 0.5f, PointEveryItemDelty = 0.12f, CardStartDelty = 0.3f;
    public float ClubPackPointStartDelty = 0.5f, ClubPackPointEveryItemDelty = 0.12f;

    public Transform? DuelRewardLists;
    public UIPanel? DuelRewardListsPanel;
    public Transform? Icon_CupParent, Icon_CoinParent, Icon_PointParent, Icon_ClubPackPointParent, Icon_CardParent;
    public UIAnimationCtrl? Icon_Cup, Icon_Coin, CardParent;
    public List<UIAnimationCtrl>? Icon_Cups, Icon_Coins, Icon_Points, Icon_ClubPackPoints;
    /// <summary>The chest's picture (the cards' bag) on the flying card; none when the game was composed without the card widgets.</summary>
    public Behaviour? rewardBag;

    /// <summary>The animation of the flying chest's picture.</summary>
    public UIAnimationCtrl? CardAnim;

    /// <summary>The flying chest picture's side.</summary>
    public const int FlyingChestSize = 96;
    public Transform? coinPosition, cupPosition;
    public Vector3 v_IconCupToPosition, v_IconCoinToPosition;
    public PlayerCurrencyMediator? playerCurrencyMediator;

    // One-shot timers on the page's game clock (InitComponent puts them on the world's clock).
    public FlexibleTimeRegulator PlayChestAnim1Regulator = new(), PlayChestAnim2Regulator = new(), PlayChestAnim3Regulator = new();
    public FlexibleTimeRegulator DeulRewardAnimTimeRegulator = new();

    /// <summary>The length in seconds of the last duel reward animation (the wait overlay's time).</summary>
    public float LastDuelAnimSeconds { get; protected set; }

    /// <summary>
    /// The reward layer's lanes under the bottom-left anchor. The older layout has no club pack point lane and no coin
    /// and trophy marks at the top (its icons fly to the player bar's counters).
    /// </summary>
    protected void InitDuelRewardLayer(bool older)
    {
        var world = gameObject.world;
        Func<double> clock = () => world.Time.timeAsDouble;
        PlayChestAnim1Regulator = new FlexibleTimeRegulator(clock);
        PlayChestAnim2Regulator = new FlexibleTimeRegulator(clock);
        PlayChestAnim3Regulator = new FlexibleTimeRegulator(clock);
        DeulRewardAnimTimeRegulator = new FlexibleTimeRegulator(clock);

        var bottomLeft = Anchor_bottomLeft;
        DuelRewardLists = Optional(bottomLeft, "RewardList");
        DuelRewardListsPanel = DuelRewardLists?.gameObject.GetComponent<UIPanel>();
        Icon_CupParent = Optional(bottomLeft, "Reward_Cups");
        Icon_Cup = Icon(Icon_CupParent, "Img_CupAnimParent");
        Icon_CoinParent = Optional(bottomLeft, "Reward_Coins");
        Icon_Coin = Icon(Icon_CoinParent, "Img_CoinAnimParent");
        Icon_PointParent = Optional(bottomLeft, "Reward_DuelPoints");
        Icon_Points = LaneIcons(Icon_PointParent);
        if (!older)
        {
            Icon_ClubPackPointParent = Optional(bottomLeft, "Reward_ClubPackPoints");
            Icon_ClubPackPoints = LaneIcons(Icon_ClubPackPointParent);
        }
        Icon_CardParent = Optional(bottomLeft, "Reward_Card");
        CardParent = Icon(Icon_CardParent, "Img_CardAnimParent");
        if (CardParent != null)
        {
            rewardBag = GameEntry.Slot<ChestPictureSlot>()?.Make(CardParent.transform, "CardBag", FlyingChestSize);
            if (rewardBag != null) CardAnim = rewardBag.gameObject.GetComponent<UIAnimationCtrl>() ?? rewardBag.gameObject.AddComponent<UIAnimationCtrl>();
        }
        Icon_CardParent?.gameObject.SetActive(true);
        var top = Optional(transform, "Anchor_Top");
        if (!older)
        {
            coinPosition = Optional(top, "CoinPositon");
            cupPosition = Optional(top, "CupPisition");
        }
        foreach (var icon in new[] { Icon_Cup, Icon_Coin, CardParent }) icon?.gameObject.SetActive(false);
    }

    private static Transform? Optional(Transform? root, string name) => root == null ? null : ViewLookup.Child(root, name, logMissing: false);

    /// <summary>An icon template: its animation, with its tweens gathered so one delay starts them all.</summary>
    private static UIAnimationCtrl? Icon(Transform? parent, string name)
    {
        var t = Optional(parent, name);
        if (t == null) return null;
        var anim = t.gameObject.GetComponent<UIAnimationCtrl>() ?? t.gameObject.AddComponent<UIAnimationCtrl>();
        var child = t.gameObject.GetComponent<GetChildAnims>() ?? t.gameObject.AddComponent<GetChildAnims>();
        child.GetAllAnims = t.gameObject.GetComponentsInChildren<UITweener>(true).ToList();
        child.Icon = t.gameObject.GetComponent<UISprite>();
        return anim;
    }

    /// <summary>The three icons of a fixed lane ("Img_PointAnimParent1" to 3), hidden.</summary>
    private static List<UIAnimationCtrl>? LaneIcons(Transform? parent)
    {
        if (parent == null) return null;
        var list = new List<UIAnimationCtrl>();
        for (int i = 1; i <= LaneIconCount; i++)
        {
            var icon = Icon(parent, "Img_PointAnimParent" + i.ToString(CultureInfo.InvariantCulture));
            if (icon == null) continue;
            icon.gameObject.SetActive(false);
            list.Add(icon);
        }
        return list;
    }

    /// <summary>
    /// Makes a list hold at least <paramref name="count"/> icons (at most <paramref name="limit"/>): the template is the
    /// first, copies are made beside it. The list never shrinks; later animations reuse its icons.
    /// </summary>
    private static List<UIAnimationCtrl> Grow(List<UIAnimationCtrl>? list, UIAnimationCtrl template, Transform? parent, int count, int limit)
    {
        list ??= new List<UIAnimationCtrl>();
        if (list.Count == 0) list.Add(template);
        int want = Math.Min(count, limit);
        while (list.Count < want)
        {
            var copy = GameObject.Instantiate(template.gameObject, parent ?? template.transform.parent);
            copy.name = template.gameObject.name + list.Count.ToString(CultureInfo.InvariantCulture);
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.localScale = Vector3.One;
            var anim = copy.GetComponent<UIAnimationCtrl>()!;
            var child = copy.GetComponent<GetChildAnims>();
            if (child != null)
            {
                child.GetAllAnims = copy.GetComponentsInChildren<UITweener>(true).ToList();
                child.Icon = copy.GetComponent<UISprite>();
            }
            list.Add(anim);
        }
        return list;
    }

    /// <summary>Starts one icon: its delay and depth, its flight to the target, its landing sound and its end.</summary>
    private void Launch(UIAnimationCtrl icon, float delay, int depth, int soundType, Vector3 target, Vector3? from = null, bool older = false)
    {
        icon.gameObject.GetComponent<GetChildAnims>()?.setAllAnimDelty(delay, depth);
        icon.gameObject.SetActive(true);
        // The older layout launches an icon from the pose it has, without a back action.
        if (!older) icon.ResetAniToBegin();
        if (icon.tweenPosition is { } tp)
        {
            tp.to = target;
            if (from is { } f) tp.from = f;
            tp.Sample(0, false);
        }
        icon.setAction(playSoundType, soundType, delay + LandingDelay);
        if (!older) icon.setBackAction(setAnimEndSetAnimEnd);
        icon.PlayAniForward(UIAnimationType.All, icon.AnimEndBackToClose, -1);
    }

    /// <summary>Launches the first icons of a lane and hides the rest; answers the latest landing time.</summary>
    private float LaunchLane(List<UIAnimationCtrl> icons, int shown, float start, float step, int depthBase, int soundType, Vector3 target, float wait) =>
        LaunchLane(icons, shown, start, step, depthBase, soundType, () => target, wait, false);

    private float LaunchLane(List<UIAnimationCtrl> icons, int shown, float start, float step, int depthBase, int soundType, Func<Vector3> target, float wait, bool older)
    {
        for (int i = 0; i < icons.Count; i++)
        {
            if (i >= shown)
            {
                icons[i].gameObject.SetActive(false);
                continue;
            }
            float d = start + step * i;
            Launch(icons[i], d, i + depthBase, soundType, target(), older: older);
            wait = Math.Max(wait, d + LandingDelay);
        }
        return wait;
    }

    private static Vector3 LocalOf(Transform? parent, Vector3 world) => parent == null ? world : parent.InverseTransformPoint(world);

    private static int Count(long n, int limit) => (int)Math.Clamp(n, 0, limit);

    /// <summary>
    /// Plays the stored duel rewards: each lane flies its icons, the bar holds its counters back and rolls them up
    /// as they land, the won chest lands in its slot at the very end, and the wait overlay covers the lobby for the
    /// animation's length. The record is shown once.
    /// </summary>
    /// <summary>
    /// The fly-in targets of coins and trophies: the player bar's counters when the bar is registered, the page's
    /// own marks at the top otherwise, each in the local space of its reward list.
    /// </summary>
    public void InitAnimPosition()
    {
        playerCurrencyMediator = Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
        var cup = playerCurrencyMediator != null ? playerCurrencyMediator.GetCupPosition() : cupPosition?.position ?? Vector3.Zero;
        var coin = playerCurrencyMediator != null ? playerCurrencyMediator.GetCoinPosition() : coinPosition?.position ?? Vector3.Zero;
        v_IconCupToPosition = LocalOf(Icon_CupParent, cup);
        v_IconCoinToPosition = LocalOf(Icon_CoinParent, coin);
    }

    public virtual void isShowGetDuelAnim()
    {
        var facade = Facade.Instance;
        var forms = facade?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        var rewards = forms?.mainFormsData.mainUiDuelRewards;
        try
        {
            playerCurrencyMediator = facade?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
            if (playerCurrencyMediator == null) throw new InvalidOperationException("no player bar");
            v_IconCupToPosition = LocalOf(Icon_CupParent, playerCurrencyMediator.GetCupPosition());
            v_IconCoinToPosition = LocalOf(Icon_CoinParent, playerCurrencyMediator.GetCoinPosition());
        }
        catch (Exception ex)
        {
            // Without the bar the icons fly to the page's own marks at the top, and the animation still plays.
            v_IconCupToPosition = LocalOf(Icon_CupParent, cupPosition?.position ?? Vector3.Zero);
            v_IconCoinToPosition = LocalOf(Icon_CoinParent, coinPosition?.position ?? Vector3.Zero);
            GameFrameworkLog.Error(" get DuelAnim Position Error:{0}", ex.Message);
        }

        float wait = 0f;
        try
        {
            if (forms == null || rewards == null)
            {
                GameFrameworkLog.Error(" isShowGetDuelAnim error ");
                DuelRewardLists?.gameObject.SetActive(false);
            }
            else
            {
                wait = PlayDuelRewards(facade!, forms, rewards);
                forms.mainFormsData.mainUiDuelRewards = null;
            }
        }
        catch (Exception ex)
        {
            // A failure drops the record and redraws the slots; the lobby is not covered.
            GameFrameworkLog.Error(" Play DuelAnim Error:{0}", ex.Message);
            if (forms != null) forms.mainFormsData.mainUiDuelRewards = null;
            facade?.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
            return;
        }
        LastDuelAnimSeconds = wait;
        facade?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, (int)(wait * 1000));
        DeulRewardAnimTimeRegulator.ResetPeriodTime(wait);
    }

    /// <summary>
    /// Plays one record's lanes. The older layout (<paramref name="older"/>) asks the player bar for each trophy and
    /// coin icon's target as it launches, launches icons and the card without resetting them or giving them a back
    /// action (the card hides itself when it lands), and has no club pack point lane.
    /// </summary>
    protected float PlayDuelRewards(Facade facade, MainFormsProxy forms, DuelRewards r, bool older = false)
    {
        Func<Vector3> cupTarget = older ? () => LocalOf(Icon_CupParent, playerCurrencyMediator!.GetCupPosition()) : () => v_IconCupToPosition;
        Func<Vector3> coinTarget = older ? () => LocalOf(Icon_CoinParent, playerCurrencyMediator!.GetCoinPosition()) : () => v_IconCoinToPosition;
        DuelRewardLists?.gameObject.SetActive(true);
        ResetDuelAnim();
        float wait = 0f;

        if (r.cupChange <= 0) facade.SendNotification(Constant.ViewMessage.SET_CURRENCY_CUP);
        else
        {
            facade.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(CurrencyType.Cup, r.cupChange, true, 1.3f, -1, -1));
            if (Icon_Cup != null)
            {
                int n = Count(r.cupChange, MaxCupIcons);
                Icon_Cups = Grow(Icon_Cups, Icon_Cup, Icon_CupParent, n, MaxCupIcons);
                for (int i = 0; i < n; i++)
                {
                    float d = CupEveryItemDelty * i;
                    Launch(Icon_Cups[i], d, i + 6, 1, cupTarget(), older: older);
                    wait = d + LandingDelay;
                }
                for (int i = n; i < Icon_Cups.Count; i++) Icon_Cups[i].gameObject.SetActive(false);
            }
        }

        if (r.getCoinsNum <= 0) facade.SendNotification(Constant.ViewMessage.SET_CURRENCY_COIN);
        else
        {
            facade.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(CurrencyType.Coin, r.getCoinsNum, true, 1.3f, -1, -1));
            if (Icon_Coin != null)
            {
                int n = Count(r.getCoinsNum, MaxCoinIcons);
                Icon_Coins = Grow(Icon_Coins, Icon_Coin, Icon_CoinParent, n, MaxCoinIcons);
                wait = LaunchLane(Icon_Coins, n, CoinStartDelty, CoinEveryItemDelty, 8, 2, coinTarget, wait, older);
            }
        }

        // The win points: the point chest's counter rolls by all of them, and up to three icons fly to its picture.
        if (r.getDuelNum > 0) PointChestsManager_?.UpdateChestPoint((int)Math.Min(r.getDuelNum, int.MaxValue));
        if (r.getDuelNum > 0 && Icon_Points != null && pointChestTarget != null)
        {
            var points = LocalOf(Icon_PointParent, pointChestTarget.position);
            wait = LaunchLane(Icon_Points, Count(r.getDuelNum, LaneIconCount), PointStartDelty, PointEveryItemDelty, 8, 3, () => points, wait, older);
        }

        if (!older && r.getClubPackPointNum > 0 && Icon_ClubPackPoints != null && btn_Club != null)
            wait = LaunchLane(Icon_ClubPackPoints, Count(r.getClubPackPointNum, LaneIconCount), ClubPackPointStartDelty, ClubPackPointEveryItemDelty, 8, 3,
                LocalOf(Icon_ClubPackPointParent, btn_Club.position), wait);

        if (r.duelChestItem == null) rewardBag?.gameObject.SetActive(false);
        else wait = LaunchChestCard(forms, r, r.duelChestItem, wait, older);
        return wait;
    }

    /// <summary>The point chest's picture, where a layout with a point chest sets it.</summary>
    public Transform? pointChestTarget;

    private float LaunchChestCard(MainFormsProxy forms, Game.match.DuelRewards rewards, RewardItemData chest, float wait, bool older)
    {
        int k = Math.Clamp(forms.GetLastDuelChestIndex() - 1, 0, DuelChestsManager.SlotCount - 1);
        var slotPicture = DuelChestsManager_?.duelChestItems[k]?.cardsBag?.transform;
        var target = LocalOf(Icon_CardParent, slotPicture?.position ?? Vector3.Zero);
        target = new Vector3(target.X, MathF.Ceiling(target.Y), target.Z);
        if (CardParent == null || Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestDuelMgr>()?.GetChestDuelData((int)chest.rewardId) == null)
        {
            // No card flies: the slot held for it shows its chest at once.
            DuelChestsManager_?.ClearDuelRewards();
            DuelChestsManager_?.ShowInfo();
            return wait;
        }
        CardParent.gameObject.SetActive(true);
        float c = CardStartDelty;
        // The chest shown is the one the duel chest row gives at the player's trophy rank.
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestDuelMgr>()!.GetChestDuelData((int)chest.rewardId)!;
        int rank = (Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.GetRankByCups() ?? 1;
        var info = Tools_QZ.GetBaseChestByRankChestInfo(row.ChestRankId, rank);
        if (rewardBag != null) GameEntry.Slot<ChestPictureSlot>()?.Show(rewardBag, info.chestID, (ChestType)info.chestType);
        if (!older) CardParent.ResetAniToBegin();
        if (CardParent.tweenPosition is { } tp)
        {
            tp.to = target;
            tp.Sample(0, false);
        }
        CardParent.gameObject.GetComponent<GetChildAnims>()?.setAllAnimDelty(c, 0);
        PlayChestAnim1Regulator.ResetPeriodTime(c);
        PlayChestAnim2Regulator.ResetPeriodTime(c + 0.5f);
        PlayChestAnim3Regulator.ResetPeriodTime(c + 1.0f);
        // Until the card lands, the row keeps the rewards, and the slot that takes the chest shows it empty.
        if (DuelChestsManager_ != null)
        {
            DuelChestsManager_.duelRewards = rewards;
            DuelChestsManager_.ShowInfo();
        }
        if (!older) CardParent.setBackAction(setAnimEndSetAnimEnd);
        wait = Math.Max(wait, c + LandingDelay);
        CardParent.setAction(DuelChestAnimEnd, k, wait);
        CardParent.PlayAniForward(UIAnimationType.All, older ? CardParent.AnimEndBackToClose : null, -1);
        return wait;
    }

    /// <summary>Each frame: the chest card's three timed sounds of the duel reward fly-in.</summary>
    protected override void Update() => UpdateDuelRewardSounds();

    /// <summary>The chest card's three timed sounds, each played once when its timer runs out.</summary>
    public void UpdateDuelRewardSounds()
    {
        if (PlayChestAnim1Regulator.IsTimeEnd()) { PlayChestAnim1Regulator.DisableRegulator(); playSoundType(4); }
        if (PlayChestAnim2Regulator.IsTimeEnd()) { PlayChestAnim2Regulator.DisableRegulator(); playSoundType(4); }
        if (PlayChestAnim3Regulator.IsTimeEnd()) { PlayChestAnim3Regulator.DisableRegulator(); playSoundType(5); }
    }

    /// <summary>The sound of a landing: trophies, coins (2 and 20), win points, the chest's flight and its arrival.</summary>
    public virtual void playSoundType(int type)
    {
        int? id = type switch
        {
            1 => 1040001044,
            2 or 20 => 1040001043,
            3 => 1040001045,
            4 => 1040001046,
            5 => 1040001047,
            _ => null,
        };
        if (id is { } sound) GameEntry.Sound?.PlayUISound(sound);
    }

    /// <summary>Every icon and the card back to their begin pose; nothing is hidden.</summary>
    public virtual void ResetDuelAnim()
    {
        foreach (var list in new[] { Icon_Cups, Icon_Coins, Icon_Points, Icon_ClubPackPoints })
            if (list != null) foreach (var icon in list) icon.ResetAniToBegin();
        CardParent?.ResetAniToBegin();
    }

    /// <summary>When the page shows: no icon left from an earlier animation is seen.</summary>
    public virtual void OnShowResetDuelAnim()
    {
        CoinAnimEnd();
        CupAnimEnd();
        PointAnimEnd();
        ClubPointAnimEnd();
        if (CardParent != null)
        {
            CardParent.ResetAniToBegin();
            CardParent.gameObject.SetActive(false);
        }
        ResetBattlePassAnim();
    }

    public virtual void CupAnimEnd() => EndLane(Icon_Cups);
    public virtual void CoinAnimEnd() => EndLane(Icon_Coins);
    public virtual void PointAnimEnd() => EndLane(Icon_Points);
    public virtual void ClubPointAnimEnd() => EndLane(Icon_ClubPackPoints);
    public virtual void CuelChestAnimEnd() => ClubPointAnimEnd();

    private static void EndLane(List<UIAnimationCtrl>? icons)
    {
        if (icons == null) return;
        foreach (var icon in icons)
        {
            icon.ResetAniToBegin();
            icon.gameObject.SetActive(false);
        }
    }

    /// <summary>The card has landed: the slot shows the chest it now holds and the card goes.</summary>
    public virtual void DuelChestAnimEnd(int index)
    {
        DuelChestsManager_?.SetChestAnim(index, true);
        if (CardParent == null) return;
        CardParent.ResetAniToBegin();
        CardParent.gameObject.SetActive(false);
    }

    public void setAnimEndSetAnimEnd(Transform animTransform) => animTransform.gameObject.GetComponent<UIAnimationCtrl>()?.setAniSample(0, true);

    /// <summary>The duel chest slots redraw from the player's slots.</summary>
    public virtual void ShowDuelChestInfo() => DuelChestsManager_?.ShowInfo();

    public virtual void ShowTimeChestInfo() => freeChestsManager?.setShowInfo();

    public virtual void ShowPointChestInfo() => PointChestsManager_?.ShowInfo();

    /// <summary>The depth the mediator last gave.</summary>
    public int baseDepth;

    /// <summary>The depth of the fly layers over the page's widgets, from the depth the mediator gives.</summary>
    public virtual void OnDepthChanged(int depthInUIGroup)
    {
        baseDepth = depthInUIGroup;
        foreach (var tile in eventMainUIItems) tile?.SetDepth(depthInUIGroup);
        foreach (var tile in new[] { ChampionshipMainUIItems, ChallengeMainUIItems, ClubChallengeMainUIItems }) tile?.SetDepth(depthInUIGroup);
        if (DuelRewardListsPanel != null) DuelRewardListsPanel.depth = depthInUIGroup + 204;
        if (BattlePassRewardListsPanel != null) BattlePassRewardListsPanel.depth = depthInUIGroup + 100;
    }
}
