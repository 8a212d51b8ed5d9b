using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.rank;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The tier prize window: the prize line of every tier from the rank table, the list starting at the first tier,
/// the tier it was opened with highlighted where it stands in the list. It asks nothing of the server.
/// </summary>
public sealed class RankPrizeMediator : BaseMediator
{
    public const string NAME = RankPrizeView.MediatorName;

    private readonly RankPrizeView? m_view;

    public Func<RankPrizeProxy?> Prizes = () => Facade.Instance?.RetrieveProxy(RankPrizeProxy.NAME) as RankPrizeProxy;
    public Func<int, string> TierName = rank => CatalogLookup.Mgr<RankDataMgr>()?.GetRankData(rank) is { } row
        ? Tools_QZ.TextUtil.GetResTextOr(row.NameId, "Tier " + rank) : "Tier " + rank;
    public Func<int, string> FisheryName = id => Tools_QZ.TextUtil.GetFisheryName(id, true);

    public RankPrizeMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<RankPrizeView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public RankPrizeView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => Close(), ButtonBase.TweenType.TweenScale);
        }
        Prizes()?.GetPrizeInfo();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        Show(userData is int rank ? rank : -1);
    }

    /// <summary>Lists every tier from the first; the given tier (−1 for none) is highlighted in its row, a tier whose fishery is still locked greys its line.</summary>
    public void Show(int targetRank)
    {
        var prizes = Prizes();
        if (prizes == null || m_view?.page == null) return;
        prizes.TargetRank = targetRank;
        if (prizes.PrizeInfo.Count == 0) prizes.GetPrizeInfo();
        var player = Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;
        var rows = prizes.PrizeInfo.Select(t => RankRowData.Of(t, targetRank, TierName(t.rank), FisheryName(t.requireFishertID), prizes.PrizeChests(t),
            player?.IsFisheryUnlock(t.requireFishertID) ?? true)).ToList();
        // The list starts at the first tier; the chosen tier is highlighted where it stands, neither pinned nor scrolled to.
        m_view.page.Set(rows, null, "UI_common_coin", true);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_view != null) m_view.page?.ReadInput(m_view.gameObject.world.Input);
    }

    public override void OnPressEscapeKey()
    {
        if (isEnableClose) Close();
    }

    private static void Close()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RankPrizeForm, true);
    }
}
