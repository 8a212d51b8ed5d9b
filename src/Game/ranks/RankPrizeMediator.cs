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
/// the tier it was opened with lit in its cell where it stands in the list. It asks nothing of the server.
/// </summary>
public sealed class RankPrizeMediator : BaseMediator
{
    public const string NAME = RankPrizeView.MediatorName;

    private readonly RankPrizeView? m_view;

    public Func<RankPrizeProxy?> Prizes = () => Facade.Instance?.RetrieveProxy(RankPrizeProxy.NAME) as RankPrizeProxy;
    public Func<int, string> TierName = rank => CatalogLookup.Mgr<RankDataMgr>()?.GetRankTableByID(rank) is { } row
        ? Tools_QZ.TextUtil.GetResTextOr(row.NameId, "Tier " + rank) : "Tier " + rank;
    public Func<int, string> FisheryName = id => Tools_QZ.TextUtil.GetFisheryName(id, true);
    public Func<int, bool> FisheryUnlocked = id => (Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.IsFisheryUnlock(id) ?? true;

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
        var prizes = Prizes();
        prizes?.GetPrizeInfo();
        if (m_view.content is { } list)
        {
            list.maxIndex = prizes?.PrizeInfo.Count ?? 0;
            list.onInitializeItem = SetSingleRankInfo;
        }
        UpdateLanguage();
    }

    /// <summary>The cells' captions in the current language.</summary>
    public void UpdateLanguage()
    {
        if (m_view == null) return;
        foreach (var cell in m_view.Items) cell.UpdateLanguage();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        Show(userData is int rank ? rank : -1);
    }

    /// <summary>
    /// Lists every tier from the first, the cells laid out from the top again; the given tier (−1 for none) is lit
    /// in its cell, and the list is not scrolled to it.
    /// </summary>
    public void Show(int targetRank)
    {
        var prizes = Prizes();
        if (prizes == null || m_view?.content is not { } list) return;
        prizes.TargetRank = targetRank;
        if (prizes.PrizeInfo.Count == 0) prizes.GetPrizeInfo();
        list.maxIndex = prizes.PrizeInfo.Count;
        list.onInitializeItem = SetSingleRankInfo;
        if (m_view.scrollView is { } scroll)
        {
            scroll.DisableSpring();
            scroll.currentMomentum = System.Numerics.Vector3.Zero;
        }
        list.ResetForceChildPositions(null);
    }

    /// <summary>The list's fill callback: cell <paramref name="realIndex"/> shows the tier line at <paramref name="infoIndex"/>.</summary>
    public void SetSingleRankInfo(Engine.Scene.GameObject go, int realIndex, int infoIndex)
    {
        var prizes = Prizes();
        if (m_view == null || prizes == null || m_view.Items.Count == 0 || prizes.PrizeInfo.Count == 0) return;
        if (realIndex < 0 || realIndex >= m_view.Items.Count || infoIndex < 0 || infoIndex >= prizes.PrizeInfo.Count) return;
        var cell = m_view.Items[realIndex];
        cell.TierName = TierName;
        cell.FisheryName = FisheryName;
        cell.FisheryUnlocked = FisheryUnlocked;
        var info = prizes.PrizeInfo[infoIndex];
        cell.SetPirzeInfo(info, prizes.PrizeChests(info), prizes.TargetRank);
    }

    /// <summary>The list's panel stands just over the window.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view?.panel is { } panel) panel.depth = (ngui_Form?.Depth ?? uiGroupDepth) + 1;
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
