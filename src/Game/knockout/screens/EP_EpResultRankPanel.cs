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
    /// <summary>The slots' cards: the profile's player card, raised over the window and the own slot's frame.</summary>
    public readonly Game.account.screens.PlayerInfoCard?[] cards = new Game.account.screens.PlayerInfoCard?[Slots];

    /// <summary>The cards' scale in the eight slots, and how far they are raised.</summary>
    public const float CardScale = 0.45f;
    public const int CardDepthRaise = 11;
    public Transform? btn_Close, Icon_SelfFrame;

    public static EP_EpResultRankPanel Build(Transform parent)
    {
        var t = DuelArt.Node(parent, "RankPanel", Vector3.Zero).transform;
        DuelArt.Panel(t, "Window", 1980, 900, 10, new Vector3(0, -10, 0));
        for (int i = 0; i < Slots; i++)
        {
            var slot = DuelArt.Node(t, i.ToString(CultureInfo.InvariantCulture), new Vector3(-690 + 460 * (i % 4), 215 - 430 * (i / 4), 0)).transform;
            DuelArt.Label(slot, "Lab_PlayerNo", "", "Heading", 420, 60, 18, new Vector3(0, 180, 0));
            Game.account.screens.PlayerInfoCard.BuildOnMatch(slot, "PlayerInfoCard", new Vector2(0, -30), CardScale, CardDepthRaise);
        }
        DuelArt.Sprite(t, "Icon_SelfFrame", "UI_common_glow", (int)(Game.account.screens.PlayerInfoCard.Width * CardScale) + 40,
            (int)(Game.account.screens.PlayerInfoCard.Height * CardScale) + 40, 13, Vector3.Zero,
            true, DuelArt.SelfColor).gameObject.SetActive(false);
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
            cards[i] = slot?.Find("PlayerInfoCard")?.gameObject.GetComponent<Game.account.screens.PlayerInfoCard>();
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
