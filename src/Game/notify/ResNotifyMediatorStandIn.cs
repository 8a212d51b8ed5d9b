using System.Numerics;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.lobby;
using Game.tables.common;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// Flies the coins, gems and event currency of each list it is given from where they were shown to their counters
/// in the player bar, and lands each on its counter once; closes when nothing flies and no side flight waits.
/// </summary>
[StandIn("The fly-to-counter notice until it is built: coins, gems and event currency fly in a straight line and land once on the player bar; side flights of items, power-ups and skill points are taken off the queue without a flight, negative counts are landed by their size, the achievement toasts play one after another, and there are no collection tips.")]
public sealed class ResNotifyMediatorStandIn : BaseMediator, IResNotifyTarget
{
    public const string NAME = "Zezezad.ResNotifyMediator";

    /// <summary>Seconds of one flight, on the real-time clock.</summary>
    public const float FlySeconds = 0.8f;

    private readonly ResNotifyViewStandIn? m_view;
    private readonly List<Flight> m_Flying = new();
    private readonly List<UISprite> m_Spare = new();

    // Each record flies once per opening, whichever way it arrived (open argument, later batch, pending batch).
    private readonly HashSet<ResFlyRewardItemData> m_Started = new(ReferenceEqualityComparer.Instance);

    private sealed class Flight
    {
        public required ResFlyRewardItemData Data;
        public required UISprite Icon;
        public Vector3 From, To;
        public float Elapsed;
    }

    public ResNotifyMediatorStandIn(GameObject? viewComponent) : base(NAME, viewComponent) =>
        m_view = viewComponent?.GetComponent<ResNotifyViewStandIn>();

    /// <summary>How many rewards are in the air now.</summary>
    public int FlyingCount => m_Flying.Count;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        if (m_view.achNotify != null && ViewLookup.Child(m_view.achNotify.transform, "Icon_Background") is { } back)
            ButtonBase.SetClickEvent(back.gameObject, _ => OnAchToastClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Started.Clear();
        if (userData is FlyNotifyShowData { showType: FlyNotifyShowType.eu_Reward, data: List<ResFlyRewardItemData> list }) Start(list);
        if (userData is FlyNotifyShowData { showType: FlyNotifyShowType.eu_Ach }) NextAchToast();
        if (Queue is { } queue && queue.PendingFlyRewardList.Count > 0)
        {
            var pending = queue.PendingFlyRewardList.ToList();
            queue.PendingFlyRewardList.Clear();
            Start(pending);
        }
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_SHOW_FLY_REWARDLIST, Constant.ViewMessage.MSG_SHOW_FLY_ACH };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.MSG_SHOW_FLY_REWARDLIST && notification.Body is List<ResFlyRewardItemData> list) Start(list);
        // A toast still playing is not cut short: the queue goes on when it has played.
        if (notification.Name == Constant.ViewMessage.MSG_SHOW_FLY_ACH && m_view?.achNotify is { IsPlaying: false }) NextAchToast();
    }

    /// <summary>The stand-in plays no side nodes, so no playing node can take a reward over.</summary>
    public bool CanSetPlayingResNotifyTarget(ResFlyRewardItemData data) => false;

    private static IResFlyQueue? Queue => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IResFlyQueue;

    private static PlayerCurrencyMediator? Bar => Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;

    private void Start(List<ResFlyRewardItemData> list)
    {
        foreach (var data in list)
        {
            if (!IsCounterKind(data.rewardItemData.rewardType) || !m_Started.Add(data)) continue;
            var icon = TakeIcon(data.rewardItemData.rewardType);
            if (icon == null) { Land(data); continue; }
            var from = data.oriPos == Vector3.Zero ? m_view?.tAnchor_Center?.position ?? Vector3.Zero : data.oriPos;
            icon.transform.position = from;
            m_Flying.Add(new Flight { Data = data, Icon = icon, From = from, To = TargetOf(data.rewardItemData.rewardType, from) });
        }
    }

    private static bool IsCounterKind(int type) => (RewardType)type is RewardType.coin or RewardType.gem or RewardType.Currency;

    private static Vector3 TargetOf(int type, Vector3 fallback)
    {
        var bar = Bar;
        if (bar == null) return fallback;
        return (RewardType)type switch
        {
            RewardType.coin => bar.GetCoinPosition(),
            RewardType.gem => bar.GetCashPosition(),
            _ => bar.GetTokenPosition(),
        };
    }

    private UISprite? TakeIcon(int type)
    {
        var template = m_view?.flyIcon;
        if (template == null) return null;
        UISprite icon;
        if (m_Spare.Count > 0)
        {
            icon = m_Spare[^1];
            m_Spare.RemoveAt(m_Spare.Count - 1);
        }
        else icon = GameObject.Instantiate(template.gameObject, m_view?.tAnchor_Center ?? template.transform.parent).GetComponent<UISprite>()!;
        icon.spriteName = (RewardType)type switch
        {
            RewardType.coin => UISpriteNames.Icon_CoinResID,
            RewardType.gem => UISpriteNames.Icon_GemResID,
            _ => "UI_common_star",
        };
        icon.gameObject.SetActive(true);
        return icon;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        for (int i = m_Flying.Count - 1; i >= 0; i--)
        {
            var f = m_Flying[i];
            f.Elapsed += realElapseSeconds;
            float t = Math.Clamp(f.Elapsed / FlySeconds, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            f.Icon.transform.position = Vector3.Lerp(f.From, f.To, eased);
            if (t < 1f) continue;
            m_Flying.RemoveAt(i);
            f.Icon.gameObject.SetActive(false);
            m_Spare.Add(f.Icon);
            Land(f.Data);
        }
        if (m_view?.achNotify is { IsPlaying: true } toast && !toast.Step(realElapseSeconds)) NextAchToast();
        if (m_view?.achNotify is { IsPlaying: true }) return;
        if (m_Flying.Count > 0) return;
        // Side flights are not played by the stand-in: they leave the queue so that it never fills up.
        Queue?.ShowResFlyList.Clear();
        ngui_Form?.Close(true, -1);
    }

    /// <summary>
    /// Announces the first queued achievement, recording it as announced on this device ("LocalAchShowData"), so it
    /// is never announced again; nothing when the queue is empty.
    /// </summary>
    private void NextAchToast()
    {
        if (m_view?.achNotify is not { } toast || Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is not InteractDataProxy interact) return;
        var queue = interact.ShowAchDataList;
        if (queue.Count == 0) return;
        var row = queue[0];
        queue.RemoveAt(0);
        int stars = Game.catalog.CatalogLookup.Mgr<Game.tables.daily.AchievementDataMgr>()?.GetGroup(row.GroupId)?.Rows.Count ?? 0;
        toast.SetAchData(row, stars);
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetLocalAchShow(row.GroupId, row.Id);
        toast.Play();
    }

    /// <summary>A tap on the toast opens the achievement list, in the lobby only.</summary>
    private static void OnAchToastClick()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not Game.flow.ProcedureMenu || GameEntry.UI is not { } ui) return;
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.AchForm)) UIExtension.OpenUIForm(ui, UIFormId.AchForm, null);
    }

    /// <summary>The bar's counter takes the landed amount: it steps back by what it still lacks and rolls up.</summary>
    private void Land(ResFlyRewardItemData data)
    {
        var r = data.rewardItemData;
        long amount = Math.Abs(r.rewardNum);
        var fake = (RewardType)r.rewardType switch
        {
            RewardType.coin => new FakeCurrencyNum(CurrencyType.Coin, amount, false, 0f, 0, data.targetNum),
            RewardType.gem => new FakeCurrencyNum(CurrencyType.Gem, amount, false, 0f, 0, data.targetNum),
            _ => new FakeCurrencyNum(CurrencyType.Currerncy, amount, false, 0f, (int)r.rewardId, 0),
        };
        SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM, fake);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        foreach (var f in m_Flying)
        {
            f.Icon.gameObject.SetActive(false);
            m_Spare.Add(f.Icon);
        }
        m_Flying.Clear();
        m_view?.achNotify?.Rewind();
    }
}
