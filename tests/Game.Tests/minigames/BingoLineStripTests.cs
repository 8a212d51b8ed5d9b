using System.Globalization;
using Engine.Scene;
using Game.minigamepage;
using Game.minigames;
using Game.player.events;
using Game.protocol;
using Game.tables.activity;
using Game.tables.luck;
using Game.Tests.core;

namespace Game.Tests.minigames;

/// <summary>
/// A completed line moves the target strip on to the next target: on a board of more than five targets the strip
/// scrolls left with the passed pages, and a board of five or fewer keeps it at rest.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BingoLineStripTests : IDisposable
{
    private readonly World m_World = new();

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    // A board whose text row names the given target levels; the rest as the shipped sample.
    private static DRBingoTable Board(int targets)
    {
        string levels = string.Join(",", Enumerable.Range(1, targets).Select(i => i.ToString(CultureInfo.InvariantCulture)));
        var row = new DRBingoTable();
        Assert.True(row.ParseDataRow("\t7\t\t1\t9,9,9,9,9,9,9,9\t9002\t2\t1\t0\t0,4\t1,2\t0,0\t100,2\t8\t1,1,1,1,1,1,1,1\t0,0,0,0,0,0,0,0\t5,5,5,5,5,5,5,5\t"
            + levels + "\t2\t0\t30\tChest_Rank_01\tBingoTarget\tBingoBg\tBingoCard\t0\t16\t0\t1\t0\t100\t0\t0\t0", null));
        return row;
    }

    // An activity whose first `passed` pages of nine cells are finished by their top row.
    private static BingoSingleData Activity(int passed, int freeStart = 0)
    {
        var data = new CCBingoSingleData { ActivityId = "bg-7", EventId = 7, JoinMil = 0, DurEndMil = long.MaxValue, FreeStartMil = freeStart };
        for (int p = 1; p <= passed; p++)
        {
            var page = new CCBingoPage { Index = p, HasLineFinish = true, LineType = BingoLevelData.Row, LineIndex = 1 };
            for (int c = 1; c <= 9; c++) page.Items.Add(new CCBingoPageItem { Index = c, GridType = 2, HasOpened = c <= 3, HasRewarded = true });
            page.HasRewarded = true;
            data.Pages.Add(page);
        }
        return new BingoSingleData(data, null);
    }

    private BingoMediator Screen(int targets, int passed, int freeStart = 0)
    {
        var view = new GameObject(m_World, "View");
        view.AddComponent<BingoView>();
        var board = Board(targets);
        var activity = Activity(passed, freeStart);
        var stages = Enumerable.Range(1, targets).Select(i => new StageRewardItemData(i, new List<RewardItem> { new(1, 0, 5) })).ToList();
        var screen = new BingoMediator(view) { CloseForm = () => { }, Player = () => null, Road = Game.devtools.QuietRoad.Instance };
        screen.proxy = new BingoProxy { Now = () => 1000, FindTable = _ => board, FindTargets = _ => stages, FindActivity = _ => activity };
        screen.OnInit(null, null);
        screen.proxy.CurrBingoID = "bg-7";
        Assert.True(screen.proxy.SetTableInfo(7));
        screen.proxy.CurrShowLevel = passed;
        return screen;
    }

    [Theory]
    [InlineData(8, 5, -373f)]   // 269 − 107 × 6
    [InlineData(8, 7, -587f)]   // 269 − 107 × 8: the last target in view
    [InlineData(8, 2, -268f)]   // the next target still in view at rest
    [InlineData(5, 4, -268f)]   // five targets fit: the strip stays
    public void A_completed_line_scrolls_the_strip_to_the_next_target(int targets, int passed, float x)
    {
        var screen = Screen(targets, passed);
        var strip = screen.View!.tStrip!;
        strip.localPosition = strip.localPosition with { X = -268f };
        screen.IsPlayAnim = true;

        // Half-way through the turn of the line's first cell.
        screen.FlipFinished(0);

        Assert.True(screen.IsPlayAnim && screen.View.fx_Bingo!.activeSelf, "the line is being celebrated");
        Assert.Equal(x, strip.localPosition.X, 3);
        Assert.Equal(BingoMediator.StripScrollX(passed, targets), strip.localPosition.X, 3);
    }

    [Fact]
    public void The_line_is_celebrated_by_a_pop_of_the_bingo_and_its_end_frees_the_board()
    {
        var screen = Screen(8, 3);
        var bingo = screen.View!.fx_Bingo!;
        screen.IsPlayAnim = true;
        screen.FlipFinished(0);

        float least = float.MaxValue, most = 0f;
        int frames = 0;
        while (screen.IsPlayAnim && frames++ < 200)
        {
            m_World.Update(1.0 / 60);
            if (!bingo.activeSelf) break;
            least = Math.Min(least, bingo.transform.localScale.X);
            most = Math.Max(most, bingo.transform.localScale.X);
        }

        Assert.True(least < 0.5f, "the bingo starts small; least " + least);
        Assert.True(most > 1.05f, "it pops past its full size; most " + most);
        Assert.False(screen.IsPlayAnim, "the celebration's end frees the board");
        Assert.False(bingo.activeSelf);
        // The celebration lasts its length, on the frames of the animation alone.
        Assert.InRange(frames, (int)(BingoMediator.CelebrationSeconds * 60) - 1, (int)(BingoMediator.CelebrationSeconds * 60) + 3);
    }

    [Fact]
    public void A_flip_without_tokens_pops_the_message_in_and_sends_nothing()
    {
        // The board's one free flip is used up and the player holds no token record.
        var screen = Screen(8, 3, freeStart: 60_000);
        var message = screen.View!.anim_NotEnough!;

        Assert.False(screen.SendBingoMsg(screen.proxy!.CurrLevelData!.nodes![4]));

        Assert.True(message.activeSelf);
        Assert.False(screen.IsWaitFlip);
        float least = message.transform.localScale.X;
        for (int i = 0; i < 30; i++) m_World.Update(1.0 / 60);
        Assert.True(least < 0.7f, "the message comes in small; " + least);
        Assert.Equal(1f, message.transform.localScale.X, 3);
    }
}
