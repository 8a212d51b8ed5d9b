using Framework.UI;
using Game.match;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.devtools;

/// <summary>
/// The knockout's screens over fixture data: the matching screen with five of its eight seats taken, its players
/// panel with all eight, the fishing screen a minute into round 1, and the result of a player knocked out in the final. One robot's name carries colour
/// markup, which must show as plain text.
/// </summary>
public static class KnockoutGallerySheet
{
    /// <summary>The fishing entry's round scores, seat by seat (the player first), and the chat line a robot sends.</summary>
    public static readonly IReadOnlyList<int> FishingPoints = [140, 95, 60, 0, 60, 60, 0, 30];
    public const int ChatLine = 2002;

    public const string MatchingEntry = "KnockoutMatching", PlayersEntry = "KnockoutPlayers", FishingEntry = "KnockoutFishing", ResultEntry = "KnockoutResult";

    /// <summary>The fishing screen as round 2 begins: its banner with the promoted heading, before the fish has flown.</summary>
    public const string RoundBannerEntry = "KnockoutRoundBanner";

    public static readonly IReadOnlyList<string> Entries = [MatchingEntry, PlayersEntry, FishingEntry, ResultEntry, RoundBannerEntry];

    public const int Tournament = 2, ReadySeats = 5;

    private static readonly string[] Names = { "[FF0000]Captain[-] Reel", "Marlin Mia", "Old Salty", "Bass Boss", "Lucky Lou", "Tidal Tess", "Pike Pete" };

    public static CCUserSimpleInfo Robot(int i) => new()
    {
        Uid = "robot-ko-" + (i + 1), Name = Names[i], Lv = 3 + i, Trophy = 90 + 17 * i, AvatarId = 1 + i % 2, MaxTrophy = 200 + 31 * i,
        DuelsWon = 5 + i, FishCaught = 60 + 23 * i, IsRobot = true,
        // The first two names in the two paying name styles.
        WordType = i switch { 0 => 2, 1 => 3, _ => -1 }, WordEndMil = i < 2 ? long.MaxValue : 0,
    };

    public static int? Open(UIComponent ui, UIRoot root, string? contentRoot, string entry)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        var facade = Facade.Instance!;
        if (facade.RetrieveProxy(BattlePlayerProxy.NAME) is not BattlePlayerProxy battle)
        {
            battle = new BattlePlayerProxy();
            facade.RegisterProxy(battle);
        }
        if (facade.RetrieveProxy(KnockoutProxy.NAME) is not KnockoutProxy store)
        {
            store = new KnockoutProxy();
            facade.RegisterProxy(store);
        }
        var own = new CCUserSimpleInfo { Uid = player.Id, Name = player.Name ?? "You", Lv = player.Lv, Trophy = player.Trophy };
        var cards = new List<CCUserSimpleInfo> { own };
        cards.AddRange(Enumerable.Range(0, 7).Select(Robot));
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        store.Knock_Match_Start_Mil = now - 12_000;
        store.KnockEstimated_second = 25;
        store.KnockoutRoomPlayers = ReadySeats;
        store.KnockoutEventLeftTime = now / 1000 + 3 * 3600 + 25 * 60;
        battle.SetBattlePlayerInfoModel(cards.Select(c => BattlePlayerInfoModel.From(c, 1)).ToList());
        battle.GameVsStartEquipFisheryId = 1;
        switch (entry)
        {
            case MatchingEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(Tournament, false, KnockInfoType.Knockout_Matching));
            case PlayersEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(Tournament, false, KnockInfoType.BattleInfo_ShowInfo));
            case FishingEntry:
            case RoundBannerEntry:
                // Round 1 of 2, a minute in: the player leads; of the four places, the last is tied three ways, so
                // five stand above the line; two robots have not scored. A robot's chat line is in its bubble.
                store.setKnockoutStartData(new KnockoutStartData(3, Tournament, cards.Select(UserSimpleInfo.From).ToList(), 1001, now - 60_000, now + 120_000));
                store.duelKnockoutData = new DuelKnockoutData(cards.Select((c, i) => new FishScores(c.Uid, new List<FishPairInt> { new(1001, FishingPoints[i]) })).ToList());
                store.ShowRoundInfoAction = entry == RoundBannerEntry
                    ? () => Facade.Instance?.SendNotification(Game.core.Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, new KnockoutRoundInfo(2, 1001))
                    : null;
                // Cards and coins enough for two more levels of the round's lure: both upgrade buttons show.
                player.GetLureItemByFishId(1001)!.cardNum = 20;
                player.Coin = 5000;
                CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
                // The bubble goes out once the board, built when the screen's opening is announced, has the sender.
                string sender = cards[1].Uid;
                root.gameObject.AddComponent<ChatGalleryDriver>().Init(Game.knockout.screens.FishingKnockoutDuelView.MediatorName,
                    new[] { new ChatShowInfoData(sender, ChatLine, false, false) },
                    ready: () => (Facade.Instance?.RetrieveMediator(Game.knockout.screens.FishingKnockoutDuelView.MediatorName) as Game.knockout.screens.FishingKnockoutDuelMediator)?.View?.getCurrentDuelPlayerInfo(sender) != null);
                // The screen lays itself out when its opening is announced, as in the game.
                FishingGalleryDriver.AnnounceOpenings();
                return UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutDuelForm, null);
            case ResultEntry:
                var result = new SCRoomVSGameOverKnockout { ParamId = Tournament, RoundFinished = 2 };
                int[] ranks = { 2, 5, 6, 7, 8, 1, 3, 4 };
                for (int i = 0; i < cards.Count; i++)
                {
                    var p = new SCRoomVSGameOverKnockoutPlayer { Uid = cards[i].Uid, UserInfo = cards[i], HasFinish = true, Rank = ranks[i], FinalRound = ranks[i] <= 4 ? 2 : 1 };
                    if (i == 0) p.Rewards.Add(new CCItem { Type = (int)RewardType.coin, Id = 0, Num = 2500 });
                    result.PlayerInfos.Add(p);
                }
                var over = new SCRoomVsGameOver { Result = 2, GameMode = 3, KnockoutDatas = result };
                return UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutResultForm, new BattleGameResultModel(over));
            default:
                return null;
        }
    }
}
