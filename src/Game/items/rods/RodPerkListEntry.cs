using Game.player;
using Game.tables.equip;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// One row of a rod's perk list: a perk the rod has (<see cref="Perk"/>, with the level that brought it) or a perk
/// its kind may still give (<see cref="PerkId"/>, with every level at which it can come).
/// </summary>
public sealed record RodPerkListEntry(PlayerRodProperty? Perk, int PerkId, IReadOnlyList<int> Levels)
{
    /// <summary>
    /// The rows for a rod over its kind's level rows (level 1 first): level by level, the rod's own perk of that level
    /// when it has one, otherwise each perk the level row can give that is not listed yet, with that level and every
    /// later level whose row can give it too. <paramref name="perkRowId"/> names the perk row of one of the rod's perks.
    /// </summary>
    public static List<RodPerkListEntry> For(PlayerRodItem rod, IReadOnlyList<DRRodTable> levelRows, Func<PlayerRodProperty, int?> perkRowId)
    {
        var entries = new List<RodPerkListEntry>();
        var shown = new HashSet<int>();
        for (int a = 0; a < levelRows.Count; a++)
        {
            if (a < rod.rodProperties.Count)
            {
                var perk = rod.rodProperties[a];
                if (perkRowId(perk) is { } id) shown.Add(id);
                entries.Add(new RodPerkListEntry(perk, perkRowId(perk) ?? 0, new[] { a + 1 }));
                continue;
            }
            foreach (int p in levelRows[a].PerkId)
            {
                if (!shown.Add(p)) continue;
                var levels = new List<int> { levelRows[a].RodLevel };
                for (int b = a + 1; b < levelRows.Count; b++)
                    if (levelRows[b].PerkId.Contains(p)) levels.Add(levelRows[b].RodLevel);
                entries.Add(new RodPerkListEntry(null, p, levels));
            }
        }
        return entries;
    }
}
