using Game.knockout.screens;

namespace Game.Tests.match;

/// <summary>The knockout score board's order and standings: promotion places, ties at the cut, players without points, players already out.</summary>
public sealed class KnockoutScoreBoardTests
{
    private static readonly Engine.Scene.World World = new();

    /// <summary>A bare panel (no widgets) showing one player at a slot.</summary>
    private static KnockoutDuelPlayerInfo Slot(string uid, int index)
    {
        var panel = new Engine.Scene.GameObject(World, uid).AddComponent<KnockoutDuelPlayerInfo>();
        panel.Init();
        panel.SetPlayerInfo(new Game.match.UserSimpleInfo { uid = uid }, index);
        return panel;
    }

    private static List<KnockoutDuelPlayerInfo> Board(params int[] scores)
    {
        var slots = scores.Select((s, i) => Slot("p" + i, i)).ToList();
        for (int i = 0; i < scores.Length; i++) slots[i].UpdatePoint(scores[i]);
        return slots;
    }

    private static string Standings(List<KnockoutDuelPlayerInfo> slots) =>
        string.Join(" ", slots.Select(s => s.playerId + ":" + s.state switch
        {
            knockoutplayerState.promotion => "P",
            knockoutplayerState.disuse => "X",
            knockoutplayerState.fail => "F",
            _ => "N",
        }));

    [Theory]
    // Two places: the second 40 ties with a promoted player and goes through too; the line moves under it.
    [InlineData(new[] { 50, 40, 40, 10 }, 2, "", 3, "p0:P p1:P p2:P p3:F")]
    // Two places but only one player scored: a player without a point is never promoted.
    [InlineData(new[] { 50, 0, 0, 0 }, 2, "", 1, "p0:P p1:F p2:F p3:F")]
    // The knocked-out leader is listed first, dimmed, and takes no place.
    [InlineData(new[] { 90, 30, 20, 10 }, 2, "p0", 2, "p0:X p1:P p2:P p3:F")]
    // No places (a round without an entry): nobody is promoted.
    [InlineData(new[] { 30, 20 }, 0, "", 0, "p0:F p1:F")]
    // The order is by score, whatever the list's order.
    [InlineData(new[] { 10, 70, 0, 40 }, 1, "", 1, "p1:P p3:F p0:F p2:F")]
    public void The_board_promotes_the_leading_players_with_ties_at_the_cut(int[] scores, int places, string knockedOut, int promoted, string expected)
    {
        var slots = Board(scores);
        var outs = knockedOut.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(promoted, KnockoutScoreBoard.Rank(slots, outs.Contains, places));
        Assert.Equal(expected, Standings(slots));
    }

    [Fact]
    public void Equal_scores_keep_the_order_of_the_last_renumbering_and_a_shown_score_never_drops_within_a_round()
    {
        var slots = Board(20, 20, 20);
        KnockoutScoreBoard.Rank(slots, _ => false, 1);
        Assert.Equal("p0 p1 p2", string.Join(" ", slots.Select(s => s.playerId)));
        // Renumbered in another order (a round start), the ties keep that order.
        slots.Reverse();
        KnockoutScoreBoard.Renumber(slots);
        KnockoutScoreBoard.Rank(slots, _ => false, 1);
        Assert.Equal("p2 p1 p0", string.Join(" ", slots.Select(s => s.playerId)));

        var slot = Slot("p", 0);
        slot.UpdatePoint(120);
        slot.UpdatePoint(90);
        Assert.Equal(120, slot.MaxScore);
        slot.Reset();
        slot.UpdatePoint(10);
        Assert.Equal((10, knockoutplayerState.fail), (slot.MaxScore, slot.state));
    }
}
