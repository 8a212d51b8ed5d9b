using System.Collections.Frozen;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Scene;
using Widgets;

namespace App.Journeys;

/// <summary>
/// What a reward screen shows, read as a player reads it: every coin or gem picture that is on screen under a root,
/// with the amount label nearest to it in its own cell ("x500", "+30", "5,000"). Each label counts once.
/// </summary>
public static partial class ShownRewards
{
    public const string Coins = "coins", Gems = "gems";

    /// <summary>The currency pictures the reward cells use, by the currency they stand for.</summary>
    private static readonly FrozenDictionary<string, string> s_Kinds = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["UI_coins_00"] = Coins, ["UI_common_coin"] = Coins,
        ["UI_gems_00"] = Gems, ["UI_common_gem"] = Gems,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>How far up from a picture its cell may reach for its amount.</summary>
    private const int CellDepth = 4;

    [GeneratedRegex(@"^[x×+]?\s*(\d[\d,]*)$")]
    private static partial Regex AmountText();

    /// <summary>The amount a label shows, or null when it shows no plain amount.</summary>
    public static long? Amount(UILabel label)
    {
        var m = AmountText().Match(UILabel.StripMarkup(label.text).Trim());
        return m.Success && long.TryParse(m.Groups[1].Value.Replace(",", "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null;
    }

    /// <summary>Currency → the sum of the amounts shown beside its pictures under the root (active widgets only).</summary>
    public static Dictionary<string, long> Read(Transform root)
    {
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (kind, _, label) in Pairs(root)) sums[kind] = sums.GetValueOrDefault(kind) + Amount(label)!.Value;
        return sums;
    }

    /// <summary>Each currency picture under the root with the amount label read for it.</summary>
    public static List<(string Kind, UISprite Picture, UILabel Amount)> Pairs(Transform root)
    {
        var used = new HashSet<UILabel>();
        var pairs = new List<(string, UISprite, UILabel)>();
        foreach (var sprite in root.gameObject.GetComponentsInChildren<UISprite>())
        {
            if (!sprite.isActiveAndEnabled || sprite.spriteName is not { } name || !s_Kinds.TryGetValue(name, out var kind)) continue;
            if (Nearest(sprite, root, used) is not { } label) continue;
            used.Add(label);
            pairs.Add((kind, sprite, label));
        }
        return pairs;
    }

    /// <summary>Where each amount was read, for a failure message.</summary>
    public static string Where(Transform root) =>
        string.Join("; ", Pairs(root).Select(p => $"{PathOf(p.Picture.transform, root)} '{p.Picture.spriteName}' with {PathOf(p.Amount.transform, root)} '{p.Amount.text}'"));

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at != null && at != root; at = at.parent) names.Add(at.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static UILabel? Nearest(UISprite sprite, Transform root, HashSet<UILabel> used)
    {
        var at = sprite.transform.position;
        var cell = sprite.transform.parent;
        for (int depth = 0; cell != null && depth < CellDepth; depth++, cell = cell == root ? null : cell.parent)
        {
            var found = cell.gameObject.GetComponentsInChildren<UILabel>()
                .Where(l => l.isActiveAndEnabled && !used.Contains(l) && Amount(l) != null)
                .OrderBy(l => (l.transform.position - at).LengthSquared()).FirstOrDefault();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Text of the amounts read, for a failure message.</summary>
    public static string Text(IReadOnlyDictionary<string, long> shown) =>
        shown.Count == 0 ? "nothing" : string.Join(", ", shown.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Value} {p.Key}"));
}
