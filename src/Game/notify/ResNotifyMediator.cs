using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.level;
using Game.lobby;
using Game.tables;
using Game.tables.common;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.notify;

/// <summary>
/// The fly-to-counter notice: flies each batch of rewards to its counters (coins and gems to the player bar or the
/// notice's own counters, power-ups and skill points to the side counters), announces reached achievements one
/// after another and a reached collection milestone, and closes itself once nothing plays or waits.
/// </summary>
public sealed class ResNotifyMediator : BaseMediator, IResNotifyTarget
{
    public const string NAME = "Zezezad.ResNotifyMediator";

    /// <summary>Seconds between a batch's arrival and its launch.</summary>
    public const float LaunchWait = 0.01f;

    /// <summary>Seconds between the slides of side counters started together.</summary>
    public const float SideStagger = 0.25f;

    private readonly ResNotifyView? m_view;
    private PlayerCurrencyMediator? playerCurrencyMediator;
    public Vector3 v_IconCoinToPosition, v_IconCashToPosition;

    // Batches waiting for their launch, with the seconds they still wait.
    private readonly List<(List<ResFlyRewardItemData> List, float Wait)> m_Launching = new();

    public ResNotifyMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<ResNotifyView>();
    }

    public ResNotifyView? View => m_view;

    /// <summary>How many rewards are in the air now.</summary>
    public int FlyingCount => m_view?.activeFlys.Count(f => f.IsFlying) ?? 0;

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            playerCurrencyMediator = Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
            // Until a bar tells where its coin and gem stand, coins and gems land on the notice's own counters.
            v_IconCoinToPosition = IconOf(m_view.coinCounter);
            v_IconCashToPosition = IconOf(m_view.gemCounter);
            if (m_view.achNotifyNode != null && ViewLookup.Child(m_view.achNotifyNode.transform, "Icon_Background") is { } back)
                ButtonBase.SetClickEvent(back.gameObject, _ => OnAchCliamClick(), ButtonBase.TweenType.TweenScale_Self);
            foreach (var t in m_view.targets) t.SetSlideEnd(CheckSideResAnimPlay);
        }
        UpdateLanguage(m_view);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_SHOW_FLY_REWARDLIST, Constant.ViewMessage.MSG_SHOW_FLY_CHECK,
        Constant.ViewMessage.MSG_SHOW_FLY_ACH, Constant.ViewMessage.MSG_HIDE_FAKE_COIN,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_SHOW_FLY_REWARDLIST:
                if (notification.Body is List<ResFlyRewardItemData> list) OnOpenAnim(list);
                break;
            case Constant.ViewMessage.MSG_SHOW_FLY_CHECK:
                CheckCanCloseThisFormOrNot();
                break;
            case Constant.ViewMessage.MSG_SHOW_FLY_ACH:
                if (m_view?.achNotifyNode is not { IsPlaying: true }) CheckShowAchNode();
                break;
            case Constant.ViewMessage.MSG_HIDE_FAKE_COIN:
                if (playerCurrencyMediator?.View?.coinAnimNode is { } coin && ViewLookup.Child(coin, "Icon_Mask") is { } mask) mask.gameObject.SetActive(false);
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not FlyNotifyShowData show) return;
        ResetAllAnim();
        switch (show.showType)
        {
            case FlyNotifyShowType.eu_Collection: CheckCollectionNode(); break;
            case FlyNotifyShowType.eu_Ach: CheckShowAchNode(); break;
            case FlyNotifyShowType.eu_Reward:
                if (show.data is List<ResFlyRewardItemData> list) OnOpenAnim(list);
                break;
        }
        // Batches handed over while the form was loading launch now.
        if (Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is IResFlyQueue queue && queue.PendingFlyRewardList.Count > 0)
        {
            var pending = queue.PendingFlyRewardList.ToList();
            queue.PendingFlyRewardList.Clear();
            OnOpenAnim(pending);
        }
    }

    /// <summary>A batch launches a moment after it arrives: its side counters first, then its flights.</summary>
    public void OnOpenAnim(List<ResFlyRewardItemData> list) => m_Launching.Add((list, LaunchWait));

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        for (int i = 0; i < m_Launching.Count; i++)
        {
            var (list, wait) = m_Launching[i];
            wait -= realElapseSeconds;
            if (wait > 0f) { m_Launching[i] = (list, wait); continue; }
            m_Launching.RemoveAt(i--);
            ShowDideResAnim();
            PlayUnitsAnim(list);
            CheckCanCloseThisFormOrNot();
        }
        m_view?.Tick(realElapseSeconds);
        if (m_view?.achNotifyNode is { IsPlaying: true } toast && !toast.Step(realElapseSeconds)) CheckShowAchNode();
    }

    private List<ResFlyRewardItemData>? SideQueue => (Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IResFlyQueue)?.ShowResFlyList;

    /// <summary>Launches the flights of a batch, each reward a little after the one before.</summary>
    public void PlayUnitsAnim(List<ResFlyRewardItemData>? list)
    {
        if (playerCurrencyMediator != null)
        {
            v_IconCoinToPosition = playerCurrencyMediator.GetCoinPosition();
            v_IconCashToPosition = playerCurrencyMediator.GetCashPosition();
        }
        if (m_view == null || list == null || list.Count == 0) return;
        int cap = ResFlyRules.IconCap(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var reward = item?.rewardItemData;
            // A reward of a kind without a picture flies too, as any other kind does: to the first side counter.
            if (item == null || reward == null) continue;
            var fly = m_view.GetNotifyFly();
            fly.delay = ResFlyRules.ItemStagger * i;
            if (item.oriPos == Vector3.Zero)
                fly.transform.localPosition = new Vector3(m_view.Random.Next(-75, 75), m_view.Random.Next(-75, 75), 0);
            else fly.transform.position = item.oriPos;
            fly.transform.localScale = Vector3.One;
            fly.gameObject.SetActive(true);
            Launch(fly, item, cap);
        }
    }

    private void Launch(ResNotifyFly fly, ResFlyRewardItemData item, int cap)
    {
        var view = m_view!;
        var type = (RewardType)item.rewardItemData.rewardType;
        var side = view.targets.FirstOrDefault(t => ReferenceEquals(t.rewardData, item));
        var reward = item.rewardItemData;
        if (side != null)
        {
            var to = side.IconPosition;
            if (type == RewardType.powUp)
            {
                // The particles pop the counter as they land; its icons land without a sound.
                Sparkle(PowerUpFx(reward.rewardId), fly.transform.position, to, reward.rewardNum, side.icon?.transform ?? side.tex?.transform, side.PulseIcon);
                fly.SetRewardData(item, to, cap, null);
                return;
            }
            Action onLand = type == RewardType.SkillPoint
                ? () => { PlayCoinPickUp(); side.PulseIcon(); }
                : () => { if (m_view == null) return; PlayCoinPickUp(); m_view.currencyCounter?.Pulse(); };
            fly.SetRewardData(item, ResFlyRules.UsesSpriteUnit((int)type) ? to : fly.transform.InverseTransformPoint(to), cap, onLand);
            return;
        }
        switch (type)
        {
            case RewardType.coin:
            {
                // Coins land where the bar's coin last stood (on screen or lent to the notice); before any bar was
                // made, on the notice's own coin. Each landing particle plays the pick-up sound itself: the landing
                // here pops the notice's coin image.
                var to = v_IconCoinToPosition;
                Sparkle(UIModelType.eu_Coin, fly.transform.position, to, reward.rewardNum, null, () => view.coinCounter?.Pulse());
                fly.SetRewardData(item, to, cap, null);
                break;
            }
            case RewardType.gem:
            {
                var to = v_IconCashToPosition;
                Sparkle(UIModelType.eu_Gem, fly.transform.position, to, reward.rewardNum, null, () => view.gemCounter?.Pulse());
                fly.SetRewardData(item, to, cap, null);
                break;
            }
            case RewardType.Currency:
            {
                // The icons land on the notice's currency picture, which stands over the bar's token counter while
                // there is a bar (the bar's number is lent to it there), else in the notice's own place.
                view.PlaceCurrencyCounter();
                var to = view.tex_Currency?.transform.position ?? IconOf(view.currencyCounter);
                fly.SetRewardData(item, fly.transform.InverseTransformPoint(to), cap, () => { PlayCoinPickUp(); view.currencyCounter?.Pulse(); });
                // The notice's own counter shows the token's currency picture (the star stands in until it loads).
                if (Player?.GetToeknByTableID((int)reward.rewardId) is { } token)
                    PlayerCurrencyMediator.LoadTokenIcon(view.tex_Currency, token.currency_id, 40, view.currencyCounter?.img_Icon);
                else GameFrameworkLog.Warning("Currency Token IS NULL ");
                break;
            }
            default:
            {
                var first = view.targets.Count > 0 ? view.targets[0].IconPosition : view.transform.position;
                if (type == RewardType.powUp) Sparkle(PowerUpFx(reward.rewardId), fly.transform.position, first, reward.rewardNum, null, null);
                fly.SetRewardData(item, ResFlyRules.UsesSpriteUnit((int)type) ? first : fly.transform.InverseTransformPoint(first), cap, null);
                break;
            }
        }
    }

    /// <summary>
    /// The particle burst beside the icons of a coin, gem or power-up flight: as many particles as the reward's count
    /// (the effect bounds them), from the flight to the counter, following a counter that moves when one is given.
    /// </summary>
    private void Sparkle(UIModelType? fx, Vector3 from, Vector3 to, long count, Transform? follow, Action? onLand)
    {
        if (fx is not { } kind) return;
        int n = (int)Math.Min(Math.Abs(count), ResFlyRules.MaxParticles);
        if (n == 0) return;
        ShowFx(kind, new UIFxEntityData(from, to, n, follow, follow != null, onLand));
    }

    /// <summary>Shows a UI effect; the UI resource component's unless a test keeps its own.</summary>
    public Action<UIModelType, UIFxEntityData> ShowFx { get; set; } = (kind, data) => GameEntry.UIRes?.ShowUIFx(kind, data);

    /// <summary>A power-up's effect (its id + 2); none for an id outside the power-up effects.</summary>
    private static UIModelType? PowerUpFx(long powerUpId) =>
        Enum.IsDefined(typeof(UIModelType), (int)(powerUpId + 2)) && powerUpId + 2 >= (int)UIModelType.eu_Pow_EightAdd ? (UIModelType)(int)(powerUpId + 2) : null;

    private static Game.player.PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;

    private static void PlayCoinPickUp() => GameEntry.Sound?.PlayUISound((int)AudioClipType.get_coin);

    private static Vector3 IconOf(ResNotifyCounter? counter) =>
        counter?.img_Icon?.transform.position ?? counter?.transform.position ?? Vector3.Zero;

    /// <summary>
    /// Hands the oldest waiting side rewards to the free side counters, each slide a little after the one before. A
    /// reward no counter can show (no record of it, a kind with no counter) is dropped with a log line, so it never
    /// holds up the rewards behind it.
    /// </summary>
    public void ShowDideResAnim()
    {
        var queue = SideQueue;
        if (m_view == null || queue == null) return;
        float x = 0f;
        for (int i = 0; i < m_view.targets.Count && queue.Count > 0; i++)
        {
            var target = m_view.targets[i];
            if (target.SlideEnabled) continue;
            while (queue.Count > 0)
            {
                var item = queue[0];
                queue.RemoveAt(0);
                if (target.SetAnimData(item))
                {
                    target.transform.localPosition = new Vector3(0, i < m_view.Y.Count ? m_view.Y[i] : 0, 0);
                    target.PlaySlide(x);
                    target.PlayNumberAnim(x + m_view.textAnimDelay);
                    x += SideStagger;
                    break;
                }
                target.rewardData = null;
                GameFrameworkLog.Warning("Reward notice: reward type {0} id {1} has no side counter to show it; dropped.",
                    item.rewardItemData.rewardType, item.rewardItemData.rewardId);
            }
        }
    }

    /// <summary>A side counter's slide has played out: it is free for the next waiting reward.</summary>
    public void CheckSideResAnimPlay(ResNotifyTarget target)
    {
        target.Reset();
        ShowDideResAnim();
        if (SideQueue is not { Count: > 0 }) CheckCanCloseThisFormOrNot();
    }

    /// <summary>A reward of the same kind and id as one on a side counter replays that counter instead of waiting.</summary>
    public bool CanSetPlayingResNotifyTarget(ResFlyRewardItemData rewardData)
    {
        if (m_view == null) return false;
        var r = rewardData.rewardItemData;
        foreach (var t in m_view.targets)
        {
            if (t.rewardData?.rewardItemData is not { } shown || shown.rewardType != r.rewardType || shown.rewardId != r.rewardId) continue;
            t.SetAnimData(rewardData);
            t.Replay();
            t.PlayNumberAnim(m_view.textAnimDelay);
            return true;
        }
        return false;
    }

    /// <summary>Shows the next waiting achievement, recording it as announced on this device; the close check when none waits.</summary>
    public void CheckShowAchNode()
    {
        var queue = Interact?.ShowAchDataList;
        if (queue == null || queue.Count == 0 || m_view?.achNotifyNode is not { } toast)
        {
            CheckCanCloseThisFormOrNot();
            return;
        }
        var row = queue[0];
        toast.SetAchData(row);
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetLocalAchShow(row);
        queue.RemoveAt(0);
        toast.Play();
    }

    /// <summary>A tap on the toast opens the achievement list, in the lobby only.</summary>
    public void OnAchCliamClick()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not Game.flow.ProcedureMenu || GameEntry.UI is not { } ui) return;
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.AchForm)) UIExtension.OpenUIForm(ui, UIFormId.AchForm, null);
    }

    /// <summary>Shows the waiting collection milestone, remembering its star amount for its fishery.</summary>
    public void CheckCollectionNode()
    {
        var interact = Interact;
        var row = interact?.CurrShowCollectionTable;
        if (interact == null || row == null || m_view?.collectionNode is not { } tip)
        {
            CheckCanCloseThisFormOrNot();
            return;
        }
        interact.PopedStarsNum[row.FisheryId] = row.StarsAmount;
        interact.CurrShowCollectionTable = null;
        tip.SetRewardData(row);
    }

    /// <summary>Closes the notice once no toast, flight, counter, tip or side reward plays or waits.</summary>
    public void CheckCanCloseThisFormOrNot()
    {
        if (m_view == null) return;
        var interact = Interact;
        if (interact != null && interact.ShowAchDataList.Count > 0)
        {
            if (m_view.achNotifyNode is not { IsPlaying: true }) CheckShowAchNode();
            return;
        }
        if (m_view.achNotifyNode is { IsPlaying: true }) return;
        if (m_view.coinCounter is { IsPlaying: true } || m_view.gemCounter is { IsPlaying: true } || m_view.currencyCounter is { IsPlaying: true }) return;
        if (playerCurrencyMediator?.View is { } bar && (bar.coinNodeAnim?.IsPlaying() == true || bar.gemNodeAnim?.IsPlaying() == true)) return;
        if (m_Launching.Count > 0 || m_view.activeFlys.Exists(f => f.IsFlying)) return;
        if (interact?.CurrShowCollectionTable != null && m_view.collectionNode is not { IsPlaying: true })
        {
            CheckCollectionNode();
            return;
        }
        if (m_view.collectionNode is { IsPlaying: true }) return;
        if (SideQueue is { Count: > 0 }) return;
        if (m_view.targets.Exists(t => t.SlideEnabled)) return;
        if (ngui_Form is not { Available: true } form) return;
        // Only the notice closes, with its closing tween: it is no reward form, so it asks the lobby's pending checks
        // nothing (they run again on the next return to the lobby or when a reward form closes).
        form.Close(-1);
    }

    /// <summary>Stops everything that still plays and puts the counters back.</summary>
    public void ResetAllAnim()
    {
        m_Launching.Clear();
        if (m_view == null) return;
        m_view.achNotifyNode?.Rewind();
        m_view.collectionNode?.Hide();
        // A node still lent to the notice stops where it is and goes home; either way its animation forgets its end.
        if (playerCurrencyMediator?.View is { } bar)
        {
            foreach (var anim in new[] { bar.gemNodeAnim, bar.coinNodeAnim })
            {
                if (anim == null) continue;
                if (bar.IsLent(anim.transform))
                {
                    anim.ResetAniToBegin();
                    PlayerCurrencyMediator.ResetCOINGEMPos();
                }
                anim.ClearAnimData();
            }
        }
        PlayerCurrencyMediator.ResetCOINGEMPos();
        m_view.coinCounter?.Rewind();
        m_view.gemCounter?.Rewind();
        m_view.currencyCounter?.Rewind();
        m_view.icon_CurrencyMask?.gameObject.SetActive(false);
        m_view.currencyCounter?.PlaceHome();
        foreach (var fly in m_view.activeFlys.ToArray())
        {
            fly.Reset();
            if (m_view.activeFlys.Contains(fly)) m_view.ReleaseNotifyFly(fly);
        }
        foreach (var t in m_view.targets) if (t.SlideEnabled || t.rewardData != null) t.Reset();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form?.Panel is not { } form || m_view == null) return;
        if (m_view.collectionNode?.panel is { } tip) tip.depth = form.depth + 1;
        if (m_view.achPanel is { } ach) ach.depth = form.depth + 1;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        SideQueue?.Clear();
        ResetAllAnim();
        base.OnClose(isShutdown, userData);
    }
}
