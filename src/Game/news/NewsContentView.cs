using Engine.Scene;
using Game.notify;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.news;

/// <summary>The news form's view: a shade and the one entry view it shows the entries in.</summary>
public sealed class NewsContentView : BaseView, INewsFormView
{
    public const string MediatorName = "Zezezad.NewsContentMediator";

    public Transform? anchorCenter;
    public NewsContentItem? sigNewsContentItem;
    /// <summary>The pool of reward display objects the entry's strip takes its cards and pictures from.</summary>
    public Game.items.rewards.SingleRewardObjPool? tRewardPool;
    public UIAnimationCtrl? animationCtrl;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        anchorCenter = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(anchorCenter, "Shade", 0.7f);
        tRewardPool = Game.items.rewards.RewardArt.Pool(anchorCenter);
        sigNewsContentItem = NewsContentItem.Create(anchorCenter, (id, fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback), tRewardPool);
        // The entry grows in as the next one of the lobby's walk takes its place.
        var entry = sigNewsContentItem.gameObject;
        var grow = entry.AddComponent<Widgets.TweenScale>();
        grow.from = new System.Numerics.Vector3(EntryInScale, EntryInScale, 1f);
        grow.to = System.Numerics.Vector3.One;
        grow.duration = EntryInSeconds;
        grow.method = Widgets.UITweener.Method.EaseOut;
        grow.enabled = false;
        animationCtrl = entry.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>The size an entry grows in from, and how long it takes.</summary>
    public const float EntryInScale = 0.9f, EntryInSeconds = 0.2f;

    /// <summary>The entry's layers go above the form's.</summary>
    public void ChangePanelDepth(int baseDepth) => sigNewsContentItem?.ChangePanelDepth(baseDepth + 1);

    /// <summary>Shows an entry alone, recording that it was shown in this run.</summary>
    public void ShowNewsData(ShowNewsData entry)
    {
        (Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy)?.SetTodayShowedNews(entry.ActivityId);
        sigNewsContentItem?.Show(entry, -1, 1);
    }
}
