using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.core;
using TestKit;
using Widgets;
using Game.player.equip;

namespace Game.Tests.lobby;

/// <summary>
/// A locked fishery card reads its level as one line under the lock, "Unlocks at level 5", in the card's middle;
/// a seasonal one, without that line, keeps the level beside the lock; unlocked again, neither shows.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaBtnLockTests : IDisposable
{
    private readonly World m_World = new();
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly UIRoot m_Root;

    public AreaBtnLockTests()
    {
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
    }

    private AreaBtn Card(out GameObject cell)
    {
        cell = AreaCellLayout.Build(m_World, new GameObject(m_World, "Grid", m_Root.transform).transform, 0);
        var btn = cell.transform.GetChild(0).gameObject.AddComponent<AreaBtn>();
        // Position 2 of the strip: Rapid River, which unlocks at level 5.
        btn.Init(2, null);
        // The catalogue lists the fisheries whose start has passed.
        btn.mgr!.ServerClock = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        btn.mgr.FisheryCount();
        btn.SetAreaInfo(new PlayerFisheryItem { id = btn.FisheryID, unlocked = false }, false);
        return btn;
    }

    [Fact]
    public void The_unlock_level_ends_the_requirement_line_centred_under_the_lock()
    {
        var btn = Card(out _);
        var (line, level, lockIcon) = (btn.lab_unlcokLV!, btn.lab_LV!, btn.icon_Locked!);
        Assert.True(line.gameObject.activeInHierarchy && level.gameObject.activeInHierarchy);
        Assert.Equal("Unlocks at level", line.text);
        Assert.Equal("5", level.text);

        m_Root.Draw(m_World.Platform.Renderer);
        // Where the drawing put the words and the number, in screen pixels.
        var text = line.drawnTextRect;
        var number = level.drawnTextRect;
        Assert.True(text.width > 0 && number.width > 0, "nothing drawn");
        // The number begins a space after the words end, on the same line, at the same size.
        float gap = number.x - text.xMax;
        Assert.True(gap > 0 && gap < text.height, $"the words end at {text.xMax} and the number begins at {number.x}");
        Assert.InRange(number.y + number.height / 2 - (text.y + text.height / 2), -1f, 1f);
        Assert.Equal(line.fontSize, level.fontSize);
        // The line as a whole stands in the card's middle, the lock above it.
        var card = m_Root.DesignToScreen(btn.GetComponent<UIWidget>()!.GetRootRect());
        Assert.InRange((text.x + number.xMax) / 2f - (card.x + card.width / 2f), -2f, 2f);
        var lockBox = m_Root.DesignToScreen(lockIcon.GetRootRect());
        Assert.True(lockBox.yMax <= text.y, $"the lock reaches down to {lockBox.yMax}, the line begins at {text.y}");
    }

    [Fact]
    public void A_seasonal_lock_keeps_its_level_beside_it_and_unlocking_hides_both()
    {
        var btn = Card(out _);
        btn.icon_SeasonalIcon!.enabled = true;
        btn.SetLockedState(false);
        Assert.False(btn.lab_unlcokLV!.gameObject.activeSelf);
        var lockRect = btn.icon_Locked!.GetRootRect();
        var number = btn.lab_LV!.GetRootRect();
        Assert.True(number.x + number.width / 2 > lockRect.x + lockRect.width, "the level is not right of the lock");
        Assert.InRange(number.y + number.height / 2 - (lockRect.y + lockRect.height / 2), -1f, 1f);

        btn.icon_SeasonalIcon.enabled = false;
        btn.SetLockedState(true);
        Assert.False(btn.icon_Locked.gameObject.activeSelf);
        Assert.False(btn.lab_unlcokLV.gameObject.activeSelf);
    }
}
