using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The rods tab: the fishery's rods as cards in two groups (rods a lure is bound to, and the others, with a waiting
/// marker while their list is fetched and a tip when it is empty); for the selected rod its name, base values and
/// perk slots; and the rod itself, drawn by its own camera into a picture (the rod viewer's turntable turns it under a
/// drag and on its own). The page binds the
/// buttons and decides what is shown; the panel builds and fills its widgets and reports card taps.
/// </summary>
public sealed class RodPanel : ViewMsgHelper
{
    public const int PerkSlots = 7;
    public const float CameraDistance = 3.9f;

    public GameObject? perkGrid;
    public readonly List<RodPerkProp> perksList = new();
    public GameObject? btn_Upgrade, btn_DrawPerk, btn_RodPerkInfo, btn_Assign;
    public UILabel? lab_DefaultProp1, lab_DefaultProp2, lab_RodName, lab_Empty;
    public RenderTexture? renderTex;
    public UITexture? tex_RodRender;
    public readonly List<SQCardRod> usedObjs = new();
    public readonly List<SQCardRod> unuseObjs = new();
    public UIScrollView? usedScollView, unUsedScrollView;
    public UIGrid? usedGrid, unUsedGrid;
    public UISprite? Icon_waitUnUser;
    public SQCardRod? rodCell;

    /// <summary>The lures bound to the selected rod: their cards (made on demand, named by their place), the strip and the card template.</summary>
    public readonly List<SQCardLure> bindLureObjs = new();
    public UIScrollView? bindLureScrollView;
    public UIGrid? bindLureGrid;
    public SQCardLure? bindLureCell;

    /// <summary>The size of a bound lure's card against the template's.</summary>
    public const float BindLureScale = 0.3f;
    public GameObject? guideHand;
    public int LastUseActiveNum, LastUnUseActiveNum;

    private Camera? m_Camera;
    private GameObject? m_CameraRoot;

    public Camera? PreviewCamera => m_Camera;

    public void Init()
    {
        var top = Tools_QZ.CheckChild(transform, "Anchor_Top");
        var bottom = Tools_QZ.CheckChild(transform, "Anchor_Bottom");
        perkGrid = Tools_QZ.CheckChild(top, "Grid")?.gameObject;
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_Upgrade")?.gameObject;
        btn_DrawPerk = Tools_QZ.CheckChild(transform, "Btn_PerkDraw")?.gameObject;
        btn_RodPerkInfo = Tools_QZ.CheckChild(transform, "Btn_RodPerkInfo")?.gameObject;
        btn_Assign = Tools_QZ.CheckChild(Tools_QZ.CheckChild(top, "LureBindInfo"), "Btn_Assign")?.gameObject;
        lab_DefaultProp1 = Tools_QZ.GetComponent<UILabel>(top, "Lab_Value1");
        lab_DefaultProp2 = Tools_QZ.GetComponent<UILabel>(top, "Lab_Value2");
        lab_RodName = Tools_QZ.GetComponent<UILabel>(top, "Lab_RodName");
        tex_RodRender = Tools_QZ.GetComponent<UITexture>(transform, "Tex_RodRender");
        lab_Empty = Tools_QZ.GetComponent<UILabel>(transform, "LabT_rod_emptytips");
        usedScollView = Tools_QZ.GetComponent<UIScrollView>(bottom, "SubPanel_Used");
        usedGrid = Tools_QZ.GetComponent<UIGrid>(usedScollView?.transform, "Grid");
        var unuse = Tools_QZ.CheckChild(bottom, "RodUnuse");
        unUsedScrollView = Tools_QZ.GetComponent<UIScrollView>(unuse, "SubPanel_UnUse");
        unUsedGrid = Tools_QZ.GetComponent<UIGrid>(unUsedScrollView?.transform, "Grid");
        Icon_waitUnUser = Tools_QZ.GetComponent<UISprite>(unuse, "Icon_Wait");
        rodCell = Tools_QZ.GetComponent<SQCardRod>(transform, "RodCell");
        bindLureScrollView = Tools_QZ.GetComponent<UIScrollView>(top, "LureBind_Panel");
        bindLureGrid = Tools_QZ.GetComponent<UIGrid>(bindLureScrollView?.transform, "Grid");
        bindLureCell = Tools_QZ.GetComponent<SQCardLure>(transform, "LureCell");
        guideHand = Tools_QZ.CheckChild(transform, "SingClickHand")?.gameObject;

        renderTex = new RenderTexture(RodArt.PreviewWidth, RodArt.PreviewHeight);
        if (tex_RodRender != null) tex_RodRender.renderTexture = renderTex;
        GenerateRodPerkGrid();
        SetWaitRodDataIconState(false);
    }

    /// <summary>
    /// The selected rod's bound lures, one card per fish of the shown fishery; cards are made from the template as
    /// more are needed and kept, the ones beyond the list hidden, and the strip goes back to its start.
    /// </summary>
    public void SetBindLureInfo(IReadOnlyList<int>? fishIds)
    {
        int n = fishIds?.Count ?? 0;
        if (bindLureCell != null && bindLureGrid != null)
            while (bindLureObjs.Count < n)
            {
                var go = GameObject.Instantiate(bindLureCell.gameObject, bindLureGrid.transform);
                go.name = bindLureObjs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                go.transform.localScale = new Vector3(BindLureScale, BindLureScale, 1f);
                go.transform.localRotation = Quaternion.Identity;
                go.SetActive(true);
                var card = go.GetComponent<SQCardLure>()!;
                card.InitCard();
                bindLureObjs.Add(card);
            }
        var player = PlayerData as PlayerDataProxy;
        int fishery = (InteractData as Game.lobby.InteractDataProxy)?.CurrShowFisheryID ?? -1;
        for (int i = 0; i < bindLureObjs.Count; i++)
        {
            // A bound fish whose lure record is gone has no card to show.
            var lure = i < n ? player?.GetLureItemByFishId(fishery, fishIds![i]) : null;
            bindLureObjs[i].gameObject.SetActive(lure != null);
            if (lure != null) bindLureObjs[i].SetCardInfo(lure);
        }
        bindLureGrid?.Reposition();
        if (bindLureScrollView == null) return;
        // The grid's new layout is measured on the next frame; a hidden panel runs nothing, so it is put back now.
        if (gameObject.activeInHierarchy) StartCoroutine(ResetNextFrame(bindLureScrollView, null));
        else bindLureScrollView.ResetPosition();
    }

    private static System.Collections.IEnumerator ResetNextFrame(UIScrollView? a, UIScrollView? b)
    {
        yield return null;
        a?.ResetPosition();
        b?.ResetPosition();
    }

    private void GenerateRodPerkGrid()
    {
        RodPerkProp.BindSlots(perkGrid?.transform, PerkSlots, perksList);
        foreach (var slot in perksList) ButtonBase.SetClickEvent(slot.gameObject, _ => PerkClick(slot), ButtonBase.TweenType.None);
        perkGrid?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>A tap on a perk slot: the perk's description in its bubble; a locked or empty slot does nothing.</summary>
    public void PerkClick(RodPerkProp slot) => slot.CallPerkBubble();

    /// <summary>
    /// The preview's camera: the rod viewer's camera (layer <see cref="Game.scene.CameraLayer.RodRender"/>), drawing
    /// into the preview's picture; it looks at the middle of the rod the lobby's rod viewer shows. Without a
    /// registered one (a screen shown on its own) the panel makes its own.
    /// </summary>
    public void SetPreviewActive(bool active)
    {
        if (active && (m_Camera == null || m_Camera.gameObject.IsDestroyed))
        {
            m_Camera = GameEntry.Camera?.GetCamera(Game.scene.CameraLayer.RodRender);
            if (m_Camera == null)
            {
                m_CameraRoot = new GameObject(gameObject.world, "RodPreviewCamera") { DontDestroyOnLoad = true };
                m_Camera = m_CameraRoot.AddComponent<Camera>();
                m_Camera.backgroundColor = Engine.Math.Color.clear;
                m_Camera.depth = 1;
                m_Camera.cullingMask = Camera.MaskOf((int)EntityLayerType.RodModel);
            }
            m_Camera.fieldOfView = 50f;
            m_Camera.targetTexture = renderTex;
            Aim();
        }
        if (m_Camera != null) m_Camera.enabled = active;
    }

    private void Aim()
    {
        if (m_Camera == null) return;
        var axis = Vector3.Transform(Vector3.UnitY, EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation));
        var middle = Constant.LocalData.ShowRodModelPosition + axis * (ProceduralModels.RodLength / 2);
        m_Camera.transform.position = middle + new Vector3(0, 0, -CameraDistance);
        m_Camera.transform.LookAt(middle);
    }

    protected override void OnDestroy()
    {
        if (m_CameraRoot != null && !m_CameraRoot.IsDestroyed) m_CameraRoot.Destroy();
        var renderer = gameObject.world.Platform.Renderer;
        if (renderer != null) renderTex?.Release(renderer);
    }

    /// <summary>Fills both groups; a group whose size changed, or a refresh asked for, puts its list back to the top.</summary>
    public void SetRodInfo(IReadOnlyList<PlayerRodItem> usedItems, IReadOnlyList<PlayerRodItem> unUsedItems, bool UpdateScrollView)
    {
        RodArt.KeepAbove(usedScollView);
        RodArt.KeepAbove(unUsedScrollView);
        int n = usedItems.Count;
        bool reset = UpdateScrollView || n != LastUseActiveNum;
        LastUseActiveNum = n;
        reset |= Fill(usedObjs, usedGrid, usedScollView, usedItems);
        int m = unUsedItems.Count;
        reset |= m != LastUnUseActiveNum;
        LastUnUseActiveNum = m;
        bool waiting = Icon_waitUnUser != null && Icon_waitUnUser.enabled;
        unUsedScrollView?.gameObject.SetActive(!waiting);
        if (lab_Empty != null) lab_Empty.enabled = m < 1 && !waiting;
        reset |= Fill(unuseObjs, unUsedGrid, unUsedScrollView, unUsedItems);
        usedGrid?.Reposition();
        unUsedGrid?.Reposition();
        // Put back once the grids' new layout has been measured, and only on a shown panel.
        if (reset && gameObject.activeInHierarchy) StartCoroutine(ResetNextFrame(usedScollView, unUsedScrollView));
    }

    private bool Fill(List<SQCardRod> cards, UIGrid? grid, UIScrollView? scroll, IReadOnlyList<PlayerRodItem> rods)
    {
        bool created = false;
        while (cards.Count < rods.Count && rodCell != null && grid != null)
        {
            var card = CloneCell(grid.transform, cards.Count);
            card.InitCard();
            // Over the list's backing, which the cards share a panel with.
            card.ChangeCardDepth(8, true);
            card.RegisterCardClickEvent(CardClick, ButtonBase.TweenType.TweenScale);
            var drag = card.gameObject.AddComponent<UIDragScrollView>();
            drag.scrollView = scroll;
            cards.Add(card);
            created = true;
        }
        for (int i = 0; i < cards.Count; i++)
        {
            bool shown = i < rods.Count;
            cards[i].gameObject.SetActive(shown);
            if (!shown) continue;
            cards[i].SetRodInfo(rods[i], -1);
            cards[i].SetBindState();
        }
        return created;
    }

    private SQCardRod CloneCell(Transform parent, int index)
    {
        var card = CardArt.SquareRodOfRodForm(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        card.transform.localScale = rodCell!.transform.localScale;
        return card;
    }

    public void SetWaitRodDataIconState(bool waiting)
    {
        if (Icon_waitUnUser != null) Icon_waitUnUser.enabled = waiting;
    }

    public bool IsWaiting => Icon_waitUnUser != null && Icon_waitUnUser.enabled;

    /// <summary>The shown card of a rod, bound group first; hidden cards left from a shrunk group are not searched.</summary>
    public SQCardRod? GetCard(long serialId)
    {
        foreach (var card in usedObjs) if (card.gameObject.activeSelf && card.RodSerialID == serialId) return card;
        foreach (var card in unuseObjs) if (card.gameObject.activeSelf && card.RodSerialID == serialId) return card;
        return null;
    }

    /// <summary>The card's rod row's base values (and its name); without a card, the equipped rod's.</summary>
    public void SetDefaultPropValue(SQCardRod? card)
    {
        var row = card?.rodData;
        if (row == null && PlayerData is PlayerDataProxy player && player.GetCurrEquippedRod() is { } equipped)
            row = CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(equipped.id);
        if (row == null) return;
        if (lab_DefaultProp1 != null) lab_DefaultProp1.text = Tools_QZ.TextUtil.GetPercentString(row.InstantCatchChance);
        if (lab_DefaultProp2 != null) lab_DefaultProp2.text = Tools_QZ.TextUtil.GetPercentString(row.PointAdd);
        if (lab_RodName != null)
        {
            int fishery = (InteractData as Game.lobby.InteractDataProxy)?.CurrShowFisheryID ?? -1;
            lab_RodName.text = Tools_QZ.TextUtil.GetRodName(row.Id, fishery) + "  LV." + row.RodLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The rod's perks in slots 1 … k; the slots its kind can still open are shown locked, the rest hidden. At most
    /// seven perks are shown; without a rod every slot is locked.
    /// </summary>
    public void SetPreksInfo(PlayerRodItem? rod)
    {
        if (rod == null)
        {
            foreach (var slot in perksList)
            {
                slot.gameObject.SetActive(true);
                slot.SetLockState(true);
            }
            perkGrid?.GetComponent<UIGrid>()?.Reposition();
            return;
        }
        var perks = rod.rodProperties.OrderBy(p => p.index).Take(PerkSlots).ToList();
        int levels = CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rod.id) is { } row ? CatalogLookup.Mgr<RodDataMgr>()!.GetKindLevelCount(row.RodId) : perks.Count;
        for (int i = 0; i < perksList.Count; i++)
        {
            var slot = perksList[i];
            if (i < perks.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetPerkInfo(rod, perks[i]);
            }
            else
            {
                slot.prop = null;
                bool canOpen = i < levels;
                slot.gameObject.SetActive(canOpen);
                if (canOpen) slot.SetLockState(true);
            }
        }
        perkGrid?.GetComponent<UIGrid>()?.Reposition();
    }

    private void CardClick(GameObject card)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SendNotification(Constant.ViewMessage.CLICK_RODCARD, card.GetComponent<SQCardRod>());
    }
}
