using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.fishing;
using Game.lobby;
using Game.match;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The opponent's catch window of the match screens: for each fish the opponent lands it slides in with the fish's
/// picture in its grade's frame, its name, its score and the boosts of the cast (power-ups, then licence bonuses, each
/// popping in 0.1 s after the one before), stands a moment and slides out; the next fish of the same cast follows.
/// When the last has gone the opponent's fishing tip comes back if the opponent is already fishing again.
/// </summary>
public sealed class CaughtInfoWindow : Behaviour
{
    public const int Width = 620, Height = 180;

    /// <summary>How long a fish stands in the window between its slide in and out, and each slide's length.</summary>
    public const float HoldSeconds = 1.5f, SlideSeconds = 0.25f;

    /// <summary>The delay step of the boosts popping in, and an icon's width.</summary>
    public const float BuffDelayStep = 0.1f;
    public const int BuffIconWidth = 30, BuffCell = 96;

    public UISprite? icon_fishBg;

    /// <summary>The fish picture "Icon_Fish"; a picture kept in an atlas shows on <see cref="icon_FishSprite"/> beside it instead.</summary>
    public UITexture? icon_Fish;
    public UISprite? icon_FishSprite;
    public UILabel? lab_FishName, lab_PointNum;
    public UIGrid? grid;
    public UIAnimationCtrl? anim_Move;

    /// <summary>The boost widgets, the template "Item1" first; the list only grows.</summary>
    public readonly List<BuffBtnStateManager> BuffItems = new();
    public Transform? BuffItem;

    /// <summary>The catch being shown; none when nothing is queued.</summary>
    public BattleGetFishDataModel? battleGetFishDataModel;

    /// <summary>Whether the opponent fishes again now (the round's store), and where the tip's notification goes.</summary>
    public Func<bool> IsOppFishing = () => false;
    public Action<string>? SendOppFishingTip;

    private bool m_In;
    private float m_Hold = -1f;

    /// <summary>Whether the window stands in (its slide-in has ended and its slide-out not begun).</summary>
    public bool IsIn => m_In;

    public static CaughtInfoWindow Build(Transform parent, string name, Vector3 pos)
    {
        var box = DuelArt.Panel(parent, name, Width, Height, 50, pos);
        var w = box.gameObject.AddComponent<CaughtInfoWindow>();
        var t = box.transform;
        var frame = DuelArt.Node(t, "Icon_FishBg", new Vector3(-Width / 2f + 90, 0, 0)).transform;
        w.icon_fishBg = DuelArt.Sprite(frame, "Icon_FishBgColor", UISpriteNames.LureFormGetLineColor(Game.core.Constant.Enums.GradeType.Grade_common), 130, 130, 52, Vector3.Zero);
        w.icon_fishBg.atlasName = "NewItemAtlas";
        (w.icon_Fish, w.icon_FishSprite) = LurePointInfo.PictureWidgets(w.icon_fishBg.transform, "Icon_Fish", LurePointInfo.PictureWidth, 53);
        w.lab_FishName = DuelArt.Label(t, "Lab_FishName", "", "Heading", 300, 50, 53, new Vector3(20, 50, 0));
        w.lab_PointNum = DuelArt.Label(t, "Lab_PointNum", "0", "Number", 140, 56, 53, new Vector3(220, 50, 0), UIPalette.TextGold);
        var props = DuelArt.Node(t, "PropInfo", new Vector3(-60, -30, 0));
        w.grid = props.AddComponent<UIGrid>();
        w.grid.cellWidth = BuffCell;
        w.grid.cellHeight = BuffCell;
        w.BuffItem = MakeBuffItem(props.transform, "Item1").transform;
        // In from the screen's left edge and back out to it.
        ResultAnims.Slide(box.gameObject, pos - new Vector3(Width + 400, 0, 0), pos, SlideSeconds);
        w.anim_Move = box.gameObject.GetComponent<UIAnimationCtrl>();
        w.Init();
        return w;
    }

    /// <summary>A boost widget: its icon over its value; the widget shows an effect or a perk as switched on.</summary>
    private static BuffBtnStateManager MakeBuffItem(Transform parent, string name)
    {
        var item = DuelArt.Node(parent, name, Vector3.Zero);
        DuelArt.Sprite(item.transform, "Icon", "UI_icon_weight", BuffIconWidth, BuffIconWidth, 54, new Vector3(0, 10, 0), false).atlasName = "NewItemAtlas";
        var value = DuelArt.Label(item.transform, "Lab_Value", "", "Caption", BuffCell, 30, 55, new Vector3(0, -32, 0));
        var pop = item.AddComponent<TweenScale>();
        pop.from = new Vector3(0, 0, 1);
        pop.to = Vector3.One;
        pop.duration = 0.15f;
        pop.ignoreTimeScale = true;
        pop.enabled = false;
        var widget = item.AddComponent<BuffBtnStateManager>();
        widget.FindParts();
        widget.buff_Effect = value;
        return widget;
    }

    public void Init()
    {
        battleGetFishDataModel = null;
        BuffItems.Clear();
        if (BuffItem?.gameObject.GetComponent<BuffBtnStateManager>() is { } template) BuffItems.Add(template);
    }

    /// <summary>The slide rewound to its start (a stored catch stays).</summary>
    public void Reset()
    {
        anim_Move?.ResetAniToBegin();
        m_In = false;
        m_Hold = -1f;
    }

    /// <summary>In: the window slides in and, after its moment, out. Out: only a window that stands in slides out.</summary>
    public void Show(bool isShow)
    {
        if (isShow)
        {
            SlideIn();
            return;
        }
        if (m_In) BackAnim();
    }

    private void SlideIn()
    {
        m_In = false;
        m_Hold = -1f;
        if (anim_Move == null) { m_In = true; m_Hold = HoldSeconds; return; }
        anim_Move.PlayAniForward(() => { m_In = true; m_Hold = HoldSeconds; }, -1);
    }

    public void BackAnim()
    {
        m_In = false;
        m_Hold = -1f;
        if (anim_Move == null) { ShowNextFishs(); return; }
        anim_Move.PlayAniReverse(ShowNextFishs, -1);
    }

    protected override void Update()
    {
        if (m_Hold < 0f) return;
        m_Hold -= world.Time.unscaledDeltaTime;
        if (m_Hold < 0f) BackAnim();
    }

    /// <summary>The next fish of the stored catch slides in; once there is none, the opponent's tip comes back if he fishes.</summary>
    public void ShowNextFishs()
    {
        if (battleGetFishDataModel is { finishFishs.Count: > 0 } model)
        {
            SetWindowInfo(model);
            SlideIn();
            if (battleGetFishDataModel != null) return;
        }
        else battleGetFishDataModel = null;
        if (IsOppFishing()) SendOppFishingTip?.Invoke(Game.util.Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.fishing_duel_fishing, "Your opponent is fishing..."));
    }

    /// <summary>Shows the first fish left of a catch and takes it off the catch's list; without a catch the window goes.</summary>
    public void SetWindowInfo(BattleGetFishDataModel? model)
    {
        if (model == null)
        {
            BackAnim();
            return;
        }
        battleGetFishDataModel = model;
        if (model.finishFishs is not { Count: > 0 } fishes)
        {
            battleGetFishDataModel = null;
            return;
        }
        var fish = fishes[0];
        var entries = new List<BuffItemData>();
        int count = BuffCount(model, fish, entries);
        InitButtCount(count);
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fish.fishId)?.dRFishTable;
        if (lab_FishName != null) lab_FishName.text = Game.util.Tools_QZ.TextUtil.GetFishName(fish.fishId);
        if (icon_fishBg != null && row != null) icon_fishBg.spriteName = UISpriteNames.LureFormGetLineColor((Game.core.Constant.Enums.GradeType)Math.Clamp(row.Rank, 0, 7));
        LurePointInfo.ShowFishPicture(fish.fishId, icon_Fish, icon_FishSprite);
        if (lab_PointNum != null) lab_PointNum.text = fish.score.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < BuffItems.Count; i++)
        {
            var item = BuffItems[i];
            bool shown = i < entries.Count;
            item.gameObject.SetActive(shown);
            if (!shown) continue;
            if (item.gameObject.GetComponent<TweenScale>() is { } pop)
            {
                pop.delay = (i + 1) * BuffDelayStep;
                pop.ResetToBeginning();
                pop.PlayForward();
            }
            var entry = entries[i];
            item.SetFormBuffType(entry.fishPowerUpType);
            item.InitMySelfBuff(entry);
            item.transform.SetParent(grid?.transform ?? item.transform.parent, false);
            Game.util.Tools_QZ.AdapteIconSizeWidth(item.buff_icon, BuffIconWidth, 0);
        }
        grid?.Reposition();
        fishes.RemoveAt(0);
        if (fishes.Count == 0) battleGetFishDataModel = null;
    }

    /// <summary>A fish given by id and score alone: the window shows catches, not single numbers, so nothing changes.</summary>
    public void SetWindowInfo(int id, int point) { }

    /// <summary>
    /// The boosts of a catch, in the order the window shows them: bigger fish, catch chance, damage, sonar, weight and
    /// double fish when the cast used them, then the shown fish's one-fish and versus licence bonuses when above 0.
    /// </summary>
    public static int BuffCount(BattleGetFishDataModel model, FinishFish fish, List<BuffItemData> entries)
    {
        if (model.useBiggerFishAdd) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.BiggerFishAdd, entries);
        if (model.useCatchChanceAdd) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.CatchChanceAdd, entries);
        if (model.useDpsAdd) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.DpsAdd, entries);
        if (model.useSonar) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.Sonar, entries);
        if (model.useWeightAdd) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.WeightAdd, entries);
        if (model.useDoubleFish) AddBuffItem(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.DoubleFish, entries);
        if (fish.licenceFishAdd > 0)
            entries.Add(new BuffItemData(PowerUpShowType.ShowLicencePerkType, FishLicenceRankType.IdFish, GetMySelfAllPowUpData.Percent(fish.licenceFishAdd), string.Empty));
        if (fish.licenceVsAdd > 0)
            entries.Add(new BuffItemData(PowerUpShowType.ShowLicencePerkType, FishLicenceRankType.VSPowerUp, GetMySelfAllPowUpData.Percent(fish.licenceVsAdd), string.Empty));
        return entries.Count;
    }

    /// <summary>One power-up entry with its table value and name; other kinds add nothing.</summary>
    public static void AddBuffItem(PowerUpShowType showType, int powerUpType, List<BuffItemData> entries)
    {
        if (showType != PowerUpShowType.ShowBuffEffect) return;
        var type = (FishPowerUpType)powerUpType;
        var entry = CatalogLookup.Mgr<PowerUpDataMgr>()?.GetPowerUpData(type);
        string value = entry?.dRPowerUpTable is { } row ? GetMySelfAllPowUpData.Percent(row.PowerUpValueShow) : string.Empty;
        entries.Add(new BuffItemData(showType, type, value, entry?.powerUpName ?? string.Empty));
    }

    /// <summary>At least <paramref name="count"/> boost widgets, copies of the template named "buff" and their place; those past the count hidden.</summary>
    public void InitButtCount(int count)
    {
        if (BuffItems.Count == 0 && BuffItem?.gameObject.GetComponent<BuffBtnStateManager>() is { } template) BuffItems.Add(template);
        if (BuffItems.Count == 0 || grid == null) return;
        while (BuffItems.Count < count)
        {
            var copy = MakeBuffItem(grid.transform, "buff" + (BuffItems.Count + 1).ToString(CultureInfo.InvariantCulture));
            copy.transform.localScale = Vector3.One;
            copy.transform.localRotation = Quaternion.Identity;
            BuffItems.Add(copy);
        }
        for (int i = count; i < BuffItems.Count; i++) BuffItems[i].gameObject.SetActive(false);
    }
}
