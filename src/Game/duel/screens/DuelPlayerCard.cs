using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.match;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// A player's card on the match screens: the card's front in the player's avatar background, the head, the name
/// (other players' names escaped, so nobody restyles their name) with the country's flag, the club, level and
/// trophies, the three counters and the worn badges. The opponent's card starts on its back while the search runs.
/// </summary>
public sealed class DuelPlayerCard : Behaviour
{
    public const int Width = 520, Height = 620;

    public UISprite? Frame, Back;
    public UILabel? Lab_Name, Lab_Level, Lab_Trophy, Lab_Stats, Lab_Robot, Lab_Club;
    public PlayerHeadShow? Head;

    /// <summary>The card's front in the avatar background the player wears; the flag; the worn badges' slots.</summary>
    public UITexture? Tex_FrontFrame;
    public UISprite? S_Country;
    public const int BadgeSlots = 3;
    public readonly UITexture?[] Tex_Badge = new UITexture?[BadgeSlots];
    public readonly UISprite?[] Icon_Badge = new UISprite?[BadgeSlots];

    public static DuelPlayerCard Build(Transform parent, string name, Vector3 pos, Color side, int depth)
    {
        var root = DuelArt.Node(parent, name, pos);
        var card = root.AddComponent<DuelPlayerCard>();
        card.Frame = DuelArt.Sprite(root.transform, "Frame", "UI_common_box", Width, Height, depth, Vector3.Zero);
        card.Tex_FrontFrame = UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_FrontFrame", depth + 1, Width - 30, Height - 30, System.Numerics.Vector2.Zero);
        card.Tex_FrontFrame.color = new Color(1f, 1f, 1f, 0.45f);
        card.Tex_FrontFrame.gameObject.SetActive(false);
        DuelArt.Sprite(root.transform, "Band", "UI_common_btn", Width - 60, 96, depth + 2, new Vector3(0, Height / 2f - 70, 0), true, side);
        card.Lab_Name = DuelArt.Label(root.transform, "Lab_Name", "", "Heading", Width - 90, 70, depth + 4, new Vector3(0, Height / 2f - 70, 0));
        // The kit's head shows until (and unless) the player's own picture is loaded over it.
        DuelArt.Sprite(root.transform, "Icon_DefaultHead", "UI_common_avatar", 190, 190, depth + 2, new Vector3(0, 60, 0), false);
        var headGo = DuelArt.Node(root.transform, "Head", new Vector3(0, 60, 0));
        headGo.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var w = headGo.AddComponent<UIWidget>();
        w.depth = depth + 3;
        card.Head = headGo.AddComponent<PlayerHeadShow>();
        card.S_Country = DuelArt.Sprite(root.transform, "S_Country", "UI_common_white", 54, 36, depth + 4, new Vector3(-160, 130, 0), false);
        card.S_Country.atlasName = Game.util.Tools_QZ.IconUtil.FlagAtlas;
        card.S_Country.gameObject.SetActive(false);
        card.Lab_Club = DuelArt.Label(root.transform, "Lab_ClubName", "", "Caption", Width - 80, 36, depth + 4, new Vector3(0, -62, 0), UIPalette.ButtonBlue);
        card.Lab_Level = DuelArt.Label(root.transform, "Lab_Level", "", "Body", Width - 80, 44, depth + 4, new Vector3(0, -110, 0), UIPalette.TextSoft);
        DuelArt.Sprite(root.transform, "Icon_Trophy", "UI_common_trophy", 56, 56, depth + 4, new Vector3(-70, -170, 0), false);
        card.Lab_Trophy = DuelArt.Label(root.transform, "Lab_Trophy", "", "Number", 160, 56, depth + 4, new Vector3(40, -170, 0), UIPalette.TextGold);
        card.Lab_Stats = DuelArt.Label(root.transform, "Lab_Stats", "", "Caption", Width - 70, 40, depth + 4, new Vector3(0, -235, 0), UIPalette.TextSoft);
        card.Lab_Robot = DuelArt.Label(root.transform, "Lab_Robot", "", "Caption", 200, 36, depth + 4, new Vector3(0, -275, 0), UIPalette.TextSoft);
        for (int i = 0; i < BadgeSlots; i++)
        {
            var at = new System.Numerics.Vector2((i - 1) * 72, -280);
            card.Tex_Badge[i] = UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_Badge" + i, depth + 4, 60, 60, at);
            card.Icon_Badge[i] = DuelArt.Sprite(root.transform, "Icon_Badge" + i, "UI_icon_exp", 60, 60, depth + 4, new Vector3(at.X, at.Y, 0), false);
            card.Tex_Badge[i]!.gameObject.SetActive(false);
            card.Icon_Badge[i]!.gameObject.SetActive(false);
        }
        card.Back = DuelArt.Sprite(root.transform, "Icon_Back", "UI_common_card_3", Width, Height, depth + 8, Vector3.Zero);
        DuelArt.Label(card.Back.transform, "Lab_Question", "?", "Title", 200, 160, depth + 9, Vector3.Zero);
        card.Back.gameObject.SetActive(false);
        return card;
    }

    /// <summary>Shows a player; the name is drawn as text whatever markup it carries. No player clears the card.</summary>
    public void Show(BattlePlayerInfoModel? model)
    {
        var info = model?.userSimpleInfo;
        if (info == null)
        {
            Clear();
            return;
        }
        if (Lab_Name != null)
        {
            Lab_Name.text = UILabel.EscapeMarkup(info.name);
            Lab_Name.SetPayingState(info.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        }
        if (Lab_Level != null) Lab_Level.text = Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextOr("duel_card_level", "Level {0}"), info.level.ToString(CultureInfo.InvariantCulture));
        if (Lab_Trophy != null) Lab_Trophy.text = info.trophy.ToString(CultureInfo.InvariantCulture);
        if (Lab_Stats != null)
            Lab_Stats.text = Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextOr("duel_card_stats", "Best {0}  ·  Wins {1}  ·  Fish {2}"),
                model!.showModel1.ToString(CultureInfo.InvariantCulture), model.showModel2.ToString(CultureInfo.InvariantCulture), model.showModel3.ToString(CultureInfo.InvariantCulture));
        if (Lab_Robot != null) Lab_Robot.text = "";
        if (Lab_Club != null) Lab_Club.text = info.hasJoinClub ? UILabel.EscapeMarkup(info.clubName) : string.Empty;
        bool flag = !string.IsNullOrEmpty(info.country);
        S_Country?.gameObject.SetActive(flag);
        if (flag) Game.util.Tools_QZ.IconUtil.SetCountryFlag(info.country, S_Country);
        SetFrontFrame(info.avatar_bg_Id, Tex_FrontFrame);
        ShowBadges(info.equipBadageIds);
        Head?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatar_bg_Id, info.facebookId, false));
        ShowBack(false);
    }

    /// <summary>No player: every text empty, no flag, front or badges.</summary>
    public void Clear()
    {
        foreach (var l in new[] { Lab_Name, Lab_Level, Lab_Trophy, Lab_Stats, Lab_Robot, Lab_Club })
            if (l != null) l.text = string.Empty;
        S_Country?.gameObject.SetActive(false);
        Tex_FrontFrame?.gameObject.SetActive(false);
        ShowBadges(null);
    }

    /// <summary>The worn badges in order, each in the sprite or the texture its picture needs; slots past them empty.</summary>
    public void ShowBadges(IReadOnlyList<int>? badges)
    {
        for (int i = 0; i < BadgeSlots; i++)
        {
            if (Tex_Badge[i] is not { } tex || Icon_Badge[i] is not { } sprite) continue;
            var decoration = badges != null && i < badges.Count
                ? CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData(badges[i]) : null;
            var res = decoration == null ? null : Game.items.cards.RewardPictures.Row(decoration.Row.IconId);
            bool atlas = res != null && !string.IsNullOrEmpty(res.UIAtlas) && res.UIAtlas != "0";
            sprite.gameObject.SetActive(res != null && atlas);
            tex.gameObject.SetActive(res != null && !atlas);
            if (res == null) continue;
            if (atlas) Game.items.cards.RewardPictures.SetSprite(sprite, decoration!.Row.IconId);
            else Game.items.cards.RewardPictures.SetTexture(tex, decoration!.Row.IconId, null, true, true);
        }
    }

    /// <summary>
    /// A card front in a player's avatar background: the ornament's picture with the material its decoration row
    /// names (or none), else the card's plain front.
    /// </summary>
    public static void SetFrontFrame(int frameId, UITexture? tex)
    {
        if (tex == null) return;
        var entry = IconEntries.GetOrnamentUIDataByID(frameId);
        if (entry != null)
        {
            string mat = CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData(frameId)?.Row.ExtraMat ?? string.Empty;
            if (string.IsNullOrEmpty(mat)) Game.core.GameEntry.UIRes?.ReleaseMatInfo(tex);
            else Game.util.Tools_QZ.IconUtil.SetMat(Game.util.Tools_QZ.IconUtil.GetUIMatResourceData(mat), tex);
        }
        else
        {
            Game.core.GameEntry.UIRes?.ReleaseMatInfo(tex);
            entry = IconEntries.GetResourceUIData(Game.tables.sprites.UISpriteNames.PlayerInfoCard_Base_Front);
        }
        tex.gameObject.SetActive(entry != null);
        if (entry != null) Game.util.Tools_QZ.IconUtil.SetTex(0, entry.ResourceName, entry.Path, tex);
    }

    public void ShowBack(bool back) => Back?.gameObject.SetActive(back);
}
