using System.Text.Json;

namespace AtlasBuilder;

/// <summary>
/// One piece of art of the list: the sprite names that share it, its size in pixels, its nine-slice borders
/// (left, bottom, right, top) and how it is drawn (an icon, a drawn shape, or a shape with an icon on it).
/// </summary>
public sealed record AtlasListEntry(IReadOnlyList<string> Names, int Width, int Height, int[] Border, JsonElement Art);
