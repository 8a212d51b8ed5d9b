using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.match;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// A player's card on the duel screens: the head, the name (other players' names escaped, so nobody restyles
/// their name), level and trophies, and the three counters. The opponent's card starts on its back while the
/// search runs.
/// </summary>
public sealed class DuelPlayerCard : Behaviour
{
    public const int Width = 520, Height = 620;

    public UISprite? Frame, Back;
    public UILabel? Lab_Name, Lab_Level, Lab_Trophy, Lab_Stats, Lab_Robot;
    public PlayerHeadShow? Head;

    public static DuelPlayerCard Build(Transform parent, string name, Vector3 pos, Color side, int depth)
    {
        var root = DuelArt.Node(parent, name, pos);
        var card = root.AddComponent<DuelPlayerCard>();
        card.Frame = DuelArt.Sprite(root.transform, "Frame", "UI_common_box", Width, Height, depth, Vector3.Zero);
        DuelArt.Sprite(root.transform, "Band", "UI_common_btn", Width - 60, 96, depth + 2, new Vector3(0, Height / 2f - 70, 0), true, side);
        card.Lab_Name = DuelArt.Label(root.transform, "Lab_Name", "", "Heading", Width - 90, 70, depth + 4, new Vector3(0, Height / 2f - 70, 0));
        // The kit's head shows until (and unless) the player's own picture is loaded over it.
        DuelArt.Sprite(root.transform, "Icon_DefaultHead", "UI_common_avatar", 190, 190, depth + 2, new Vector3(0, 60, 0), false);
        var headGo = DuelArt.Node(root.transform, "Head", new Vector3(0, 60, 0));
        headGo.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var w = headGo.AddComponent<UIWidget>();
        w.depth = depth + 3;
        card.Head = headGo.AddComponent<PlayerHeadShow>();
        card.Lab_Level = DuelArt.Label(root.transform, "Lab_Level", "", "Body", Width - 80, 44, depth + 4, new Vector3(0, -110, 0), UIPalette.TextSoft);
        DuelArt.Sprite(root.transform, "Icon_Trophy", "UI_common_trophy", 56, 56, depth + 4, new Vector3(-70, -170, 0), false);
        card.Lab_Trophy = DuelArt.Label(root.transform, "Lab_Trophy", "", "Number", 160, 56, depth + 4, new Vector3(40, -170, 0), UIPalette.TextGold);
        card.Lab_Stats = DuelArt.Label(root.transform, "Lab_Stats", "", "Caption", Width - 70, 40, depth + 4, new Vector3(0, -235, 0), UIPalette.TextSoft);
        card.Lab_Robot = DuelArt.Label(root.transform, "Lab_Robot", "", "Caption", 200, 36, depth + 4, new Vector3(0, -275, 0), UIPalette.TextSoft);
        card.Back = DuelArt.Sprite(root.transform, "Icon_Back", "UI_common_card_3", Width, Height, depth + 8, Vector3.Zero);
        DuelArt.Label(card.Back.transform, "Lab_Question", "?", "Title", 200, 160, depth + 9, Vector3.Zero);
        card.Back.gameObject.SetActive(false);
        return card;
    }

    /// <summary>Shows a player; the name is drawn as text whatever markup it carries.</summary>
    public void Show(BattlePlayerInfoModel? model)
    {
        var info = model?.userSimpleInfo;
        if (info == null) return;
        if (Lab_Name != null)
        {
            Lab_Name.text = UILabel.EscapeMarkup(info.name);
            Lab_Name.SetPayingState(info.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        }
        if (Lab_Level != null) Lab_Level.text = "Level " + info.level.ToString(CultureInfo.InvariantCulture);
        if (Lab_Trophy != null) Lab_Trophy.text = info.trophy.ToString(CultureInfo.InvariantCulture);
        if (Lab_Stats != null)
            Lab_Stats.text = string.Create(CultureInfo.InvariantCulture, $"Best {model!.showModel1}  ·  Wins {model.showModel2}  ·  Fish {model.showModel3}");
        if (Lab_Robot != null) Lab_Robot.text = "";
        Head?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatar_bg_Id, info.facebookId, false));
        ShowBack(false);
    }

    public void ShowBack(bool back) => Back?.gameObject.SetActive(back);
}
