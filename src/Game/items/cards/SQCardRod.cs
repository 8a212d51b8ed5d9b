using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.chest;
using Game.tables.equip;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.cards;

/// <summary>
/// The square rod card of reward cells, upgrade screens, chest previews and the rod list: the level on the
/// background of the level, the rod icon (or the default one for a rod without a display row), the grade
/// corner and the mark of a lure bound by hand.
/// </summary>
public class SQCardRod : CardBase
{
    public UISprite? icon_Background, icon_Rod, icon_Grade, icon_Rank, icon_State, icon_DefaultRod;
    public UILabel? lab_Rank;
    public BoxCollider? boxCollider;
    public DRRodTable? rodData;
    public long RodSerialID = -1;
    public CardPos cardPos;


    public PlayerRodItem? PlayerRodItem => RodSerialID == -1 ? null : Player?.GetRodItem(RodSerialID);

    public override void InitCard()
    {
        base.InitCard();
        var t = transform;
        icon_Background = Tools_QZ.GetUISprite(t, "Card");
        icon_Rod = Tools_QZ.GetUISprite(t, "Icon_Rod");
        icon_Grade = Tools_QZ.GetUISprite(t, "Icon_Grade");
        lab_Rank = Tools_QZ.GetUILabel(t, "Lab_Rank");
        icon_Rank = Tools_QZ.GetUISprite(t, "Icon_Rank");
        icon_State = Tools_QZ.GetUISprite(t, "Icon_State");
        icon_DefaultRod = Tools_QZ.GetUISprite(t, "Icon_Default");
        boxCollider = gameObject.GetComponent<BoxCollider>();
        SetDefaultBackground();
    }

    /// <summary>A rod row for a fishery, with grade <paramref name="grade"/> (−1: the row's own grade).</summary>
    public void SetRodInfo(int rodID, int fisheryID, int grade)
    {
        if (fisheryID < 1) return;
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodID) is not { } row) return;
        rodData = row;
        var display = RodCardRules.DisplayRow(row, fisheryID);
        SetLevel(row.RodLevel);
        SetCorner(grade == -1 ? RodCardRules.GradeOf(row) : grade);
        if (icon_DefaultRod != null) icon_DefaultRod.enabled = display == null;
        if (display == null) icon_Background?.gameObject.SetActive(true);
        SetRodIcon(display);
    }

    /// <summary>A rod row without a fishery (offer entries): a shared row shows the default rod icon and corner 1.</summary>
    public void SetRodInfo(int rodID)
    {
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodID) is not { } row) return;
        rodData = row;
        bool own = row.FisheryId != 0;
        if (icon_Rod != null) icon_Rod.enabled = own;
        if (icon_DefaultRod != null) icon_DefaultRod.enabled = !own;
        if (own) RewardPictures.SetSprite(icon_Rod, CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(row.Id)?.IconId);
        SetLevel(row.RodLevel);
        SetCorner(own ? RodCardRules.GradeOf(row) : 1);
    }

    /// <summary>One of the player's rods; a negative <paramref name="fisheryId"/> means the fishery that holds it.</summary>
    public virtual void SetRodInfo(PlayerRodItem? rodItem, int fisheryId)
    {
        if (rodItem == null)
        {
            GameFrameworkLog.Error("RodItem isNull");
            return;
        }
        RodSerialID = rodItem.serialId;
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodItem.id) is not { } row) return;
        rodData = row;
        int fishery = fisheryId < 0 ? Player?.GetFisheryIDBySerialID(rodItem.serialId) ?? -1 : fisheryId;
        var display = RodCardRules.DisplayRow(row, fishery);
        SetLevel(row.RodLevel);
        SetCorner(rodItem.rank);
        if (icon_DefaultRod != null) icon_DefaultRod.enabled = display == null;
        SetRodIcon(display);
        icon_Background?.gameObject.SetActive(display != null);
    }

    /// <summary>
    /// A rod chest's line for one level: the level's background and number with the grade corner off, then, when the
    /// line carries the chest's row and that row names a rod for the level, that rod for the chest's fishery.
    /// </summary>
    public void SetRewardInfo(ChestRewardItemModel? item)
    {
        if (item == null) return;
        // A reused card shows no rod of an earlier draw until this line's rod (if any) is drawn.
        if (icon_Rod != null) icon_Rod.enabled = false;
        if (icon_DefaultRod != null) icon_DefaultRod.enabled = false;
        SetLevel(item.rank);
        if (icon_Grade != null) icon_Grade.enabled = false;
        if (item.extraData is not DRChestRodTable row) return;
        int rodId = new ChestRodData(row).GetLevelRodId(item.rank);
        if (rodId == -1) return;
        SetRodInfo(rodId, row.FisheryId, -1);
    }

    public void SetBindState()
    {
        if (RodSerialID == -1 || rodData == null)
        {
            icon_State?.gameObject.SetActive(false);
            return;
        }
        int fishery = Player?.GetFisheryIDBySerialID(RodSerialID) ?? -1;
        icon_State?.gameObject.SetActive(Player?.IsHandleBindLureRod(RodSerialID, fishery) ?? false);
    }

    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? onFinish = null, bool isIgnore = false)
    {
        if (rewardData != null && Player?.GetRodItem(rewardData.rewardId) is { } owned)
        {
            RodSerialID = owned.serialId;
            SetRodInfo(owned, -1);
        }
        onFinish?.Invoke();
    }

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);

    /// <summary>Binds the background from outside the card's own binding (the chest content preview) and draws level 1 on it.</summary>
    public void SetDefaultBackgroundByOutSide()
    {
        icon_Background ??= Tools_QZ.GetUISprite(transform, "Card");
        SetDefaultBackground();
    }

    public void SetDefaultBackground()
    {
        if (icon_Background != null) icon_Background.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(1);
    }

    /// <summary>The rod's own icon from its display row; without one the default rod icon stands in its place.</summary>
    private void SetRodIcon(DRRodTableResourceId? display)
    {
        if (icon_Rod == null) return;
        icon_Rod.enabled = display != null;
        if (display != null) RewardPictures.SetSprite(icon_Rod, display.IconId);
    }

    private void SetLevel(int level)
    {
        if (lab_Rank != null) lab_Rank.text = level.ToString(CultureInfo.InvariantCulture);
        if (icon_Background != null) icon_Background.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(level);
    }

    private void SetCorner(int grade)
    {
        if (icon_Grade != null) icon_Grade.spriteName = UISpriteNames.GetSQCardRodRankBackSpriteName((GradeType)grade);
    }
}
