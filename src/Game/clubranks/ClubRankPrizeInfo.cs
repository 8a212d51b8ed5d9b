using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.tables.club;
using Game.ui;
using Game.util;
using Widgets;

using Game.club;
using Game.club.art;

namespace Game.clubranks;

/// <summary>
/// One tier of the league prizes list: the tier's frame (with the club's badge inside it on the club's own tier),
/// its name and lowest cup count, and for places 1 to 5 the cup change and up to four rewards.
/// </summary>
public sealed class ClubRankPrizeInfo : Behaviour
{
    public const int Places = 5, SlotsPerPlace = 4, Width = 1640, Height = 290, PlaceWidth = 252;

    public UISprite? icon_TopBack;
    public UITexture? tex_Frame;
    public ClubEmblem? emblem;
    public UILabel? lab_RankName, lab_CupNum;
    public readonly UILabel?[] labs_Place = new UILabel?[Places];
    public readonly UILabel?[] labs_CupNum = new UILabel?[Places];
    public readonly UISprite?[] backs = new UISprite?[Places];
    public readonly RewardItemInfo?[][] rewards = new RewardItemInfo?[Places][];
    /// <summary>The tier shown, for tests and the gallery; 0 before the first fill.</summary>
    public int shownTier;

    public static ClubRankPrizeInfo Create(Transform parent, string name, int depth)
    {
        var row = UIWidgetBuilder.Sprite(parent, name, "Common", "UI_common_panel_inner_club", Width, Height, depth, Vector2.Zero, true);
        var info = row.gameObject.AddComponent<ClubRankPrizeInfo>();
        var t = row.transform;
        const float left = -Width / 2f;
        info.icon_TopBack = UIWidgetBuilder.Sprite(t, "TopInfo", "NewCommonAtlas", "UI_Bg_Black", 330, Height - 24, depth + 1, new Vector2(left + 180, 0), true);
        var top = info.icon_TopBack.transform;
        info.emblem = ClubEmblem.Build(top, 110, depth + 2, new Vector2(0, 50));
        info.tex_Frame = UIWidgetBuilder.Widget<UITexture>(top, "Tex_Frame", depth + 4, 150, 150, new Vector2(0, 50));
        info.lab_RankName = ClubScreenArt.Text(top, "Lab_RankName", UITypeScale.Heading.Name, 34, 310, 48, depth + 5, new Vector2(0, -62));
        info.lab_CupNum = ClubScreenArt.Text(top, "Lab_CupNum", UITypeScale.Number.Name, 30, 200, 40, depth + 5, new Vector2(20, -104));
        UIWidgetBuilder.Sprite(top, "Icon_Cup", "Common", "UI_icon_cup", 38, 38, depth + 5, new Vector2(-90, -104));
        var places = new GameObject(row.gameObject.world, "PrizeInfos", t).transform;
        for (int k = 0; k < Places; k++)
        {
            float x = left + 370 + PlaceWidth / 2f + k * (PlaceWidth + 6);
            var back = UIWidgetBuilder.Sprite(places, k.ToString(CultureInfo.InvariantCulture), Game.tables.sprites.UISpriteNames.UI_ClubAtlas, "UI_club_rewardbg", PlaceWidth, Height - 24, depth + 1, new Vector2(x, 0), true);
            info.backs[k] = back;
            var bt = back.transform;
            info.labs_Place[k] = ClubScreenArt.Text(bt, "Lab_Place", UITypeScale.Heading.Name, 30, 130, 40, depth + 3, new Vector2(-50, 108), UILabel.Alignment.Left);
            info.labs_CupNum[k] = ClubScreenArt.Text(bt, "Lab_CupNum", UITypeScale.Number.Name, 30, 90, 40, depth + 3, new Vector2(45, 108), UILabel.Alignment.Right);
            UIWidgetBuilder.Sprite(bt, "Icon_Cup", "Common", "UI_icon_cup", 30, 30, depth + 3, new Vector2(106, 108));
            info.rewards[k] = new RewardItemInfo?[SlotsPerPlace];
            for (int j = 0; j < SlotsPerPlace; j++)
            {
                var cell = RewardArt.ItemInfo(bt, j.ToString(CultureInfo.InvariantCulture));
                cell.transform.localPosition = new Vector3(j % 2 == 0 ? -56 : 56, j < 2 ? 30 : -80, 0);
                cell.InitComponent();
                ButtonBase.SetClickEvent(cell.gameObject, b => info.OnClickReward(b), ButtonBase.TweenType.TweenScale_Self);
                // The cell's own depths start at 1: lifted above the place's background.
                foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += depth + 3;
                info.rewards[k][j] = cell;
            }
        }
        return info;
    }

    /// <summary>A tapped reward tells what it is: the lure's fish, the chest's content, the badge or coupon, or its name.</summary>
    public void OnClickReward(ButtonBase button)
    {
        var cell = button.gameObject.GetComponent<RewardItemInfo>();
        if (cell?.rewardItemData is not { } reward) return;
        RewardTaps.Show(reward, button, null);
    }

    /// <summary>
    /// Fills the row with one tier's prizes. The club's own tier (when a club is given) has the blue header with the
    /// club's badge and dark labels, and the club's place there the blue frame; every other tier the dark header.
    /// </summary>
    public void SetPrizeInfo(ClubRankPrizeData? prizes, int selfRank, FullClubInfo? clubInfo, ClubReputationGroupDataMgr? mgr, int tierId)
    {
        // A recycled row never keeps another tier's prizes: a tier the group gives nothing shows empty places.
        prizes ??= new ClubRankPrizeData { reputationID = tierId };
        var tier = mgr?.GetRankByID(prizes.reputationID);
        bool mine = clubInfo != null && mgr?.GetRankByCups(clubInfo.Reputation)?.Id == prizes.reputationID;
        shownTier = prizes.reputationID;
        if (icon_TopBack != null)
        {
            icon_TopBack.atlasName = "NewCommonAtlas";
            icon_TopBack.spriteName = mine ? "UI_tab_Bg_blue" : "UI_Bg_Black";
        }
        if (emblem != null)
        {
            emblem.Back.gameObject.SetActive(mine);
            if (mine) emblem.Show(clubInfo!.ClubIcon, clubInfo.ClubFrameIcon);
        }
        var ink = mine ? UIPalette.Ink : UIPalette.TextLight;
        foreach (var l in new[] { lab_RankName, lab_CupNum })
            if (l != null)
            {
                l.color = ink;
                l.effectStyle = mine ? UILabel.Effect.None : UILabel.Effect.Outline;
            }
        Game.catalog.IconEntries.ShowClubRankIcon(tier, tex_Frame);
        if (tier != null)
        {
            if (lab_RankName != null) lab_RankName.text = Tools_QZ.TextUtil.GetResTextByID(tier.ClubRankText);
            if (lab_CupNum != null) lab_CupNum.text = tier.ClubMinReputation.ToString("N0", CultureInfo.InvariantCulture);
        }
        for (int k = 0; k < Places; k++)
        {
            if (labs_Place[k] != null) labs_Place[k]!.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("clubrankprize_place"), k + 1);
            if (labs_CupNum[k] != null) labs_CupNum[k]!.text = k < prizes.cups.Count ? prizes.cups[k] : "---";
            if (backs[k] != null) backs[k]!.spriteName = mine && k + 1 == selfRank ? "UI_event_reward_frame_blue" : "UI_club_rewardbg";
            IReadOnlyList<RewardItemData> list = k < prizes.rewards.Count ? prizes.rewards[k] : Array.Empty<RewardItemData>();
            for (int j = 0; j < SlotsPerPlace; j++)
            {
                var cell = rewards[k][j];
                if (cell == null) continue;
                // A reward of no amount leaves its slot empty.
                bool show = j < list.Count && list[j].rewardNum != 0;
                cell.gameObject.SetActive(show);
                if (show) cell.SetRewardItemInfo(list[j], true, 0.8f, true);
            }
        }
    }
}
