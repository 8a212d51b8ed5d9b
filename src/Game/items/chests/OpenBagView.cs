using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items.chests;

/// <summary>
/// The chest opening screen's widgets, built from the art kit: the chest that flies in, floats and tears open
/// (<see cref="NewOpenBagAnimCtrl"/>), the plain reward shown large, the row of cards that flip (the options of a choice group side by side),
/// the result panel with everything the chest gave, and the skip button. It draws what the screen's state machine
/// exposes; the taps go back through the mediator.
/// </summary>
public sealed class OpenBagView : Game.ui.BaseView
{
    public const string MediatorName = "Zezezad.OpenBagMediator";

    /// <summary>
    /// The result list: rows of four cards as high as the chest's cards (<see cref="OpenBoxResultPanel.RowStep"/>)
    /// in a clipped window a lure row and <see cref="OpenBoxResultPanel.LastRowShort"/> units high; the cells pop in
    /// 0.1 s apart and, as the first cell of each further row has popped in, the list rises to bring that row to the
    /// window's top (the last row <see cref="OpenBoxResultPanel.LastRowShort"/> units less, so it rests at the
    /// window's foot); the player drags or scrolls through a longer list. The window lies inside the panel's well,
    /// so a row scrolled out of it leaves nothing over the header.
    /// </summary>
    public const float ResultClipWidth = 1000f, ResultPopStep = 0.1f, ResultPopSeconds = 0.2f;
    public const float ResultClipHeight = (OpenBoxResultPanel.LureCellHeight + OpenBoxResultPanel.LastRowShort) * OpenBoxResultPanel.RowUnit;

    /// <summary>The window's top edge, just under the well's top; its middle follows from its height.</summary>
    public const float ResultClipTop = 206f, ResultClipY = ResultClipTop - ResultClipHeight / 2f;

    /// <summary>The result's panel (its header band over the well that holds the list, the claim button under the list).</summary>
    public const int ResultPanelWidth = 1060, ResultPanelHeight = 547;
    public const float ResultPanelY = 21.5f, ResultHeaderY = 252f, ResultButtonY = -163f;

    /// <summary>How long the claim button takes to grow in once the server has confirmed the chest.</summary>
    public const float CloseInSeconds = 0.25f;

    /// <summary>Where the first row's cells stand in the list's window: the card's top just under the window's top.</summary>
    public const float ResultFirstRowY = 133f - ResultClipY;
    private static readonly Vector3 ChestHome = new(0, 10, 0);

    /// <summary>Where the plain reward's count stands, how far below it starts and how fast it rises there.</summary>
    public static readonly Vector3 PlainNumAt = new(0, -210, 0);
    public const float PlainNumRise = 50f, PlainNumRiseSeconds = 0.2f;

    /// <summary>
    /// Widths of the plain reward's picture: coins, gems and power-ups by their icon, a currency's icon, a
    /// fishery's skill ticket (heights follow each picture's aspect).
    /// </summary>
    public const int PlainIconWidth = 260, CurrencyIconWidth = 75, SkillTicketWidth = 300;

    /// <summary>How far below its place the plain reward starts its fly-in, and where it shrinks away to.</summary>
    public const float PlainFlyRise = 160f;
    private static readonly Vector3 PlainLeaveTo = new(-420, 320, 0);

    public override string GetMediatorName() => MediatorName;

    /// <summary>The whole-screen tap area ("Icon_BackGround" under "Adapte_Full"), which is also the backdrop widget.</summary>
    public GameObject? btn_clickBack;
    public UIWidget? fullWidget;
    public UISprite? rays;

    /// <summary>The bubbles rising behind everything while the screen is open.</summary>
    public ChestFx? backFx;
    public const string BackFxName = "fx_paomo";
    public const float BackFxRise = 70f;
    /// <summary>The chest: its fly-in, float, lid tear and burst.</summary>
    public NewOpenBagAnimCtrl? newCardsBagPanel;
    public UILabel? lab_ChestName;
    /// <summary>The single-reward panel the plain rewards show on, one at a time.</summary>
    public ShowRewardPanel? showRewardPanel;
    /// <summary>The single-reward panel's own layer, over the reveal (whose glow lights it from behind).</summary>
    public UIPanel? plainPanel;
    /// <summary>The coin and gem models on the panel, drawn in place of their icons; built once with the screen.</summary>
    /// <summary>The UI model on show for a plain coin, gem or power-up, under the node that shrinks away; null when none.</summary>
    public GameObject? plainModel;

    /// <summary>How a plain reward's UI model sits under the shrink-away node: its size, and a little towards the viewer.</summary>
    public const float PlainModelScale = 320f;
    public static readonly Vector3 PlainModelAt = new(0f, 0f, -220f);
    // The plain reward now on the panel, and the one whose texture picture is still loading.
    private RewardItemData? m_PlainShown, m_PlainPending;
    public NewShowCardsPanel? newShowCardsPanel;

    /// <summary>The pool of lure, rod and item cards the reveal and the result's cells take their cards from and give them back to.</summary>
    public CardsObjectPool? cardsPool;
    public UILabel? lab_Choose;
    public Transform? resultNode;
    public OpenBoxResultPanel? openBoxResPanel;
    public UIPanel? resultScrollPanel;
    public UIScrollView? resultScroll;
    public Transform? resultGrid;
    // When the result came up (the screen's time), -1 while it is not shown; the last cell the list followed.
    private float m_ResultShownAt = -1f;
    // When the claim button began to grow in; below 0 while the chest waits for the server's confirmation.
    private float m_CloseShownAt = -1f;
    private float m_DrawTime;
    private int m_ResultFollowedCell;
    public GameObject? btn_Close;
    public UILabel? lab_Waiting;
    /// <summary>The skip button ("LabT_claimreward_skip").</summary>
    public GameObject? btn_SkipAnimation;
    /// <summary>The wait overlay shown while a fishery-unlock chest moves the lobby to the new fishery.</summary>
    public Transform? panel_ChangeFishery;
    public UISprite? icon_ChangeWait;
    public UILabel? lab_ChangeFishery;

    /// <summary>The mediator's handlers of the tap area, the cards, the skip and the claim.</summary>
    public Action? OnTap, OnSkip, OnClose;
    public Action<int>? OnPick;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = ChestArt.Content(transform);
        var full = new GameObject(root.gameObject.world, "Adapte_Full", root).transform;
        var back = ChestArt.Sprite(full, "Icon_BackGround", "UI_common_white", 1600, 900, 0, Vector3.Zero, color: UIPalette.Backdrop.WithAlpha(0.92f));
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(1600, 900);
        btn_clickBack = back.gameObject;
        fullWidget = back;
        Game.ui.ButtonBase.SetClickEvent(btn_clickBack, _ => OnTap?.Invoke(), Game.ui.ButtonBase.TweenType.None);
        rays = ChestArt.Sprite(root, "Rays", "UI_common_glow", 720, 720, 1, ChestHome, color: UIPalette.SunnyYellow.WithAlpha(0.55f));
        // Bubbles from the bottom half of the screen, over the backdrop and its rays, under everything else.
        backFx = ChestFx.Build(root, BackFxName, "UI_common_glow", new Engine.Math.Color(0.75f, 0.92f, 1f, 0.5f), 560f, 10f, 2, 47, 1.3f);
        backFx.transform.localPosition = new Vector3(0, -330, 0);
        backFx.rise = BackFxRise;
        if (backFx.system is { } bubbles)
        {
            bubbles.maxParticles = 60;
            bubbles.startLifetime = new Engine.Particles.MinMaxValue(3f, 5f);
        }
        lab_ChestName = ChestArt.Label(root, "Lab_ChestName", "", 700, 60, 44, 30, new Vector3(0, 290, 0), "Title", UIPalette.TextGold);
        // The bubbles' material sits right under the chest's name, the first thing drawn over them.
        backFx.gameObject.AddComponent<Game.scene.SZUIRenderQueue>().ui = lab_ChestName;

        // The cards of the reveal come from the screen's pool and go back to it.
        cardsPool = CardArt.Pool(root, "CardsPool");
        NewOpenBagAnimCtrl.Build(root);
        newCardsBagPanel = root.Find("OpenBagAnimCtrl")?.gameObject.GetComponent<NewOpenBagAnimCtrl>();
        newCardsBagPanel?.Init();

        // The plain rewards draw on the single-reward panel, in a layer of its own over the reveal's glow, which
        // flashes white behind them.
        BuildRewardPanel(root);
        showRewardPanel = Tools_QZ.GetComponent<ShowRewardPanel>(transform, "ShowRewardPanel");
        plainPanel = showRewardPanel?.gameObject.GetComponent<UIPanel>();
        showRewardPanel?.Init();

        newShowCardsPanel = NewShowCardsPanel.Build(root, new Vector3(0, 20, 0), cardsPool);
        // A tap on a card picks it in a choice group (1-based) and is a tap on the screen otherwise (0).
        newShowCardsPanel.OnCardTap = i => OnPick?.Invoke(i);
        lab_Choose = ChestArt.Label(root, "LabT_fishing_chooseyourlure", Tools_QZ.TextUtil.GetResTextOr("fishing_chooseyourlure", "Choose your lure"),
            600, 50, 38, 30, new Vector3(0, 282, 0), "Title", UIPalette.TextLight);

        resultNode = new GameObject(root.gameObject.world, "ResultNode", root).transform;
        ChestArt.Panel(resultNode, "ResultPanel", ResultPanelWidth, ResultPanelHeight, 10, new Vector3(0, ResultPanelY, 0));
        // The header in the panel's top band, over its well.
        openBoxResPanel = OpenBoxResultPanel.Build(resultNode, new Vector3(0, ResultHeaderY, 0), ResultPanelWidth, 15);
        var sub = new GameObject(root.gameObject.world, "SubPanel", resultNode);
        sub.transform.localPosition = new Vector3(0, ResultClipY, 0);
        resultScrollPanel = sub.AddComponent<UIPanel>();
        resultScrollPanel.clipping = UIPanel.Clipping.SoftClip;
        resultScrollPanel.baseClipRegion = new Vector4(0, 0, ResultClipWidth, ResultClipHeight);
        resultScroll = sub.AddComponent<UIScrollView>();
        resultScroll.movement = UIScrollView.Movement.Vertical;
        resultGrid = new GameObject(root.gameObject.world, "Grid", sub.transform).transform;
        resultGrid.localPosition = new Vector3(0, ResultFirstRowY, 0);
        var cell = CardArt.ResultNode(resultGrid, "0");
        // The cell scales its card for the phone-sized card prefabs; the kit's cards are drawn at their own size.
        cell.transform.GetChild(0).localScale = new Vector3(1f / CardResNode.OtherCardScale, 1f / CardResNode.OtherCardScale, 1f);
        // A drag on a cell moves the list.
        cell.gameObject.AddComponent<UIDragScrollView>().scrollView = resultScroll;
        cell.gameObject.SetActive(false);
        openBoxResPanel.cell = cell.gameObject;
        openBoxResPanel.softClipPanel = resultScrollPanel;
        openBoxResPanel.Init(cardsPool);
        btn_Close = ChestArt.Button(resultNode, "Btn_Close", "green", Tools_QZ.TextUtil.GetResTextByID("fishing_claim"), 260, 84, 20, new Vector3(0, ResultButtonY, 0), () => OnClose?.Invoke()).Button;
        lab_Waiting = ChestArt.Label(resultNode, "Lab_Waiting", Game.util.Tools_QZ.TextUtil.GetResTextOr("chest_confirming", "Confirming..."), 400, 40, 28, 20, new Vector3(0, ResultButtonY, 0), "Body", UIPalette.TextSoft);

        btn_SkipAnimation = ChestArt.Button(root, "LabT_claimreward_skip", "gray", Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_skip", "Skip"), 150, 64, 50, new Vector3(540, 230, 0), () => OnSkip?.Invoke()).Button;

        panel_ChangeFishery = new GameObject(root.gameObject.world, "WaitChangeFisheryPanel", root).transform;
        panel_ChangeFishery.gameObject.AddComponent<UIPanel>();
        ChestArt.Panel(panel_ChangeFishery, "Back", 560, 260, 70, new Vector3(0, 10, 0));
        // The spinner in the panel's top band, the words in its well.
        icon_ChangeWait = ChestArt.Sprite(panel_ChangeFishery, "Icon_Wait", "UI_common_wait", 70, 70, 72, new Vector3(0, 97, 0), color: UIPalette.TextGold);
        ChestArt.Label(panel_ChangeFishery, "Lab_Heading", ChestArt.Text("claimreward_change_fishery", "Heading to"), 500, 40, 28, 72, new Vector3(0, 14, 0), "Body", UIPalette.TextSoft);
        lab_ChangeFishery = ChestArt.Label(panel_ChangeFishery, "Lab_FisheryName", "", 520, 50, 38, 72, new Vector3(0, -36, 0), "Title", UIPalette.TextGold);
        ChestArt.Show(panel_ChangeFishery, false);
        ResetBag();
    }

    /// <summary>Back to a closed chest off screen, nothing else shown.</summary>
    public void ResetBag()
    {
        ChestArt.Show(newCardsBagPanel, true);
        newCardsBagPanel?.Reset();
        ChestArt.Show(showRewardPanel, false);
        ReleasePlainModel();
        m_PlainShown = m_PlainPending = null;
        newShowCardsPanel?.Reset();
        ChestArt.Show(lab_Choose, false);
        openBoxResPanel?.Reset();
        ChestArt.Show(resultNode, false);
        if (btn_SkipAnimation != null) btn_SkipAnimation.SetActive(false);
        // Last, once everything that lent a card has given it back.
        cardsPool?.Reset();
    }

    /// <summary>
    /// The sub-panels' depths over the form's <paramref name="baseDepth"/>: the card reveal 2 over it (its cards
    /// 5 to 8 over that), the plain reward 3, the chest 10, the result 14 and its list 15, the fishery wait 16, so each draws over
    /// what it covers wherever the form sits.
    /// </summary>
    public void OnDepthChange(int baseDepth)
    {
        if (newCardsBagPanel?.bagPanel is { } chest) chest.depth = baseDepth + 10;
        newShowCardsPanel?.SetDepth(baseDepth + 2);
        if (plainPanel != null) plainPanel.depth = baseDepth + 3;
        if (openBoxResPanel?.panel is { } result) result.depth = baseDepth + 14;
        if (resultScrollPanel != null) resultScrollPanel.depth = baseDepth + 15;
        if (panel_ChangeFishery?.gameObject.GetComponent<UIPanel>() is { } wait) wait.depth = baseDepth + 16;
    }

    /// <summary>Shows the wait overlay naming the fishery the lobby moves to; a fishery of -1 hides it.</summary>
    public void ShowChangeFishery(int fisheryId)
    {
        ChestArt.Show(panel_ChangeFishery, fisheryId != -1);
        if (fisheryId != -1 && lab_ChangeFishery != null) lab_ChangeFishery.text = Tools_QZ.TextUtil.GetFisheryName(fisheryId);
    }

    public bool IsChangeFisheryShown => panel_ChangeFishery != null && panel_ChangeFishery.gameObject.activeSelf;

    /// <summary>Gives the chest widget the chest to fly in and open.</summary>
    public void SetBagInfo(int chestId, int chestType, Game.protocol.CCItemDynamicParam? param) =>
        newCardsBagPanel?.SetBagInfo(chestId, (ChestType)chestType, param);

    /// <summary>The name over the screen of the chest on show.</summary>
    public void SetChestName(int chestId, int chestType)
    {
        if (lab_ChestName != null) lab_ChestName.text = Enum.IsDefined((ChestType)chestType) ? Tools_QZ.TextUtil.GetChestName(chestId, (ChestType)chestType) : "";
    }

    /// <summary>Draws one frame of the state machine.</summary>
    public void Draw(OpenBagMediator machine, OpenBagProxy store, float time)
    {
        m_DrawTime = time;
        if (rays != null)
        {
            rays.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * 0.4f);
            float pulse = 1f + 0.05f * MathF.Sin(time * 3f);
            rays.transform.localScale = new Vector3(pulse, pulse, 1);
        }
        // The sub-panels keep their places over the form's panel wherever the form sits.
        if (newCardsBagPanel?.bagPanel is { } chestPanel && FormPanel() is { } formPanel && chestPanel.depth != formPanel.depth + 10) OnDepthChange(formPanel.depth);
        bool opening = machine.Step == OpenBagStep.OpenBag;
        ChestArt.Show(newCardsBagPanel, opening && !store.IsQuickOopen);
        if (newCardsBagPanel?.gWait is { } wait && wait.activeSelf != (opening && store.IsQuickOopen)) wait.SetActive(opening && store.IsQuickOopen);
        ChestArt.Show(lab_ChestName, opening);
        if (btn_SkipAnimation != null) btn_SkipAnimation.SetActive(machine.CanSkip);
        if (opening && !store.IsQuickOopen) DrawChest(machine, store);
        DrawPlain(machine);
        DrawCards(machine, store);
        DrawLeft(machine, store);
        DrawResult(machine, store);
        if (icon_ChangeWait != null && IsChangeFisheryShown)
            icon_ChangeWait.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -time * 4f);
    }

    // The screen's steps drive the chest: the fly-in by its factor, the tear on the tap.
    private void DrawChest(OpenBagMediator machine, OpenBagProxy store)
    {
        if (newCardsBagPanel == null) return;
        // As the chest tears open, the reveal's show in use shrinks to nothing; its entry brings it in again.
        if (machine.IsOpening && !newCardsBagPanel.IsOpened) newCardsBagPanel.PlayAnim(() => ShrinkShow(store.IsMulCardsBox));
        // The chest waits for its tap (prompt, streaks) only once the tap can open it: the server has answered.
        else if (!newCardsBagPanel.IsOpened) newCardsBagPanel.SetBagFlyPos(machine.CanClickOpen ? 1f : Math.Min(machine.FlyFactor, 0.999f));
    }

    private void ShrinkShow(bool multi)
    {
        if (newShowCardsPanel is not { } reveal) return;
        if ((multi ? reveal.MulCardsNode : reveal.SingleCardsNode) is { } show) show.transform.localScale = Vector3.Zero;
    }

    /// <summary>
    /// The single-reward panel's widget set, under "ShowRewardPanel": the light, the node that flies in
    /// ("AnimNode") and the one that shrinks away ("ScaleNode") holding the icon, the texture and the coupon, the
    /// count and the second label. The lure and rod cards come from the card kit when the panel binds itself.
    /// </summary>
    private static void BuildRewardPanel(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "ShowRewardPanel", parent);
        go.AddComponent<UIPanel>();
        go.AddComponent<ShowRewardPanel>();
        var light = ChestArt.Sprite(go.transform, "Light", "UI_common_glow", 620, 620, 1, ChestHome, color: UIPalette.SunnyYellow.WithAlpha(0.7f));
        light.gameObject.AddComponent<UIAnimationCtrl>();
        var anim = new GameObject(world, "AnimNode", go.transform);
        anim.transform.localPosition = ChestHome;
        anim.AddComponent<UIAnimationCtrl>();
        var scale = new GameObject(world, "ScaleNode", anim.transform);
        scale.AddComponent<UIAnimationCtrl>();
        ChestArt.Sprite(scale.transform, "Icon_Reward", "UI_coins_00", PlainIconWidth, PlainIconWidth, 4, Vector3.Zero);
        var tex = new GameObject(world, "Tex_Reward", scale.transform).AddComponent<UITexture>();
        tex.width = tex.height = SkillTicketWidth;
        tex.depth = 4;
        tex.gameObject.SetActive(false);
        var coupon = new GameObject(world, "Coupon", scale.transform);
        coupon.AddComponent<CouponRewardNode>();
        coupon.SetActive(false);
        ChestArt.Label(go.transform, "Lab_Num", "", 500, 80, 64, 35, PlainNumAt, "Number", UIPalette.TextGold).gameObject.SetActive(false);
        ChestArt.Label(go.transform, "Lab_Remaining", "", 400, 40, 28, 35, PlainNumAt - new Vector3(0, 60, 0), "Body", UIPalette.TextSoft);
        go.SetActive(false);
    }

    // The plain reward on the single-reward panel: it flies in from below, waits for the tap and shrinks away to the
    // counters; once it has flown in, a count of 2 or more rises into place under it. The panel's light stays off:
    // the reveal's glow flashes white behind each reward instead.
    private void DrawPlain(OpenBagMediator machine)
    {
        var panel = showRewardPanel;
        bool show = machine.Step == OpenBagStep.ShowNormalReward && machine.PlainReward != null && machine.PlainPhase != PlainRewardPhase.Pause;
        ChestArt.Show(panel, machine.Step == OpenBagStep.ShowNormalReward);
        if (panel == null) return;
        panel.lightAnimCtrl?.gameObject.SetActive(false);
        ChestArt.Show(panel.tAnimNode, show);
        var label = panel.lab_num;
        bool count = show && machine.PlainPhase == PlainRewardPhase.WaitTap && machine.PlainReward!.rewardNum >= 2;
        if (count && label != null && !label.gameObject.activeSelf)
        {
            label.transform.localPosition = PlainNumAt - new Vector3(0, PlainNumRise, 0);
            TweenPosition.Begin(label.gameObject, PlainNumRiseSeconds, PlainNumAt);
        }
        ChestArt.Show(label, count);
        if (!show)
        {
            ReleasePlainModel();
            return;
        }
        var reward = machine.PlainReward!;
        if (!ReferenceEquals(m_PlainShown, reward)) ShowPlain(panel, reward);
        else if (m_PlainPending != null && panel.tex_Reward is { } tex && RewardPictures.Arrived(tex))
        {
            // The texture has come: it takes the kit picture's place.
            m_PlainPending = null;
            panel.SetRewardType(ShowRewardState.RewardShowType.eu_Texture);
        }
        float f = machine.PlainFactor;
        float s = machine.PlainPhase switch
        {
            PlainRewardPhase.FlyIn => 0.3f + 0.7f * f,
            PlainRewardPhase.ScaleOut => 1f - f,
            _ => 1f,
        };
        if (panel.scaleAnimCtrl?.transform is { } scaleNode) scaleNode.localScale = new Vector3(s, s, 1);
        if (panel.tAnimNode is { } node)
        {
            node.localPosition = machine.PlainPhase switch
            {
                PlainRewardPhase.FlyIn => ChestHome - new Vector3(0, PlainFlyRise * (1f - f) * (1f - f), 0),
                PlainRewardPhase.ScaleOut => Vector3.Lerp(ChestHome, PlainLeaveTo, f),
                _ => ChestHome,
            };
        }
        if (label != null) label.text = "X" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
    }

    // Puts a plain reward on the panel's widget of its kind: coins, gems and power-ups by their UI model (the kit
    // picture until it is there), a currency by its icon 75 wide, skill points by the fishery's skill ticket 300 wide
    // (nothing for a fishery without a row). A texture picture shows only once it has arrived, the kit picture of the
    // kind until then (and for good when the table has no picture).
    private void ShowPlain(ShowRewardPanel panel, RewardItemData reward)
    {
        m_PlainShown = reward;
        m_PlainPending = null;
        var (resId, width) = (RewardType)reward.rewardType switch
        {
            RewardType.Currency => (RewardLookups.CurrencyIcon(reward.rewardId), CurrencyIconWidth),
            RewardType.SkillPoint => (RewardLookups.SkillTicketIcon(reward.rewardId), SkillTicketWidth),
            _ => (null, PlainIconWidth),
        };
        ReleasePlainModel();
        // Skill points of a fishery the tables do not know show no picture at all: no ticket to draw, and the kit's
        // token would claim a fishery that is not there.
        if ((RewardType)reward.rewardType == RewardType.SkillPoint
            && Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData((int)reward.rewardId) == null)
        {
            panel.SetRewardType(ShowRewardState.RewardShowType.eu_Default);
            return;
        }
        var icon = panel.icon_Reward;
        var (atlas, sprite) = RewardPictures.KitPictureOf(reward);
        RewardPictures.SetSprite(icon, atlas, sprite, () => UISpriteNames.SetIconBestPixel(icon, width, UIWidget.AspectRatioSource.BasedOnWidth));
        panel.SetRewardType(ShowRewardState.RewardShowType.eu_Spirte);
        // Coins, gems and power-ups by their UI model from the store; the kit picture shows until it is there.
        if (ShowRewardState.ModelOf(reward) is { } model)
        {
            if (panel.scaleAnimCtrl is { } node && Game.core.GameEntry.UIRes is { } store)
                store.GetUIModel(model, new Game.catalog.SetUIModelInfo { Target = node.transform, OnSetModel = m => OnPlainModel(panel, reward, m) });
            return;
        }
        if (RewardPictures.Row(resId) is not { } row) return;
        if (!string.IsNullOrEmpty(row.UIAtlas) && row.UIAtlas != "0")
        {
            RewardPictures.SetSprite(icon, resId, () =>
            {
                if (icon == null || !ReferenceEquals(m_PlainShown, reward)) return;
                if (icon.atlas?.GetSprite(icon.spriteName) == null) RewardPictures.SetSprite(icon, atlas, sprite);
                UISpriteNames.SetIconBestPixel(icon, width, UIWidget.AspectRatioSource.BasedOnWidth);
            });
            return;
        }
        if (panel.tex_Reward is not { } tex) return;
        tex.width = width;
        RewardPictures.SetTexture(tex, resId, () => UISpriteNames.SetIconBestPixel(tex, width, UIWidget.AspectRatioSource.BasedOnWidth), false, true);
        m_PlainPending = reward;
        if (RewardPictures.Arrived(tex))
        {
            m_PlainPending = null;
            panel.SetRewardType(ShowRewardState.RewardShowType.eu_Texture);
        }
    }

    private void OnPlainModel(ShowRewardPanel panel, RewardItemData reward, GameObject model)
    {
        // A model that arrives after its reward has gone goes back to the store.
        if (!ReferenceEquals(m_PlainShown, reward) || !panel.gameObject.activeInHierarchy)
        {
            Game.core.GameEntry.UIRes?.ReleaseUIModel(model);
            return;
        }
        if (!ReferenceEquals(plainModel, model)) ReleasePlainModel();
        panel.SetRewardType(ShowRewardState.RewardShowType.eu_Default);
        plainModel = model;
        SetLayer(model, (int)Game.catalog.EntityLayerType.UIModel);
        model.transform.localScale = new Vector3(PlainModelScale, PlainModelScale, PlainModelScale);
        model.transform.localPosition = PlainModelAt;
        foreach (var spin in model.GetComponentsInChildren<TweenRotation>(true))
        {
            spin.ResetToBeginning();
            spin.enabled = true;
        }
    }

    private void ReleasePlainModel()
    {
        if (plainModel == null) return;
        Game.core.GameEntry.UIRes?.ReleaseUIModel(plainModel);
        plainModel = null;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.children) SetLayer(child.gameObject, layer);
    }

    // The reveal's panel deals and flips the cards the state machine shows.
    private void DrawCards(OpenBagMediator machine, OpenBagProxy store)
    {
        bool show = machine.Step == OpenBagStep.ShowCards && machine.Shown.Count > 0;
        ChestArt.Show(lab_Choose, show && machine.IsChooseMode);
        newShowCardsPanel?.Sync(machine, store);
    }

    // The count of rewards to come follows the store while plain rewards or cards are shown.
    private void DrawLeft(OpenBagMediator machine, OpenBagProxy store)
    {
        if (newShowCardsPanel is not { } reveal || machine.Step is not (OpenBagStep.ShowNormalReward or OpenBagStep.ShowCards)) return;
        int left = store.UnShowRewardNum();
        if (left != reveal.LeftNum || (left >= 1 && !reveal.IsLeftShown)) reveal.UpdateLeftNum(left);
    }

    /// <summary>The chest's insert flag, handed to the reveal and to the result once its content has come.</summary>
    public void SetInsertState(bool hasInsert)
    {
        if (newShowCardsPanel != null) newShowCardsPanel.isInsertData = hasInsert;
        openBoxResPanel?.SetInsertState(hasInsert);
    }

    /// <summary>
    /// The list's rise once cell <paramref name="index"/> of <paramref name="count"/> has popped in, or null: the
    /// first cell of every row after the first brings its row up to the first row's place, and the last row (no cell
    /// four places on) rises <see cref="OpenBoxResultPanel.LastRowShort"/> units less, so it rests at the window's foot.
    /// </summary>
    public static float? FollowRise(int index, int count, float rowStep)
    {
        const int per = OpenBoxResultPanel.ColumnsPerRow;
        if (index < per || index % per != 0 || index >= count) return null;
        float rise = index / per * rowStep;
        return index + per < count ? rise : rise - OpenBoxResultPanel.LastRowShort * OpenBoxResultPanel.RowUnit;
    }

    private void DrawResult(OpenBagMediator machine, OpenBagProxy store)
    {
        bool show = machine.Step == OpenBagStep.ShowOpenBagResult;
        ChestArt.Show(resultNode, show);
        if (!show || openBoxResPanel is not { } panel)
        {
            m_ResultShownAt = -1f;
            m_CloseShownAt = -1f;
            return;
        }
        DrawClose(machine.ChooseAnswered);
        ChestArt.Show(lab_Waiting, !machine.ChooseAnswered);
        var rewards = store.Rewardsresult;
        if (m_ResultShownAt < 0f)
        {
            m_ResultShownAt = m_DrawTime;
            m_ResultFollowedCell = 0;
            panel.SetBagInfo(store.CurrShowChestID, (ChestType)store.CurrShowChestType, store.CurrChestReward, store.Param);
            panel.ShowGetRewardsResult(rewards);
            panel.SetCardNum(store.TotalCardsNum);
            // Back at its top, a spring still running from the previous chest's list stopped.
            resultScroll?.ResetPosition();
        }
        // The server confirmed the chest: the cells' upgrade buttons come in with the claim button.
        if (machine.ChooseAnswered) panel.ShowNodeBtns();
        // The list's own panel draws over the form's, wherever the form sits.
        if (resultScrollPanel != null && FormPanel() is { } form && resultScrollPanel.depth != form.depth + 15) OnDepthChange(form.depth);
        float elapsed = m_DrawTime - m_ResultShownAt;
        // Each cell pops in by its reward's place in the list, so a line filled as the list scrolls shows its cards
        // as far in as their turn has come (the grid carries the cells' scale on screen).
        foreach (var node in panel.ShownNodes)
        {
            float pop = Math.Clamp((elapsed - panel.RewardIndexOf(node) * ResultPopStep) / ResultPopSeconds, 0f, 1f);
            node.transform.localScale = new Vector3(pop, pop, 1);
        }
        // The list follows the cells as they pop in, row by row: to the row of the last reward popped in whole.
        int popped = Math.Min(rewards.Count - 1, (int)MathF.Floor((elapsed - ResultPopSeconds) / ResultPopStep + 1e-4f));
        int rowFirst = popped < 0 ? 0 : popped / OpenBoxResultPanel.ColumnsPerRow * OpenBoxResultPanel.ColumnsPerRow;
        if (rowFirst > m_ResultFollowedCell && resultScroll != null && FollowRise(rowFirst, rewards.Count, panel.RowStep) is { } rise)
        {
            m_ResultFollowedCell = rowFirst;
            SpringPanel.Begin(resultScroll.gameObject, resultScroll.startPosition + new Vector3(0, rise, 0), 10f);
        }
    }

    /// <summary>
    /// The claim button: hidden at scale zero until the server has confirmed the chest, then grown in with a small
    /// overshoot, so it comes in with the cells' upgrade buttons.
    /// </summary>
    private void DrawClose(bool confirmed)
    {
        if (btn_Close == null) return;
        btn_Close.SetActive(confirmed);
        if (!confirmed)
        {
            m_CloseShownAt = -1f;
            btn_Close.transform.localScale = new Vector3(0, 0, 1);
            return;
        }
        if (m_CloseShownAt < 0f) m_CloseShownAt = m_DrawTime;
        float k = Math.Clamp((m_DrawTime - m_CloseShownAt) / CloseInSeconds, 0f, 1f);
        // Ease out with an overshoot of about a tenth that settles at full size.
        const float c = 1.70158f;
        float t = k - 1f, grown = 1f + (c + 1f) * t * t * t + c * t * t;
        btn_Close.transform.localScale = new Vector3(grown, grown, 1);
    }

    /// <summary>The player's holdings changed under a confirmed result (a lure upgraded from it, a card sold): its cards follow.</summary>
    public void UpdateResData() => openBoxResPanel?.UpdateResData();

    private UIPanel? FormPanel()
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UIPanel>() is { } p) return p;
        return null;
    }
}
