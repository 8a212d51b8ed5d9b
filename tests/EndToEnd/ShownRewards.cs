using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Scene;
using Microsoft.Data.Sqlite;
using Widgets;

namespace EndToEnd;

/// <summary>
/// What a reward screen shows, read as a player reads it: every coin or gem picture that is on screen under a root,
/// with the amount label nearest to it in its own cell ("x500", "+30", "5,000"). Each label counts once.
/// </summary>
public static partial class ShownRewards
{
    public const string Coins = "coins", Gems = "gems";

    /// <summary>The currency pictures the reward cells use, by the currency they stand for.</summary>
    private static readonly Dictionary<string, string> s_Kinds = new(StringComparer.Ordinal)
    {
        ["UI_coins_00"] = Coins, ["UI_common_coin"] = Coins,
        ["UI_gems_00"] = Gems, ["UI_common_gem"] = Gems,
    };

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

/// <summary>One player's coins and gems in the three places that keep them: the server's accounts, its world file and the client's store.</summary>
public readonly record struct Purse(long ServerCoins, long ServerGems, long FileCoins, long FileGems, long ClientCoins, long ClientGems)
{
    /// <summary>Reads the three places once everything sent has been answered.</summary>
    public static Purse Of(SessionHarness h)
    {
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        var (coins, gems) = FromFile(Path.Combine(h.ClientDataDir, "..", "server", LocalServer.WorldDatabase.FileName), h.Player.Id);
        return new Purse(account.Coin, account.Gem, coins, gems, h.Player.Coin, h.Player.Gem);
    }

    /// <summary>The committed row of the account in the world file (read-only, beside the running server).</summary>
    public static (long Coins, long Gems) FromFile(string path, string accountId)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT coin, gem FROM accounts WHERE id = $id";
        command.Parameters.AddWithValue("$id", accountId);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), "the account's row in the world file");
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>What changed from an earlier reading, place by place, as (coins, gems).</summary>
    public ((long, long) Server, (long, long) File, (long, long) Client) Since(Purse before) =>
        ((ServerCoins - before.ServerCoins, ServerGems - before.ServerGems), (FileCoins - before.FileCoins, FileGems - before.FileGems),
            (ClientCoins - before.ClientCoins, ClientGems - before.ClientGems));
}

/// <summary>The player's hand at the platform seam.</summary>
public static class ScreenInput
{
    /// <summary>The first shown object under the root with one of the names, in the order of the names (a button of the shown panel, not of a hidden one).</summary>
    public static Transform? Shown(Transform root, params string[] names)
    {
        var shown = root.gameObject.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).Select(w => w.transform).ToList();
        foreach (var name in names)
            if (shown.FirstOrDefault(t => t.gameObject.name == name) is { } hit) return hit;
        return null;
    }

    /// <summary>A tap in the middle of a widget (the object's own, else its first one below), pressed and released on two frames.</summary>
    public static void Tap(SessionHarness h, Transform target)
    {
        var widget = target.gameObject.GetComponent<UIWidget>() ?? target.gameObject.GetComponentsInChildren<UIWidget>().First();
        var root = (UIRoot)Game.core.GameEntry.UI!.GetUIRoot()!;
        var input = h.Platform.SimulatedInput;
        input.MousePosition = root.DesignToScreen(widget.GetRootRect()).center;
        input.PressMouse();
        h.Step();
        input.ReleaseMouse();
        h.Step();
    }
}
