using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.knockout.screens;
using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Mvc;

namespace Game.Tests.match;

/// <summary>
/// The result screens' way out: the share of a won match as a picture in the player's shares folder (once per
/// showing, never for a lost one), and the knockout rewards' flights to the top bar when the screen is left.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchResultScreenTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly TempFolder m_Folder = new();
    private readonly PictureWindow m_Window = new();

    public MatchResultScreenTests() => m_Rig.World.Platform = m_Window;

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>A window that has drawn a frame: a screenshot writes a few bytes where it is told.</summary>
    private sealed class PictureWindow : IPlatform
    {
        private readonly NullPlatform m_Inner = new();
        public bool Fails;
        public bool IsHeadless => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool ShouldClose => false;
        public IRenderer Renderer => m_Inner.Renderer;
        public IInputSource Input => m_Inner.Input;
        public IAudioDevice Audio => m_Inner.Audio;
        public void BeginFrame(Color clear) { }
        public void EndFrame() { }

        public bool SaveScreenshot(string path)
        {
            if (Fails) return false;
            File.WriteAllBytes(path, new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' });
            return true;
        }

        public void Dispose() => m_Inner.Dispose();
    }

    private BattleResultMediator OpenDuelResult(BattleResultType outcome)
    {
        var view = new GameObject(m_Rig.World, "BattleResultForm", m_Rig.Panel.transform);
        view.AddComponent<BattleResultView>();
        var mediator = new BattleResultMediator(view) { ShareFolder = Path.Combine(m_Folder.Path, ResultShare.FolderName) };
        mediator.OnInit(null, null);
        mediator.OnOpen(new BattleGameResultModel { battleResultType = outcome });
        return mediator;
    }

    [Fact]
    public void A_won_duel_is_shared_once_per_showing_as_a_picture_and_a_lost_one_offers_no_share()
    {
        var won = OpenDuelResult(BattleResultType.Win);
        Assert.True(won.View!.Btn_Share!.gameObject.activeSelf);
        won.OnShareBtnClick();
        won.OnShareBtnClick();
        var files = Directory.GetFiles(Path.Combine(m_Folder.Path, ResultShare.FolderName));
        Assert.Equal(Path.GetFileName(Assert.Single(files)), won.SharedFile);
        Assert.Matches("^duel_[0-9]{8}_[0-9]{6}\\.png$", won.SharedFile);
        Assert.True(won.View.Lab_Tips!.gameObject.activeSelf);
        Assert.Contains(won.SharedFile!, won.View.Lab_Tips.text);
        Assert.False(LureUpgradeButtons.IsEnabled(won.View.Btn_Share));

        // A new showing may share again; a picture that cannot be written says so and leaves no file behind.
        m_Window.Fails = true;
        won.OnOpen(new BattleGameResultModel { battleResultType = BattleResultType.Win });
        Assert.True(LureUpgradeButtons.IsEnabled(won.View.Btn_Share));
        won.OnShareBtnClick();
        Assert.Null(won.SharedFile);
        Assert.Single(Directory.GetFiles(Path.Combine(m_Folder.Path, ResultShare.FolderName)));

        var lost = OpenDuelResult(BattleResultType.Lose);
        Assert.False(lost.View!.Btn_Share!.gameObject.activeSelf);
    }

    [Fact]
    public void Other_players_names_are_drawn_as_text_on_the_duel_bar_and_the_knockout_standings()
    {
        const string name = "[FF0000]Pike[-]";
        var bar = BattleTopInfo.Build(m_Rig.Panel.transform, "PlayerInfo_L", Vector3.Zero, DuelArt.OppColor, headOnLeft: true);
        bar.Show(new UserSimpleInfo("robot-1", 3, name, string.Empty, 1, 0, string.Empty, 10, 0, null, -1, -1));
        Assert.Equal(Widgets.UILabel.EscapeMarkup(name), bar.Lab_Name!.text);

        var view = new GameObject(m_Rig.World, "FishingKnockoutResultForm", m_Rig.Panel.transform);
        view.AddComponent<KnockoutResultView>();
        var mediator = new FishingKnockoutResultMediator(view);
        mediator.OnInit(null, null);
        var record = new SCRoomVSGameOverKnockout();
        record.PlayerInfos.Add(new SCRoomVSGameOverKnockoutPlayer { Uid = "robot-1", HasFinish = true, Rank = 1, UserInfo = new CCUserSimpleInfo { Uid = "robot-1", Name = name } });
        mediator.Show(new RoomVSGameOverKnockout(record), m_Rig.Player.Id);
        Assert.Equal(Widgets.UILabel.EscapeMarkup(name), mediator.View!.Lab_Name[0]!.text);
    }

    [Theory]
    [InlineData("duel", "duel_20261227_101500.png")]
    [InlineData("../ko ut", "kout_20261227_101500.png")]
    [InlineData("", "match_20261227_101500.png")]
    public void A_shared_pictures_name_keeps_only_safe_characters(string kind, string expected) =>
        Assert.Equal(expected, ResultShare.FileName(kind, new DateTime(2026, 12, 27, 10, 15, 0, DateTimeKind.Utc)));

    [Fact]
    public void The_knockout_rewards_fly_one_flight_per_kind_with_their_sum_and_the_results_own_records_stay()
    {
        var cells = Enumerable.Range(0, 5).Select(i => new GameObject(m_Rig.World, "Cell" + i).transform).ToList();
        cells[1].localPosition = new Vector3(100, 0, 0);
        var coin = new RewardItemData((int)RewardType.coin, 1, 100, -1);
        var rewards = new List<RewardItemData>
        {
            coin, new((int)RewardType.gem, 2, 5, -1), new((int)RewardType.lure, 1001001, 1, -1),
            new((int)RewardType.coin, 1, 50, -1), new((int)RewardType.powUp, 3, 2, -1),
        };
        var flights = FishingKnockoutResultMediator.FlyList(rewards, cells, m_Rig.Player);
        Assert.Equal(new[] { ((int)RewardType.coin, 150L), ((int)RewardType.gem, 5L), ((int)RewardType.powUp, 2L) },
            flights.Select(f => (f.rewardItemData.rewardType, f.rewardItemData.rewardNum)));
        Assert.Equal(100, coin.rewardNum);
        Assert.Same(cells[1], flights[1].targetTrans);
        Assert.Equal(cells[1].position, flights[1].oriPos);
        // Rewards beyond the cells shown have no cell to fly from.
        Assert.Equal(2, FishingKnockoutResultMediator.FlyList(rewards, cells.Take(2).ToList(), m_Rig.Player).Count);
    }

    [Fact]
    public void Leaving_the_knockout_result_sends_its_flights_once_and_then_the_way_back()
    {
        var view = new GameObject(m_Rig.World, "FishingKnockoutResultForm", m_Rig.Panel.transform);
        view.AddComponent<KnockoutResultView>();
        var mediator = new FishingKnockoutResultMediator(view);
        mediator.OnInit(null, null);
        var record = new SCRoomVSGameOverKnockout();
        var own = new SCRoomVSGameOverKnockoutPlayer { Uid = m_Rig.Player.Id, HasFinish = true, Rank = 1, FinalRound = 3 };
        own.Rewards.Add(new CCItem { Type = (int)RewardType.coin, Id = 1, Num = 300 });
        record.PlayerInfos.Add(own);
        mediator.OnOpen(new BattleGameResultModel { battleResultType = BattleResultType.Win, roomVSGameOverKnockout = new RoomVSGameOverKnockout(record) });
        Assert.True(mediator.View!.Btn_Share!.gameObject.activeSelf, "the champion may share");
        m_Rig.Facade.RegisterMediator(mediator);
        var sent = m_Rig.Facade.Sent;
        int before = sent.Count;
        mediator.OnPressEscapeKey();
        mediator.OnPressEscapeKey();
        var names = sent.Skip(before).Select(n => n.Name).ToList();
        Assert.Equal(new[] { Constant.CmdMessage.CMD_SHOW_RESNOTIFY, Constant.CmdMessage.CMD_BACKTOMENU }, names);
    }
}
