using Game.player.club;
using Framework.UI;
using Game.core;
using Game.match;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.duel;

namespace Game.devtools;

/// <summary>
/// The duel's screens over fixture data: the players panel on its versus face and on its lure choice, the duel
/// fishing screen mid-round with both players scored, and a won result with its rewards. The opponent's name
/// carries colour markup, which must show as plain text.
/// </summary>
public static class DuelGallerySheet
{
    public const string VersusEntry = "DuelVersus", ChoiceEntry = "DuelLureChoice", FishingEntry = "DuelFishing", ResultEntry = "DuelResult",
        ChatEntry = "DuelChat", SearchingEntry = "DuelSearching", LureStackEntry = "DuelLureStack", LastMinuteEntry = "DuelLastMinute";

    public static readonly IReadOnlyList<string> Entries = [VersusEntry, ChoiceEntry, FishingEntry, ResultEntry, ChatEntry, SearchingEntry, LureStackEntry, LastMinuteEntry];

    /// <summary>How long the last-minute entry's round has run: 49 of its 180 seconds are left, within the give-up's last minute.</summary>
    public const long LastMinuteElapsedMil = 130_000;

    /// <summary>The chat entry's items: the player's text line and the bot's emoji, both made on the device.</summary>
    public const int SelfLine = 2001, OppEmoji = 1002;

    public const string OppId = "robot-424242", OppName = "[FF0000]Captain[-] Reel";
    public const int OppScore = 95, SelfScore = 140;

    public static CCUserSimpleInfo Opponent() => new()
    {
        Uid = OppId, Name = OppName, Lv = 7, Trophy = 164, AvatarId = 1, MaxTrophy = 420, DuelsWon = 23, FishCaught = 311, IsRobot = true,
    };

    /// <summary>Opens an entry (tables, player and the battle store first); the serial id of the form opened.</summary>
    public static int? Open(UIComponent ui, UIRoot root, string? contentRoot, string entry)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        var facade = Facade.Instance!;
        // The fishing screen finishes its opening on the opening's announcement.
        FishingGalleryDriver.AnnounceOpenings();
        if (facade.RetrieveProxy(BattlePlayerProxy.NAME) is not BattlePlayerProxy store)
        {
            store = new BattlePlayerProxy();
            facade.RegisterProxy(store);
        }
        var players = BattlePlayerInfoModel.ListFrom(new[] { Opponent() }, 1)!;
        store.SetBattlePlayerInfoModel(players);
        store.GameVsStartEquipFisheryId = 1;
        store.GameVsStartEquipFishId = 1001;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        // Far enough ahead that a slow start of the gallery still draws the countdown in its calm colour.
        store.ChooseFishEndTime_Mil = now + 45_400;
        store.GameVsStartTimeMil = now - 47_000;
        store.BattleDuelFishScore = new DuelFishData(new List<FishScores>
        {
            new(OppId, new List<FishPairInt> { new(1001, 0), new(1002, OppScore) }),
            new(player.Id, new List<FishPairInt> { new(1001, SelfScore), new(1002, 0) }),
        });
        switch (entry)
        {
            case VersusEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, BattleInfoType.BattleInfo_Player);
            case ChoiceEntry:
                store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel(-1, 1, new List<int> { 1001, 1002, 1003 }, false));
                return UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, BattleInfoType.BattleInfo_Fish);
            case FishingEntry:
                // The round's two lures: the lure points and the totals follow the scores of their fish.
                store.SetBattleChooseFishModel(BattleChooseFishModel.GetBattleChooseFishModel(1001, 1, new List<int> { 1001, 1002 }));
                return UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
            case LureStackEntry:
                // Three lures, the front one ready for an upgrade the coins pay for, and the player's first duel with
                // one cast ended: the switch bubble is due (its record of an earlier run is forgotten first).
                player.Coin = 5000;
                player.Duel_Times = 0;
                store.GameVsStartEquipFishId = 1003;
                store.SetBattleChooseFishModel(BattleChooseFishModel.GetBattleChooseFishModel(1003, 1, new List<int> { 1001, 1002, 1003 }));
                // The gallery runs without the game's settings: a store of its own in the temporary folder keeps the guide's records.
                if (GameEntry.Setting == null)
                {
                    var settings = root.gameObject.AddComponent<Framework.Setting.SettingComponent>();
                    settings.Open(Path.Combine(Path.GetTempPath(), "fishing-gallery-settings"));
                    GameEntry.Setting = settings;
                }
                GameEntry.Setting.RemoveSetting(Constant.LocalData.LocalGuideSwitchCount);
                GuideDuelGetFishData.CountCast(GameEntry.Setting, 0);
                return UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
            case LastMinuteEntry:
                // The fishing screen between casts in the round's last minute: the give-up button is offered.
                store.GameVsStartTimeMil = now - LastMinuteElapsedMil;
                store.SetBattleChooseFishModel(BattleChooseFishModel.GetBattleChooseFishModel(1001, 1, new List<int> { 1001, 1002 }));
                return UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
            case SearchingEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.SearchingForm, null);
            case ChatEntry:
                CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
                store.SetBattleChooseFishModel(BattleChooseFishModel.GetBattleChooseFishModel(1001, 1, new List<int> { 1001, 1002 }));
                // The picker open over the screen, the player's line and the bot's emoji in their bubbles.
                root.gameObject.AddComponent<ChatGalleryDriver>().Init(Game.duel.screens.FishingBattleView.MediatorName,
                    new[] { new ChatShowInfoData("", SelfLine, true, true), new ChatShowInfoData("", OppEmoji, false, true) },
                    () => Facade.Instance?.RetrieveMediator(Game.duel.screens.FishingBattleView.MediatorName) is Game.duel.screens.FishingBattleMediator { View.E_Chat: { } chat } && chat.OpenPicker(),
                    // Once the screen is shown (its opening announced): its bars hold the round's players then.
                    () => Facade.Instance?.RetrieveMediator(Game.duel.screens.FishingBattleView.MediatorName) is Game.duel.screens.FishingBattleMediator { View.battleTopInfo_L: { } opp } && opp.isIdEquip(OppId));
                return UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
            case ResultEntry:
                // A club member's win (the club's info loaded), so the share shows beside the way back.
                {
                    var (_, club) = ClubSheet.Stores(facade);
                    player.HasJoinClub = true;
                    player.ClubId = ClubSheet.ClubId;
                    club.SetMyClubInfoModel(new FullClubInfo(ClubSheet.Info(ClubSheet.ClubId, "Reel Masters", 1, 24_600, 6)));
                }
                var over = new SCRoomVsGameOver
                {
                    Result = 1, GameMode = 2,
                    Duel1V1Datas = new SCRoomVSGameOverDuel1v1
                    {
                        OppData = Opponent(),
                        Rewards =
                        {
                            new CCItem { Type = (int)RewardType.coin, Id = 1, Num = 60 }, new CCItem { Type = (int)RewardType.tyophy, Id = 1, Num = 30 },
                            new CCItem { Type = (int)RewardType.chest_win_point_num, Id = 1, Num = 1 },
                        },
                        UidFishScores =
                        {
                            new CCUidFishScores { Uid = OppId, Fish2Scores = { new CCInt2 { Key = 1001, Value = 0 }, new CCInt2 { Key = 1002, Value = OppScore } } },
                            new CCUidFishScores { Uid = player.Id, Fish2Scores = { new CCInt2 { Key = 1001, Value = SelfScore }, new CCInt2 { Key = 1002, Value = 0 } } },
                        },
                    },
                };
                return UIExtension.OpenUIForm(ui, UIFormId.BattleResultForm, new BattleGameResultModel(over));
            default:
                return null;
        }
    }
}
