using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.match;
using Game.ui;
using Game.util;
using Widgets;
using Vector3 = System.Numerics.Vector3;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen's panel once the room is full: every player's card with its number, popping in one
/// after another (the last one held longer), the player's own card framed, under a title that comes in at the
/// middle and goes up to its place. When the last card has come in, the panel asks for the fishery.
/// </summary>
public sealed class EPS_PlayersPanel : ViewMsgHelper
{
    public const int Seats = EPS_InfoPanel.Seats;

    /// <summary>A card's pop-in, the last card's (which holds the panel before the fishery follows), and the step between two cards.</summary>
    public const float normalDuratime = 0.15f, lastDuratime = 1.8f, SeatStep = 0.15f, SeatScale = 0.62f;

    /// <summary>The last card pops in as fast as the others, then holds the panel; the others pop at an even pace.</summary>
    public static readonly Engine.Animation.AnimationCurve lastCurve =
        new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.083f, 1f), new Engine.Animation.Keyframe(1f, 1f));
    public static readonly Engine.Animation.AnimationCurve? normalCurve = null;

    /// <summary>The title's place once it has come in at the middle, and how long it takes to get there.</summary>
    public static readonly Vector3 TitlePlace = new(0, 470, 0);
    public const float TitleMoveSeconds = 0.25f;

    /// <summary>The seats' cards: the profile's player card, at the match screens' scale inside its seat, raised over the seat's frame.</summary>
    public readonly Game.account.screens.PlayerInfoCard?[] cards = new Game.account.screens.PlayerInfoCard?[Seats];
    public const float CardScale = Game.account.screens.PlayerInfoCard.MatchScale;
    public const int CardDepthRaise = 7;
    public readonly UILabel?[] labs = new UILabel?[Seats];
    public UISprite? Icon_SelfFrame;
    public UILabel? lab_Title;
    public UIAnimationCtrl? animCtrl_Title, animCtrls;

    /// <summary>Each seat's pop-in, a child of <see cref="animCtrls"/>.</summary>
    public readonly UIAnimationCtrl?[] seatAnims = new UIAnimationCtrl?[Seats];

    private float m_TitleMove = -1f;

    public static EPS_PlayersPanel Build(Transform root)
    {
        var node = DuelArt.Node(root, "PlayerInfosPanel", Vector3.Zero);
        var p = node.AddComponent<EPS_PlayersPanel>();
        p.lab_Title = DuelArt.Label(node.transform, "LabT_knockout_knockoutstart",
            Tools_QZ.TextUtil.GetResTextOr("knockout_knockoutstart", "The knockout begins!"), "Title", 1200, 110, 30, TitlePlace, UIPalette.TextGold);
        p.animCtrl_Title = ResultAnims.Scale(p.lab_Title.gameObject, 0f, 1f, 0.3f);
        for (int i = 0; i < Seats; i++)
        {
            var slot = DuelArt.Node(node.transform, i.ToString(CultureInfo.InvariantCulture), new Vector3(-840 + 560 * (i % 4), 170 - 430 * (i / 4), 0)).transform;
            slot.localScale = new Vector3(SeatScale, SeatScale, 1);
            p.seatAnims[i] = ResultAnims.Scale(slot.gameObject, 0f, SeatScale, normalDuratime, SeatStep * i);
            p.cards[i] = Game.account.screens.PlayerInfoCard.BuildOnMatch(slot, "PlayerInfoCard", System.Numerics.Vector2.Zero, CardScale, CardDepthRaise);
            p.labs[i] = DuelArt.Label(slot, "Lab_PlayerNo", "", "Heading", 500, 70, 20, new Vector3(0, -360, 0));
        }
        p.animCtrls = node.AddComponent<UIAnimationCtrl>();
        foreach (var a in p.seatAnims) p.animCtrls.AddAnimationChild(a!);
        p.Icon_SelfFrame = DuelArt.Sprite(node.transform, "Icon_SelfFrame", "UI_common_box", (int)(Game.account.screens.PlayerInfoCard.Width * CardScale) + 40,
            (int)(Game.account.screens.PlayerInfoCard.Height * CardScale) + 40, 9, Vector3.Zero, true, DuelArt.SelfColor);
        p.Init();
        return p;
    }

    public void Init() => Icon_SelfFrame?.gameObject.SetActive(false);

    /// <summary>The entrance back at its start.</summary>
    public void ResetAnim() => animCtrls?.ResetAniToBegin();

    /// <summary>A seat's label: "Player" and its number.</summary>
    public static string PlayerLabel(int seat) =>
        TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_player, "Player {0}"), (seat + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>The players' cards in seat order; more than the panel holds are left out with a log line.</summary>
    public void SetPlayersInfo(IReadOnlyList<BattlePlayerInfoModel>? players)
    {
        players ??= Array.Empty<BattlePlayerInfoModel>();
        if (players.Count > Seats) GameFrameworkLog.Warning("The knockout names {0} players; the screen shows {1}.", players.Count, Seats);
        int n = Math.Min(players.Count, Seats);
        string own = DuelServices.OwnId;
        Icon_SelfFrame?.gameObject.SetActive(false);
        for (int i = 0; i < Seats; i++)
        {
            bool shown = i < n;
            cards[i]?.transform.parent?.gameObject.SetActive(shown);
            if (seatAnims[i]?.gameObject.GetComponent<TweenScale>() is { } pop)
            {
                bool last = i == n - 1;
                pop.duration = last ? lastDuratime : normalDuratime;
                pop.animationCurve = last ? lastCurve : normalCurve;
            }
            if (!shown) continue;
            cards[i]!.SetPlayerInfo(players[i]);
            bool self = players[i].userSimpleInfo?.uid == own;
            if (labs[i] is { } label)
            {
                label.text = PlayerLabel(i);
                label.color = self ? EPS_InfoPanel.RoundColor : Color.white;
            }
            if (self && Icon_SelfFrame != null)
            {
                Icon_SelfFrame.transform.SetParent(cards[i]!.transform.parent!, false);
                Icon_SelfFrame.transform.localPosition = Vector3.Zero;
                Icon_SelfFrame.transform.localScale = Vector3.One;
                Icon_SelfFrame.gameObject.SetActive(true);
            }
        }
        if (lab_Title is { } title)
        {
            title.transform.localPosition = Vector3.Zero;
            m_TitleMove = -1f;
            animCtrl_Title?.ResetAniToBegin();
            animCtrl_Title?.PlayAniForward(() => m_TitleMove = 0f, -1);
        }
        void Next() => SendNotification(Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY);
        if (animCtrls == null || n == 0) Next();
        else animCtrls.PlayAniForward(Next, n - 1);
    }

    /// <summary>The title, come in at the middle, goes up to its place.</summary>
    protected override void Update()
    {
        if (m_TitleMove < 0f || lab_Title == null) return;
        m_TitleMove = Math.Min(TitleMoveSeconds, m_TitleMove + world.Time.unscaledDeltaTime);
        lab_Title.transform.localPosition = Vector3.Lerp(Vector3.Zero, TitlePlace, m_TitleMove / TitleMoveSeconds);
        if (m_TitleMove >= TitleMoveSeconds) m_TitleMove = -1f;
    }
}
