using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// The fly-to-counter notice's view: the pools of flights and icon units, the notice's own coin, gem and
/// event-currency counters, the four side counters at the top right, the achievement toast and the collection tip.
/// </summary>
public sealed class ResNotifyView : BaseView
{
    /// <summary>Widget depths of the notice, above whatever screen is open.</summary>
    public const int UnitDepth = 60, CounterDepth = 30, TipDepth = 40;

    /// <summary>The depth of a fly's first icon; each later icon of the fly draws one step higher.</summary>
    public const int FirstIconDepth = 5;

    /// <summary>The launch delay and icon depth component of a unit.</summary>
    public static GetChildAnimsWidget? UnitAnims(GameObject unit) => unit.GetComponent<GetChildAnimsWidget>();

    /// <summary>Idle icon units kept per kind, and idle flights kept; past these they are destroyed.</summary>
    public const int DefaultUnitsMax = 20, DefaultFlyUnusingMax = 8;

    /// <summary>Local y of each side counter, top down.</summary>
    public static readonly IReadOnlyList<float> DefaultY = Array.AsReadOnly(new[] { 420f, 320f, 220f, 120f });

    public Transform? tPool, tAnchor_Center, tAnchor_TopR;
    public ResNotifyCounter? coinCounter, gemCounter, currencyCounter;
    public UILabel? lab_Coin, lab_Gem, lab_Currency;

    /// <summary>The own counters' objects ("Coin", "Cash", "Currency").</summary>
    public GameObject? gTargetCoin => coinCounter?.gameObject;
    public GameObject? gTargetGem => gemCounter?.gameObject;
    public GameObject? gTargetCurrency => currencyCounter?.gameObject;

    /// <summary>The own counters' animations.</summary>
    public UIAnimationCtrl? targetCoinAnimCtrl => coinCounter?.animCtrl;
    public UIAnimationCtrl? targetGemAnimCtrl => gemCounter?.animCtrl;
    public UIAnimationCtrl? targetCurrencyAnimCtrl => currencyCounter?.animCtrl;

    /// <summary>The pulses of the own counters' pictures ("Img_Coin", "Img_Cash", "Img_Currency").</summary>
    public UIAnimationCtrl? coinAnimCtrl => coinCounter?.iconAnimCtrl;
    public UIAnimationCtrl? gemAnimCtrl => gemCounter?.iconAnimCtrl;
    public UIAnimationCtrl? currencyAnimCtrl => currencyCounter?.iconAnimCtrl;

    /// <summary>The backing of the event-currency counter, shown while the bar's trophies are on screen beside it.</summary>
    public UISprite? icon_CurrencyMask => currencyCounter?.icon_Mask;

    /// <summary>The event-currency counter's picture: where a currency's icons land, showing the currency's own icon.</summary>
    public UITexture? tex_Currency => currencyCounter?.tex_Icon;
    public readonly List<ResNotifyTarget> targets = new();
    public AchNotifyNode? achNotifyNode;

    /// <summary>The toast's own panel, drawn just above the notice's panel.</summary>
    public UIPanel? achPanel;
    public CollectRewardTipPanel? collectionNode;

    public readonly List<GameObject> unuseSpriteUnits = new();
    public readonly List<GameObject> unuseTexUnits = new();
    public readonly List<ResNotifyFly> unuseFlys = new();
    public readonly List<ResNotifyFly> activeFlys = new();
    public int unitsMax = DefaultUnitsMax;
    public int flyUnusingMax = DefaultFlyUnusingMax;
    public List<float> Y = new(DefaultY);

    /// <summary>Seconds the side counter's "+n" and roll wait after its slide starts.</summary>
    public float textAnimDelay = 0.35f;

    /// <summary>Scatter and source-less start points; seeded so a run can be replayed.</summary>
    public Random Random { get; set; } = new(268);

    /// <summary>How many icon units were ever made (a warm pool makes none).</summary>
    public int UnitsMade { get; private set; }

    public override string GetMediatorName() => ResNotifyMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = transform;
        tPool = Tools_QZ.CheckChild(root, "TempRoot") ?? new GameObject(gameObject.world, "TempRoot", root).transform;
        tPool.gameObject.SetActive(false);
        tAnchor_Center = Tools_QZ.CheckChild(root, "Anchor_Center") ?? new GameObject(gameObject.world, "Anchor_Center", root).transform;
        // Unused children of an older layout stay out of sight.
        Tools_QZ.CheckChild(tAnchor_Center, "FlyIcon")?.gameObject.SetActive(false);
        tAnchor_TopR = Tools_QZ.CheckChild(root, "Anchor_TopR") ?? new GameObject(gameObject.world, "Anchor_TopR", root).transform;
        tAnchor_TopR.localPosition = new Vector3(ResNotifyTargetX, 0, 0);
        coinCounter = ResNotifyCounter.Create(tAnchor_Center, "Coin", "Lab_CoinNum", "Img_Coin", "Common", "UI_coins_00", new Vector2(-300, 560));
        gemCounter = ResNotifyCounter.Create(tAnchor_Center, "Cash", "Lab_CashNum", "Img_Cash", "Common", "UI_gems_00", new Vector2(0, 560));
        currencyCounter = ResNotifyCounter.Create(tAnchor_Center, "Currency", "Lab_Currency", "Img_Currency", "Common", "UI_common_star", new Vector2(300, 560));
        (lab_Coin, lab_Gem, lab_Currency) = (coinCounter.lab_Num, gemCounter.lab_Num, currencyCounter.lab_Num);
        currencyCounter.AddMask();
        targets.Clear();
        for (int i = 0; i < DefaultY.Count; i++)
        {
            var t = ResNotifyTarget.Create(tAnchor_TopR, i + 1);
            t.transform.localPosition = new Vector3(0, Y[i], 0);
            targets.Add(t);
        }
        // The achievement toast and the collection tip drop in under the top edge of the window.
        var achRoot = Tools_QZ.CheckChild(tAnchor_Center, "AchPanel") ?? new GameObject(gameObject.world, "AchPanel", tAnchor_Center).transform;
        achPanel = achRoot.GetComponent<UIPanel>() ?? achRoot.gameObject.AddComponent<UIPanel>();
        achNotifyNode = AchNotifyNode.Create(achRoot, new Vector3(0, 640 - 40 - AchNotifyNode.Height / 2f, 0));
        collectionNode = CollectRewardTipPanel.Create(tAnchor_Center, new Vector3(0, 640 - 40 - CollectRewardTipPanel.Height / 2f, 0), Text);
    }

    /// <summary>The side counters' column, inside the right edge of a 16:9 window.</summary>
    public const float ResNotifyTargetX = 1138f - ResNotifyTarget.Width / 2f - 20f;

    private static string Text(string id) => Tools_QZ.TextUtil.GetResTextOr(id, id);

    /// <summary>The player bar's mediator; none before the bar was first made.</summary>
    public PlayerCurrencyMediator? Bar => Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;

    /// <summary>
    /// Puts the event-currency counter over the bar's token counter while there is a bar (the bar's number is lent to
    /// it there, and the bar rolls under it), else in its own place.
    /// </summary>
    public void PlaceCurrencyCounter()
    {
        if (currencyCounter == null) return;
        if (Bar?.View is { } bar && bar.Currency?.gameObject.GetComponent<UIWidget>() is { } chip) currencyCounter.PlaceOver(chip, bar.Img_Currency);
        else currencyCounter.PlaceHome();
    }

    /// <summary>Whether the player bar is on screen, so that its own counters roll.</summary>
    public bool BarOnScreen()
    {
        if (Bar is not { } bar) return false;
        return bar.View is { } v && v.gameObject.activeInHierarchy && GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.PlayerCurrencyForm) is { Visible: true };
    }

    /// <summary><paramref name="num"/> icon units for a reward kind: idle ones first, new ones when none is idle.</summary>
    public List<GameObject> GetFlyUnits(int rewardType, int num)
    {
        var list = new List<GameObject>(Math.Max(0, num));
        var idle = ResFlyRules.UsesSpriteUnit(rewardType) ? unuseSpriteUnits : unuseTexUnits;
        for (int i = 0; i < num; i++)
        {
            if (idle.Count > 0)
            {
                list.Add(idle[0]);
                idle.RemoveAt(0);
                continue;
            }
            list.Add(NewUnit(!ResFlyRules.UsesSpriteUnit(rewardType)));
        }
        return list;
    }

    private GameObject NewUnit(bool withTexture)
    {
        UnitsMade++;
        var unit = new GameObject(gameObject.world, "FlyUnit", tPool);
        var icon = UIWidgetBuilder.Widget<UISprite>(unit.transform, "Icon", UnitDepth, 56, 56, Vector2.Zero);
        icon.atlasName = "Common";
        // A texture unit shows a loaded picture (a currency's, a fishery's ticket) over its sprite, which stands in
        // until the picture is there.
        if (withTexture) UIWidgetBuilder.Widget<UITexture>(unit.transform, "Tex", UnitDepth, 56, 56, Vector2.Zero).gameObject.SetActive(false);
        // The fly moves its units by its own clock, so the unit's delays have no tweens to go to: the launch delay
        // is kept on the component and read back from it.
        var anims = unit.AddComponent<GetChildAnimsWidget>();
        anims.GetAllAnims = new List<UITweener>();
        anims.Icon = icon;
        return unit;
    }

    /// <summary>The loaded picture of a texture unit; none on a sprite unit.</summary>
    public static UITexture? UnitTexture(GameObject unit) =>
        unit.transform.childCount > 1 ? unit.transform.GetChild(1).gameObject.GetComponent<UITexture>() : null;

    /// <summary>Parks the units back in their pool, destroying those past the pool's cap.</summary>
    public void ReleaseUnits(int rewardType, List<GameObject> releaseList)
    {
        var idle = ResFlyRules.UsesSpriteUnit(rewardType) ? unuseSpriteUnits : unuseTexUnits;
        foreach (var unit in releaseList)
        {
            if (UnitTexture(unit) is { } tex)
            {
                // Gives the picture back and lets the stand-in show again for the next reward.
                GameEntry.UIRes?.ReleaseTexInfo(tex, true);
                tex.gameObject.SetActive(false);
                unit.transform.GetChild(0).gameObject.SetActive(true);
            }
            unit.SetActive(false);
            if (idle.Count < unitsMax)
            {
                unit.transform.SetParent(tPool, false);
                idle.Add(unit);
            }
            else unit.Destroy();
        }
    }

    /// <summary>An idle flight under the centre anchor (not yet active).</summary>
    public ResNotifyFly GetNotifyFly()
    {
        ResNotifyFly fly;
        if (unuseFlys.Count > 0)
        {
            fly = unuseFlys[0];
            unuseFlys.RemoveAt(0);
        }
        else
        {
            fly = new GameObject(gameObject.world, "Fly", tAnchor_Center).AddComponent<ResNotifyFly>();
            fly.Init(this);
            fly.gameObject.SetActive(false);
        }
        fly.transform.SetParent(tAnchor_Center, false);
        fly.rewardItemData = null;
        activeFlys.Add(fly);
        return fly;
    }

    public void ReleaseNotifyFly(ResNotifyFly fly)
    {
        activeFlys.Remove(fly);
        if (unuseFlys.Count >= flyUnusingMax)
        {
            fly.gameObject.Destroy();
            return;
        }
        fly.gameObject.SetActive(false);
        unuseFlys.Add(fly);
    }

    private readonly List<ResNotifyFly> m_TickFlys = new();

    /// <summary>Moves every flight, counter and tip of the notice on by real time.</summary>
    public void Tick(float seconds)
    {
        // A flight that lands leaves the active list while the loop runs: tick a copy, kept between frames.
        m_TickFlys.Clear();
        m_TickFlys.AddRange(activeFlys);
        foreach (var fly in m_TickFlys) fly.Tick(seconds);
        coinCounter?.Tick(seconds);
        gemCounter?.Tick(seconds);
        currencyCounter?.Tick(seconds);
        foreach (var t in targets) t.Tick(seconds);
        collectionNode?.Tick(seconds);
    }

    protected override void OnDestroy()
    {
        PlayerCurrencyMediator.ResetCOINGEMPos();
        base.OnDestroy();
    }
}
