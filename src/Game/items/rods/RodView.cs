using Engine.Scene;
using Game.skills;
using Game.ui;
using Game.util;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// The rod page's view (page 1 of the lobby): the rods and licence tabs, their panels and the lock pictures of a
/// locked fishery. The page's widgets are built from the art kit the first time the view initialises.
/// </summary>
public sealed class RodView : BaseView
{
    public const string MediatorName = "Zezezad.RodMediator";

    public RodPanel? RodPanel;
    /// <summary>The licence tab's container: the licence perks page and the pro licence offer page.</summary>
    public GameObject? LicencePanel;

    /// <summary>The fishery's background picture in two layers: the one shown and the one the next picture loads into.</summary>
    public UITexture? tex_RodFormBack, tex_RodFormBack2, currTopTex, currBottomTex;
    public LicencePanel? LicencePropPanel;
    public LicenceUpgradePanel? LicenceUpgradePanel;
    public UISprite? btn_Licence, btn_Rods, btn_Skills;
    /// <summary>The picture on each tab.</summary>
    public UISprite? icon_BtnLicence, icon_BtnRods, icon_BtnSkills;
    public UILabel? lab_Licence, lab_Rod, lab_Skills;
    public GameObject? gLockPanel, gLockRod, gLockSkill, gLockLicence;
    public SkillsPanel? SkillsPanel;
    public GameObject? gRedPointLicence, gRedPointRod, gRedPoinSkills;
    public UILabel? lab_LicenceRedTips, lab_rodRedTips, lab_SkillsTips;
    public UISprite? icon_Select;
    public GameObject? btn_Back;
    /// <summary>The level-1 rod card's back on the locked rods picture.</summary>
    public UISprite? tex_LockRodCard;
    /// <summary>The player's head on the locked licence's picture.</summary>
    public Game.catalog.PlayerHeadShow? LockHead;
    /// <summary>The panel of the page within the lobby's pager.</summary>
    public UIPanel? basePanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "RodPanel") == null) RodArt.RodPage(transform);
        base.InitComponent();
        var rodPanel = Tools_QZ.CheckChild(transform, "RodPanel");
        RodPanel = rodPanel?.gameObject.GetComponent<RodPanel>() ?? rodPanel?.gameObject.AddComponent<RodPanel>();
        LicencePanel = Tools_QZ.CheckChild(transform, "LicencePanel")?.gameObject;
        var props = Tools_QZ.CheckChild(transform, "LicencePropPanel");
        LicencePropPanel = props?.gameObject.GetComponent<LicencePanel>() ?? props?.gameObject.AddComponent<LicencePanel>();
        LicenceUpgradePanel = Tools_QZ.CheckChild(transform, "LicenceUpgradePanel")?.gameObject.GetComponent<LicenceUpgradePanel>();
        var fullBack = Tools_QZ.CheckChild(transform, "Adapte_FullBack");
        tex_RodFormBack = Tools_QZ.GetComponent<UITexture>(fullBack, "Icon_BackGround1");
        tex_RodFormBack2 = Tools_QZ.GetComponent<UITexture>(fullBack, "Icon_BackGround2");
        currTopTex = tex_RodFormBack;
        currBottomTex = tex_RodFormBack2;
        btn_Licence = Tools_QZ.GetComponent<UISprite>(transform, "Btn_Licence");
        btn_Rods = Tools_QZ.GetComponent<UISprite>(transform, "Btn_Rods");
        btn_Skills = Tools_QZ.GetComponent<UISprite>(transform, "Btn_Skills");
        lab_Licence = Tools_QZ.GetComponent<UILabel>(btn_Licence?.transform, "LabT_rod_licence");
        lab_Rod = Tools_QZ.GetComponent<UILabel>(btn_Rods?.transform, "LabT_rod_rods");
        lab_Skills = Tools_QZ.GetComponent<UILabel>(btn_Skills?.transform, "LabT_skill_title");
        icon_BtnLicence = Tools_QZ.GetComponent<UISprite>(btn_Licence?.transform, "Icon");
        icon_BtnRods = Tools_QZ.GetComponent<UISprite>(btn_Rods?.transform, "Icon");
        icon_BtnSkills = Tools_QZ.GetComponent<UISprite>(btn_Skills?.transform, "Icon");
        gLockPanel = Tools_QZ.CheckChild(transform, "LockPanel")?.gameObject;
        gLockRod = Tools_QZ.CheckChild(gLockPanel?.transform, "LockRod")?.gameObject;
        gLockSkill = Tools_QZ.CheckChild(gLockPanel?.transform, "LockSkills")?.gameObject;
        gLockLicence = Tools_QZ.CheckChild(gLockPanel?.transform, "LockLicence")?.gameObject;
        gRedPointLicence = Tools_QZ.CheckChild(btn_Licence?.transform, "Icon_RedPoint")?.gameObject;
        gRedPointRod = Tools_QZ.CheckChild(btn_Rods?.transform, "Icon_RedPoint")?.gameObject;
        gRedPoinSkills = Tools_QZ.CheckChild(btn_Skills?.transform, "Icon_RedPoint")?.gameObject;
        lab_SkillsTips = Tools_QZ.GetComponent<UILabel>(gRedPoinSkills?.transform, "Lab_SkillTips");
        lab_LicenceRedTips = Tools_QZ.GetComponent<UILabel>(gRedPointLicence?.transform, "Lab_LicenceTips");
        lab_rodRedTips = Tools_QZ.GetComponent<UILabel>(gRedPointRod?.transform, "Lab_RodTips");
        icon_Select = Tools_QZ.GetComponent<UISprite>(rodPanel, "Icon_Select");
        btn_Back = Tools_QZ.CheckChild(transform, "Btn_CloseMain")?.gameObject;
        LockHead = Tools_QZ.GetComponent<Game.catalog.PlayerHeadShow>(gLockLicence?.transform, "Icon_headbg");
        tex_LockRodCard = Tools_QZ.GetComponent<UISprite>(gLockRod?.transform, "Tex_LockRodCard");
        basePanel = transform.parent?.gameObject.GetComponent<UIPanel>();
        RodPanel?.Init();
        LicencePropPanel?.Init();
        LicenceUpgradePanel?.Init();
        SkillsPanel = Tools_QZ.CheckChild(transform, "SkillsPanel")?.gameObject.GetComponent<SkillsPanel>() ?? CreateSkillsPanel();
    }

    /// <summary>The skill tree of the skills tab, from its own layout, laid over the page's content area and hidden.</summary>
    private SkillsPanel? CreateSkillsPanel()
    {
        var panel = SkillsPanel.Create(transform, null);
        if (panel == null) return null;
        panel.transform.localPosition = new System.Numerics.Vector3(0, RodArt.SkillsY, 0);
        panel.transform.localScale = new System.Numerics.Vector3(RodArt.SkillsScale, RodArt.SkillsScale, 1);
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// From player level 10 the skills tab joins the other two and the licence and rods tabs narrow to 205 at
    /// x −26 and −237.3; below it they are 310 wide at x 133 and −184.
    /// </summary>
    public void LayOutTabs(bool withSkills)
    {
        btn_Skills?.gameObject.SetActive(withSkills);
        int w = withSkills ? RodArt.TabNarrow : RodArt.TabWide;
        PlaceTab(btn_Licence, withSkills ? RodArt.LicenceTabNarrowX : RodArt.LicenceTabX, w);
        PlaceTab(btn_Rods, withSkills ? RodArt.RodsTabNarrowX : RodArt.RodsTabX, w);
    }

    private static void PlaceTab(UISprite? tab, float x, int width)
    {
        if (tab == null) return;
        tab.transform.localPosition = new System.Numerics.Vector3(x, 0, 0);
        tab.width = width;
        if (Tools_QZ.GetComponent<UISprite>(tab.transform, "Icon") is { } icon) icon.width = width;
        if (tab.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new System.Numerics.Vector2(width, box.size.Y);
        // The red dot keeps to the tab's top right corner.
        if (Tools_QZ.CheckChild(tab.transform, "Icon_RedPoint") is { } dot) dot.localPosition = dot.localPosition with { X = width / 2f - 15 };
    }

    /// <summary>
    /// The scrolling lists at <paramref name="d"/>: the rods panel's three (rods with a lure, the others, the selected
    /// rod's lures) and the licence slot list; the licence tip panel (the first-draw hand) one above them, the licence
    /// upgrade page two above them.
    /// </summary>
    public void ChangeScrollDepth(int d)
    {
        foreach (var scroll in new[] { RodPanel?.unUsedScrollView, RodPanel?.usedScollView, RodPanel?.bindLureScrollView })
            if (scroll?.gameObject.GetComponent<UIPanel>() is { } p) p.depth = d;
        if (LicencePropPanel?.licencePropList?.panel is { } list) list.depth = d;
        if (LicencePropPanel?.tipPanel is { } tip) tip.depth = d + 1;
        if (LicenceUpgradePanel?.panel is { } upgrade) upgrade.depth = d + 2;
    }

    /// <summary>The licence tab shows its perks or the pro licence offer page, never both.</summary>
    public void SetLicencePanelState(LicencePanelShowType type)
    {
        if (type is not (LicencePanelShowType.Panel_Prop or LicencePanelShowType.Panel_Upgrade)) return;
        bool upgrade = type == LicencePanelShowType.Panel_Upgrade;
        LicencePropPanel?.gameObject.SetActive(!upgrade);
        btn_Back?.SetActive(!upgrade);
        LicenceUpgradePanel?.gameObject.SetActive(upgrade);
    }

    /// <summary>
    /// The licence perks page for a licence, and the pro licence offer page with it while that page shows: the offer
    /// on show is always the licence its buy button buys.
    /// </summary>
    public void SetLicencePanelInfo(Game.player.PlayerLicenceData? licence)
    {
        LicencePropPanel?.SetLicencePanelInfo(licence);
        if (LicenceUpgradePanel?.gameObject.activeSelf == true) SetLicenceUpgradeInfo(licence);
    }

    public void SetLicenceUpgradeInfo(Game.player.PlayerLicenceData? licence) => LicenceUpgradePanel?.SetUpgradePanelInfo(licence);

    /// <summary>The chosen tab lit with a black label, the others dark with a grey one.</summary>
    public void SetShowFormState(RodFormType type)
    {
        if (type is not (RodFormType.Form_Rod or RodFormType.Form_Licence or RodFormType.Form_Skills)) return;
        Tab(icon_BtnLicence, lab_Licence, type == RodFormType.Form_Licence);
        Tab(icon_BtnRods, lab_Rod, type == RodFormType.Form_Rod);
        Tab(icon_BtnSkills, lab_Skills, type == RodFormType.Form_Skills);
    }

    private static void Tab(UISprite? tab, UILabel? label, bool chosen)
    {
        Game.items.cards.CardArt.SetSprite(tab, "NewCommonAtlas", chosen ? "UI_tab_Bg_blue" : "UI_tab_Bg_dark");
        if (label != null) label.color = chosen ? Engine.Math.Color.black : Game.core.VarConst.TexGreyColor;
    }
}
