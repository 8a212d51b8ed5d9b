using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The material choice: the main rod's candidates (the player's rods of its fishery and level, itself excluded) as
/// rows with their perks, each tap choosing or giving back a rod, the slot strip and its counter following the
/// choice; the window closes itself once the merge has every material it needs. The choice lives in the merge's
/// proxy and the merge window applies it.
/// </summary>
public sealed class RodMaterialChooseMediator : BaseMediator
{
    public const string NAME = RodMaterialChooseView.MediatorName;

    private readonly RodMaterialChooseView? m_view;
    private RodUpgradeProxy? proxy;

    public RodMaterialChooseMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodMaterialChooseView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public RodMaterialChooseView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_MATS_CHANGE, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_MATS_CHANGE:
                UpdateMatInfo(false);
                if (proxy != null && ngui_Form != null && proxy.currNeedUpgradeRodNum == proxy.currRodUpgradeMatsList.Count) ngui_Form.Close(false, -1);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                m_view?.UpdateLanguage();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        proxy = Facade.Instance?.RetrieveProxy(RodUpgradeProxy.NAME) as RodUpgradeProxy;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => Close(), ButtonBase.TweenType.TweenScale);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateMatInfo(true);
        m_view?.scrollView?.ResetPosition();
        EnableClose(true);
        m_view?.UpdateLanguage();
        // The hand's sparkle stays inside the list it points into.
        Tools_QZ.UIUtil.ClipParticle(m_view?.panel, m_view?.guideHand?.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray());
    }

    /// <summary>The main rod's candidates in the store's order; none without a main rod.</summary>
    private List<PlayerRodItem> Candidates()
    {
        var main = proxy?.CurrUpgradeRodItem;
        var player = Player;
        if (main == null || player == null || proxy == null) return new List<PlayerRodItem>();
        return RodUpgradeRules.Candidates(player, proxy.TargetFisheryID, main);
    }

    /// <summary>Rows, strip and counter from the proxy; the tutorial hand follows.</summary>
    public void UpdateMatInfo(bool updateScrollView)
    {
        if (m_view == null || proxy == null) return;
        if (m_view.guideHand != null) m_view.guideHand.transform.SetParent(m_view.transform, false);
        RodArt.KeepAbove(m_view.scrollView);
        int need = Math.Max(0, proxy.currNeedUpgradeRodNum);
        var chosen = proxy.currRodUpgradeMatsList;
        var rods = Candidates();
        m_view.SetMaterialInfo(rods, chosen, updateScrollView);
        if (need != 0)
        {
            m_view.SetMatsInfo(chosen, need, Player);
            if (m_view.lab_ChooseNum != null) m_view.lab_ChooseNum.text = CounterText(chosen.Count, need);
        }
        else m_view.SetMatsInfo(chosen, 0, Player);
        UpdateRodUpgradeGuideState(rods.Count, need);
    }

    /// <summary>The counter: the rods chosen over the rods the merge needs.</summary>
    public static string CounterText(int chosen, int need) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", chosen, need);

    // The tutorial hand points at the first row not chosen yet, its bubble only on the first row; it hides once the
    // player has finished a rod merge, or when there are too few candidates to fill the merge.
    private void UpdateRodUpgradeGuideState(int candidates, int need)
    {
        if (m_view?.guideHand is not { } hand) return;
        var bubble = m_view.guideBubble;
        if ((GameEntry.Setting?.GetBool("LocalUpgradeRodFinish", false) ?? false) || candidates < need)
        {
            hand.SetActive(false);
            bubble?.SetActive(false);
            return;
        }
        int index = -1;
        for (int i = 0; i < m_view.Infos.Count && i < candidates; i++)
            if (!m_view.Infos[i].HasChoosed)
            {
                index = i;
                break;
            }
        if (index < 0) return;
        bubble?.SetActive(index == 0);
        hand.transform.SetParent(m_view.Infos[index].transform, false);
        hand.transform.localPosition = System.Numerics.Vector3.Zero;
        hand.SetActive(false);
        hand.SetActive(true);
    }

    private void Close()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        ngui_Form?.Close(false, -1);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        Close();
    }
}
