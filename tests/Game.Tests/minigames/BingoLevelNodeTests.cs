/*
 * Drives one target node through three states by swapping the activity its proxy finds and calling
 * UpdateState after each swap. The same node is kept throughout, so each step also checks that
 * sprites, tint and glow left by the previous state are replaced.
 */
using Engine.Scene;
using Game.minigamepage;
using Game.minigames;
using Game.player;
using Game.protocol;
using Game.player.events;

namespace Game.Tests.minigames;

/// <summary>A node of the target strip follows the page at its number: not reached, claimable, claimed, or gone.</summary>
public sealed class BingoLevelNodeTests
{
    private readonly World m_World = new();

    /// <summary>
    /// The only page has index 1, the number later given to SetLevelInfo. With pageDone set and no
    /// claimed targets the node is claimable; adding 1 to the claimed targets makes the same page
    /// count as claimed.
    /// </summary>
    private static BingoSingleData Activity(bool pageDone, params int[] claimedTargets)
    {
        var data = new CCBingoSingleData { ActivityId = "bg", EventId = 1 };
        data.Pages.Add(new CCBingoPage { Index = 1, HasLineFinish = pageDone });
        data.RewardedPoints.AddRange(claimedTargets);
        return new BingoSingleData(data, null);
    }

    [Fact]
    public void A_claimable_target_glows_green_and_a_node_whose_page_is_gone_is_grey_and_white_again()
    {
        BingoSingleData? shown = Activity(pageDone: true);
        // The lambda captures the variable, not its present value, so assigning shown later
        // changes what the proxy finds without building a new one.
        var proxy = new BingoProxy { FindActivity = _ => shown };
        proxy.CurrBingoID = "bg";
        var node = BingoLevelNode.Create(new GameObject(m_World, "Strip").transform, "1");
        node.Init(proxy);
        node.SetLevelInfo(1);

        node.UpdateState();
        Assert.True(node.IsClaimable);
        Assert.Equal((BingoLevelNode.DotGreen, BingoLevelNode.Bubble), (node.icon_Node!.spriteName, node.icon_Bubble!.spriteName));
        Assert.Equal(Widgets.UIPalette.ButtonGreen, node.icon_Bubble.color);

        // The activity changed under the strip: no page at this number any more.
        shown = null;
        node.UpdateState();
        Assert.False(node.IsClaimable);
        Assert.Equal((BingoLevelNode.DotGrey, BingoLevelNode.Bubble), (node.icon_Node.spriteName, node.icon_Bubble.spriteName));
        // The claimable state tinted this bubble green, so white here shows that the tint is
        // actively reset.
        Assert.Equal(Engine.Math.Color.white, node.icon_Bubble.color);
        Assert.False(node.gLights!.activeSelf);

        // Claimed: the shaded bubble with its mark, no glow.
        shown = Activity(pageDone: true, 1);
        node.UpdateState();
        Assert.Equal((BingoLevelNode.DotGreen, BingoLevelNode.BubbleShadow, true), (node.icon_Node.spriteName, node.icon_Bubble.spriteName, node.gGot!.activeSelf));
        Assert.Equal(Engine.Math.Color.white, node.icon_Bubble.color);
    }
}
