using System.Collections.Frozen;
using Engine.Math;

namespace Game.catalog;

/// <summary>
/// The look of a fish family for the fight model: how deep and thick its body is, how blunt its snout, the size and
/// fork of its tail, the height of its dorsal fin, and its own body colour and fin tint (used where the fish row
/// gives no colour). One row a family; the family of a fish is its id's kind (carp, perch, trout, pike, catfish,
/// salmon, sturgeon, tiger fish), and an unknown fish gets the carp's look.
/// </summary>
public sealed record FishShape(float Depth, float Thickness, float Snout, float Tail, float Fork, float Dorsal, Color Body, Color Fin)
{
    private static readonly FrozenDictionary<int, FishShape> s_Families = new Dictionary<int, FishShape>
    {
        [1001] = new(0.34f, 0.5f, 0.35f, 0.42f, 0.45f, 0.2f, new Color(0.96f, 0.62f, 0.12f), new Color(0.85f, 0.3f, 0.08f)),   // carp: deep, golden
        [1002] = new(0.3f, 0.5f, 0.3f, 0.36f, 0.25f, 0.3f, new Color(0.55f, 0.68f, 0.24f), new Color(0.95f, 0.35f, 0.15f)),   // perch: spiny back, red fins
        [1003] = new(0.25f, 0.55f, 0.25f, 0.38f, 0.2f, 0.16f, new Color(0.78f, 0.66f, 0.62f), new Color(0.55f, 0.5f, 0.5f)),   // trout: slender, silver-pink
        [1004] = new(0.2f, 0.6f, 0.15f, 0.34f, 0.3f, 0.12f, new Color(0.38f, 0.56f, 0.3f), new Color(0.6f, 0.55f, 0.2f)),      // pike: long snout
        [2001] = new(0.3f, 0.7f, 0.6f, 0.3f, 0.05f, 0.12f, new Color(0.42f, 0.36f, 0.3f), new Color(0.25f, 0.22f, 0.2f)),     // catfish: broad head, round tail
        [2002] = new(0.27f, 0.55f, 0.3f, 0.4f, 0.3f, 0.18f, new Color(0.62f, 0.68f, 0.78f), new Color(0.9f, 0.5f, 0.55f)),    // salmon: silver-blue
        [2003] = new(0.22f, 0.6f, 0.2f, 0.44f, 0.55f, 0.14f, new Color(0.5f, 0.53f, 0.52f), new Color(0.35f, 0.38f, 0.38f)),  // sturgeon: long, forked
        [2004] = new(0.28f, 0.5f, 0.3f, 0.42f, 0.5f, 0.22f, new Color(0.86f, 0.72f, 0.46f), new Color(0.85f, 0.15f, 0.1f)),   // tiger fish: red fins
    }.ToFrozenDictionary();

    public static FishShape For(int fishId) => s_Families.TryGetValue(fishId, out var s) ? s : s_Families[1001];
}
