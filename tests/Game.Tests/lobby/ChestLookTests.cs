/*
 * Checks how a pending chest item is resolved to one chest id and kind. Lure, skill and mysterious
 * chests pass through as they are, while a rank chest either names its chest by a chest type of 6
 * to 8 or is looked up in the rank chest table by the player's rank. Each case calls ChestLook
 * with a new player proxy, which has no rank data, over tables the fixture installs and Dispose
 * takes out again.
 */
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.util;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>Which chest the chest-opening form is pointed at for a pending chest item, before its open request goes.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestLookTests : IDisposable
{
    private readonly ToolboxTablesFixture _t = new();
    private readonly IDisposable _installed;

    public ChestLookTests()
    {
        _installed = _t.Install();
        // Rank chest 1 names lure chest 60 for rank 1, the rank of a player the rank table says nothing of.
        _t.RankChests[1] = new(1, 9, new Game.Tests.util.RankChestRow(6, (1, 60, 0, 0)));
        // Has an entry for rank 4 only, so a player of rank 1 finds the chest but no entry in it,
        // and the result is chest 0 of kind 0.
        _t.RankChests[2] = new(2, 9, new Game.Tests.util.RankChestRow(7, (4, 70, 0, 0)));
    }

    public void Dispose() => _installed.Dispose();

    /// <summary>
    /// Columns are case name, item type, id, chest type, then the expected id and kind, with -1 for
    /// no chest at all. Item type 9 with id 1 and chest type 0 goes to rank chest 1, whose rank 1
    /// entry gives chest 60 of kind 6.
    /// </summary>
    public static TheoryData<string, int, long, int, int, int> Cases => new()
    {
        { "a lure chest is itself, whatever its chest type says", 6, 11L, 7, 11, 6 },
        { "a skill chest is itself", 16, 12L, 0, 12, 16 },
        { "a mysterious chest is itself", 13, 13L, 0, 13, 13 },
        { "a rank chest naming a rod chest is that rod chest", 9, 11L, 7, 11, 7 },
        { "a rank chest naming a props chest is that props chest", 9, 14L, 8, 14, 8 },
        { "a plain rank chest is the chest of the player's rank", 9, 1L, 0, 60, 6 },
        { "a rank chest type outside 6 to 8 goes through the rank", 9, 1L, 13, 60, 6 },
        { "a rank chest without an entry for the player's rank opens the form on chest 0 of kind 0", 9, 2L, 0, 0, 0 },
        { "a rank chest the table lacks opens the form on chest 0 of kind 0", 9, 3L, 0, 0, 0 },
        { "a lure is no chest", 3, 11L, 0, -1, -1 },
        { "a duel chest (kind past 16) is no chest", 32, 11L, 0, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chest_item_points_the_form_at_one_concrete_chest_or_at_none(string name, int type, long id, int chestType, int expectedId, int expectedKind)
    {
        var param = new CCItemDynamicParam { Type = 2, Values = { 4 } };
        var look = MainUICheckReward.ChestLook(new PlayerDataProxy(PlayerDataProxy.NAME), type, id, chestType, param);
        (int, int)? expected = expectedKind == -1 ? null : (expectedId, expectedKind);
        (int, int)? actual = look is { } l ? (l.chestID, l.chestType) : null;
        // Both sides are nullable pairs, so no chest (null) stays distinct from chest 0 of kind 0.
        Assert.True(expected == actual, name);
        // The item's parameter must travel on as the same object, not as an equal copy; where
        // there is no chest there is nothing to compare.
        if (look is { } found) Assert.Same(param, found.param);
    }
}
