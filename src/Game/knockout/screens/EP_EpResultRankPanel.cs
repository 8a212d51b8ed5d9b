using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result's rank list: eight slots, one per player of the tournament in the record's order, each with
/// its place (or, for a player still in, the round the player was promoted to) and the player's card; the player's
/// own slot is framed.
/// </summary>
public sealed class EP_EpResultRankPanel : ViewMsgHelper
{
    public const int Slots = 8;

    /// <summary>The label colour of another player's slot without the title.</summary>
    public static readonly Engine.Math.Color OwnColor = new(1f / 255f, 253f / 255f, 191f / 255f, 1f);

    public readonly UILabel?[] labs = new UILabel?[Slots];
    public readonly KnockoutRankCard?[] cards = new KnockoutRankCard?[Slots];
    public Transform? btn_Close, Icon_SelfFrame;

    public static EP_EpResultRankPanel Build(Transform parent)
    {
        var t = DuelArt.Node(parent, "RankPanel", Vector3.Zero).transform;
        DuelArt.Panel(t, "Window", 1980, 900, 10, new Vector3(0, -10, 0));
        for (int i = 0; i < Slots; i++)
        {
            var slot = DuelArt.Node(t, i.ToString(CultureInfo.InvariantCulture), new Vector3(-690 + 460 * (i % 4), 200 - 390 * (i / 4), 0)).transform;
            DuelArt.Label(slot, "Lab_PlayerNo", "", "Heading", 420, 60, 18, new Vector3(0, 140, 0));
            KnockoutRankCard.Build(slot, "PlayerInfoCard", new Vector3(0, -20, 0));
        }
        DuelArt.Sprite(t, "Icon_SelfFrame", "UI_common_glow", KnockoutRankCard.Width + 40, KnockoutRankCard.Height + 40, 13, Vector3.Zero, true, DuelArt.SelfColor)
            .gameObject.SetActive(false);
        var close = DuelArt.Sprite(t, "Btn_Close", "UI_common_btn_red", 100, 100, 40, new Vector3(950, 430, 0)).transform;
        DuelArt.Label(close, "Lab_Close", "X", "Button", 80, 80, 42, Vector3.Zero);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        var panel = t.gameObject.AddComponent<EP_EpResultRankPanel>();
        t.gameObject.SetActive(false);
        return panel;
    }

    public void Init()
    {
        var t = transform;
        for (int i = 0; i < Slots; i++)
        {
            var slot = t.Find(i.ToString(CultureInfo.InvariantCulture));
            labs[i] = slot?.Find("Lab_PlayerNo")?.gameObject.GetComponent<UILabel>();
            cards[i] = slot?.Find("PlayerInfoCard")?.gameObject.GetComponent<KnockoutRankCard>();
        }
        btn_Close = t.Find("Btn_Close");
        Icon_SelfFrame = t.Find("Icon_SelfFrame");
    }

    /// <summary>
    /// Fills the slots with the record's entries: a finished player's place, a player still in the promotion line of
    /// the player's own last round, the player's own slot framed; slots beyond the entries hidden. A list longer than
    /// the slots shows its first eight.
    /// </summary>
    public void SetPlayersInfo(IReadOnlyList<RoomVSGameOverKnockoutPlayer> players, string ownId)
    {
        int ownRound = 1;
        foreach (var p in players)
            if (p.uid == ownId) { ownRound = p.final_round; break; }
        Icon_SelfFrame?.gameObject.SetActive(false);
        for (int i = 0; i < Slots; i++)
        {
            bool shown = i < players.Count;
            labs[i]?.gameObject.SetActive(shown);
            cards[i]?.gameObject.SetActive(shown);
        }
        var gold = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Gold];
        var blue = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Blue];
        for (int i = 0; i < players.Count && i < Slots; i++)
        {
            var p = players[i];
            var lab = labs[i];
            if (p.uid == ownId)
            {
                if (Icon_SelfFrame != null && cards[i]?.transform.parent is { } slot)
                {
                    Icon_SelfFrame.SetParent(slot, false);
                    Icon_SelfFrame.localPosition = cards[i]!.transform.localPosition;
                    Icon_SelfFrame.localScale = Vector3.One;
                    Icon_SelfFrame.gameObject.SetActive(true);
                }
                if (lab != null) lab.color = p.rank == 1 ? gold : OwnColor;
            }
            else if (lab != null) lab.color = p.rank == 1 && p.has_finish ? gold : blue;
            if (lab != null)
            {
                // A place or round without a text leaves the label as it was.
                string? id = p.has_finish
                    ? LanguageVar.dicKnockoutRank.GetValueOrDefault(p.rank)
                    : LanguageVar.dicKnockoutPromotedRoundNo.GetValueOrDefault(ownRound);
                if (id != null) lab.text = Tools_QZ.TextUtil.GetResTextByID(id);
            }
            cards[i]?.SetPlayerInfo(p.battlePlayerInfoModel);
        }
    }
}

/// <summary>A player's card on the knockout rank list: the name as written (never as markup), level and trophies.</summary>
public sealed class KnockoutRankCard : Behaviour
{
    public const int Width = 420, Height = 240;

    public UILabel? Lab_Name, Lab_Level, Lab_Trophy;

    public static KnockoutRankCard Build(Transform parent, string name, Vector3 pos)
    {
        var bg = DuelArt.Sprite(parent, name, "UI_common_panel_light", Width, Height, 14, pos);
        var card = bg.gameObject.AddComponent<KnockoutRankCard>();
        var t = bg.transform;
        DuelArt.Sprite(t, "Icon_Avatar", "UI_common_avatar", 110, 110, 16, new Vector3(-140, 40, 0), false);
        card.Lab_Name = DuelArt.Label(t, "Lab_Name", "", "Body", 250, 56, 16, new Vector3(60, 50, 0));
        card.Lab_Level = DuelArt.Label(t, "Lab_Level", "", "Caption", 250, 44, 16, new Vector3(60, -5, 0), UIPalette.TextSoft);
        DuelArt.Sprite(t, "Icon_Trophy", "UI_common_trophy", 56, 56, 16, new Vector3(-60, -70, 0), false);
        card.Lab_Trophy = DuelArt.Label(t, "Lab_Trophy", "", "Number", 200, 50, 16, new Vector3(60, -70, 0), UIPalette.TextGold);
        return card;
    }

    /// <summary>Shows a player's card; none clears it.</summary>
    public void SetPlayerInfo(BattlePlayerInfoModel? model)
    {
        var info = model?.userSimpleInfo;
        if (Lab_Name != null)
        {
            Lab_Name.text = UILabel.EscapeMarkup(info?.name ?? string.Empty);
            Lab_Name.SetPayingState(info?.GetWordType(TimeUtil.TimeServer.GetServeTimeMil()) ?? Game.protocol.NameStyle.None);
        }
        if (Lab_Level != null) Lab_Level.text = info == null ? string.Empty : Tools_QZ.TextUtil.GetLVString(info.level);
        if (Lab_Trophy != null) Lab_Trophy.text = info == null ? string.Empty : info.trophy.ToString(CultureInfo.InvariantCulture);
    }
}
