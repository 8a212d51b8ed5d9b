namespace AtlasBuilder;

/// <summary>One atlas of the list: its name (the JSON and PNG file names) and its pieces of art.</summary>
public sealed record AtlasListAtlas(string Name, IReadOnlyList<AtlasListEntry> Entries)
{
    public IEnumerable<string> SpriteNames => Entries.SelectMany(e => e.Names);
}
