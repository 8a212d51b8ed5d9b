using Engine.Scene;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>The news form's view: a shade and the one entry view it shows the entries in.</summary>
public sealed class NewsContentView : BaseView
{
    public const string MediatorName = "Zezezad.NewsContentMediator";

    public Transform? anchorCenter;
    public NewsContentItem? sigNewsContentItem;
    public UIAnimationCtrl? animationCtrl;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        anchorCenter = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(anchorCenter, "Shade", 0.7f);
        sigNewsContentItem = NewsContentItem.Create(anchorCenter, (id, fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback));
    }

    /// <summary>The entry's layers go above the form's.</summary>
    public void ChangePanelDepth(int baseDepth) => sigNewsContentItem?.ChangePanelDepth(baseDepth + 1);

    /// <summary>Shows an entry alone, recording that it was shown in this run.</summary>
    public void ShowNewsData(ShowNewsData entry)
    {
        (Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy)?.SetTodayShowedNews(entry.ActivityId);
        sigNewsContentItem?.Show(entry, -1, 1);
    }
}
