using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.util;
using Game.ui;
using Mvc;

namespace Game.items.rods;

/// <summary>
/// The material choice: the main rod's candidates (the player's rods of its fishery and level, itself excluded),
/// each tap choosing or giving back a rod while the merge still needs one; the choice lives in the merge's proxy.
/// </summary>
public sealed class RodMaterialChooseMediator : BaseMediator
{
    public const string NAME = RodMaterialChooseView.MediatorName;

    private readonly RodMaterialChooseView? m_view;
    private RodUpgradeProxy? proxy;

    public RodMaterialChooseMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodMaterialChooseView>();
    }

    public RodMaterialChooseView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_MATS_CHANGE };

    public override void HandleNotification(INotification notification) => Refresh();

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        proxy = Facade.Instance?.RetrieveProxy(RodUpgradeProxy.NAME) as RodUpgradeProxy;
        m_view.InitComponent();
        if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => Close());
        if (m_view.btn_Confirm != null) ButtonBase.SetClickEvent(m_view.btn_Confirm, _ => Close());
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Refresh();
        m_view?.scrollView?.ResetPosition();
        EnableClose(true);
    }

    private List<PlayerRodItem> Candidates()
    {
        var main = proxy?.CurrUpgradeRodItem;
        var player = Player;
        if (main == null || player == null || proxy == null) return new List<PlayerRodItem>();
        return RodUpgradeRules.Candidates(player, proxy.TargetFisheryID, main);
    }

    private void Refresh()
    {
        if (m_view == null || proxy == null) return;
        RodArt.KeepAbove(m_view.scrollView);
        var rods = Candidates();
        for (int i = 0; i < rods.Count; i++)
        {
            var card = m_view.Card(i, OnCardTap);
            card.gameObject.SetActive(true);
            card.SetRodInfo(rods[i], -1);
            card.transform.Find("Icon_Chosen")?.gameObject.SetActive(proxy.currRodUpgradeMatsList.Contains(rods[i].serialId));
        }
        for (int i = rods.Count; i < m_view.cards.Count; i++) m_view.cards[i].gameObject.SetActive(false);
        m_view.grid?.Reposition();
        if (m_view.lab_Chosen != null)
            m_view.lab_Chosen.text = proxy.currRodUpgradeMatsList.Count.ToString(CultureInfo.InvariantCulture) + "/" + Math.Max(0, proxy.currNeedUpgradeRodNum).ToString(CultureInfo.InvariantCulture);
    }

    private void OnCardTap(GameObject go)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (proxy == null || go.GetComponent<SQCardRod>()?.PlayerRodItem is not { } rod) return;
        if (proxy.currRodUpgradeMatsList.Contains(rod.serialId)) SendNotification(Constant.ViewMessage.MSG_REMOVE_RODMAT, rod);
        else if (proxy.currRodUpgradeMatsList.Count < Math.Max(0, proxy.currNeedUpgradeRodNum)) SendNotification(Constant.ViewMessage.MSG_ADD_RODMAT, rod);
    }

    private void Close()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ngui_Form?.Close(false, -1);
    }

    public override void OnPressEscapeKey() => Close();
}
