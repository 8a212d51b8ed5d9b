using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.cards;

/// <summary>
/// The large rod card: the rod's name and level, its icon on the big picture and frame of the level, the grade
/// corner, and the marks of lures bound to it (by hand, and on the rod page whether any are bound).
/// </summary>
public class CardRod : CardBase
{
    public UISprite? icon_Card, icon_SpriteFrame, icon_Rod, icon_Coner, icon_State, icon_Null, icon_Equip;
    public UILabel? lab_RodName, lab_Rank;
    public Engine.Scene.GameObject? obj_FishRank;
    public DRRodTable? rodData;
    public long RodSerialID = -1;
    public CardPos cardPos;
    public int grade;


    public PlayerRodItem? PlayerRodItem => RodSerialID == -1 ? null : Player?.GetRodItem(RodSerialID);

    public override void InitCard()
    {
        base.InitCard();
        var t = transform;
        icon_Card = Tools_QZ.GetUISprite(t, "Card");
        icon_SpriteFrame = Tools_QZ.GetUISprite(t, "Icon_Frame");
        icon_Rod = Tools_QZ.GetUISprite(t, "Icon_Rod");
        lab_RodName = Tools_QZ.GetUILabel(t, "Lab_RodName");
        lab_Rank = Tools_QZ.GetUILabel(t, "Lab_Rank");
        obj_FishRank = Tools_QZ.CheckChild(t, "Icon_FishRank")?.gameObject;
        icon_Coner = obj_FishRank?.GetComponent<UISprite>();
        icon_State = Tools_QZ.GetUISprite(t, "Icon_State");
        icon_Null = Tools_QZ.GetUISprite(t, "Icon_Null");
        icon_Equip = Tools_QZ.GetUISprite(t, "Icon_Equip");
    }

    /// <summary>A rod row shown for a fishery; the corner is the one of the card's own rod, or grade 1.</summary>
    public void SetRodInfo(int rodID, int fisheryId)
    {
        if (fisheryId < 1)
        {
            GameFrameworkLog.Error("FisheryID ERROR" + fisheryId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodID) is not { } row) return;
        rodData = row;
        DrawRow(row, RodCardRules.DisplayRow(row, fisheryId));
        icon_Equip?.gameObject.SetActive(false);
        icon_State?.gameObject.SetActive(false);
        SetCorner(PlayerRodItem?.rank ?? 1);
    }

    /// <summary>A rod row without a fishery: its own id is its display id and its own grade its corner.</summary>
    public void SetRodInfo(int rodID)
    {
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodID) is not { } row) return;
        rodData = row;
        DrawRow(row, CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(row.Id));
        icon_Equip?.gameObject.SetActive(false);
        icon_State?.gameObject.SetActive(false);
        SetCorner(RodCardRules.GradeOf(row));
    }

    /// <summary>One of the player's rods with its bind marks.</summary>
    public void SetRodInfo(PlayerRodItem? rodItem)
    {
        if (rodItem == null)
        {
            GameFrameworkLog.Error("RodItem isNull");
            return;
        }
        RodSerialID = rodItem.serialId;
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodItem.id) is not { } row) return;
        rodData = row;
        int fishery = Player?.GetFisheryIDBySerialID(rodItem.serialId) ?? -1;
        DrawRow(row, RodCardRules.DisplayRow(row, fishery));
        SetCorner(rodItem.rank);
        bool bound = Player?.IsBindLure(rodItem.serialId, fishery, out _) ?? false;
        if (bound)
        {
            icon_State?.gameObject.SetActive(!(Player?.IsAutoBind(rodItem.serialId, fishery) ?? true));
            icon_Equip?.gameObject.SetActive(cardPos == CardPos.RodPanel);
        }
        else
        {
            icon_State?.gameObject.SetActive(false);
            icon_Equip?.gameObject.SetActive(false);
        }
    }

    /// <summary>The rod of serial id = the reward's id: an owned rod, else a rod just received; neither is logged and draws nothing.</summary>
    public override void SetCardByRewardInfo(RewardItemData? reawrdData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? onFinish = null, bool isIgnore = false)
    {
        if (reawrdData != null)
        {
            long s = reawrdData.rewardId;
            if (Player?.GetRodItem(s) is { } owned)
            {
                RodSerialID = s;
                SetRodInfo(owned.id, Player.GetFisheryIDBySerialID(s));
            }
            else if (Player?.GetTempRodItem(s) is { } temp)
            {
                RodSerialID = temp.rodItem.serialId;
                SetRodInfo(temp.rodItem.id, temp.fisheryID);
            }
            else GameFrameworkLog.Error("RODITEM IS NULL" + s.ToString(CultureInfo.InvariantCulture));
        }
        onFinish?.Invoke();
    }

    private void DrawRow(DRRodTable row, DRRodTableResourceId? display)
    {
        int level = row.RodLevel;
        if (icon_SpriteFrame != null) icon_SpriteFrame.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(level);
        if (lab_RodName != null) lab_RodName.text = UILabel.EscapeMarkup(RodCardRules.RodName(display));
        if (lab_Rank != null) lab_Rank.text = level.ToString(CultureInfo.InvariantCulture);
        if (icon_Card != null) icon_Card.spriteName = UISpriteNames.GetBigCardRodSpriteName(level);
        if (display != null) RewardPictures.SetSprite(icon_Rod, display.IconId);
        grade = level;
    }

    private void SetCorner(int rank)
    {
        if (icon_Coner != null) icon_Coner.spriteName = UISpriteNames.GetSQCardRodRankBackSpriteName((GradeType)rank);
    }

    public override void SetPlaySelectCardAudio() => GameEntry.Sound?.PlayUISound(SelectCardClip(grade));

    /// <summary>The sound of a rod card of <paramref name="level"/> turning up (levels past 4 share the highest).</summary>
    public static AudioClipType SelectCardClip(int level) => level switch
    {
        1 => AudioClipType.chouchu_1,
        2 => AudioClipType.chouchu_2,
        3 => AudioClipType.chouchu_3,
        4 => AudioClipType.chouchu_4,
        _ => AudioClipType.chouchu_5,
    };

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);
}
