/*
 * Checks the manifest that records a size and a SHA-256 hash for each binary table, and the
 * reasons it gives when it refuses one. The in-memory cases go through Write and then Parse, so
 * the two must agree on the format. The last test holds the shipped manifest against one written
 * from the shipped tables.
 */
using Game.tables;
using TestKit;

namespace Game.Tests.tables;

public sealed class TableManifestTests
{
    /// <summary>
    /// The first four bytes form a complete row, so a table cut there still looks well formed and
    /// only its recorded size shows the loss.
    /// </summary>
    private static readonly byte[] Whole = { 3, 1, 1, 65, 4, 2, 1, 66, 0 };

    private static TableManifest Of(params (string name, byte[] bytes)[] tables) =>
        TableManifest.Parse(TableManifest.Write(tables.Select(t => KeyValuePair.Create(t.name, t.bytes))));

    /// <summary>
    /// The cut and the added byte change the length and are reported by size; the swapped byte
    /// keeps all 9, so only the hash can reveal it.
    /// </summary>
    public static TheoryData<string, byte[], string> Damage => new()
    {
        { "cut at a row boundary", Whole[..4], "has 4 bytes where the table manifest says 9" },
        { "one byte changed", Whole.Select((b, i) => i == 7 ? (byte)67 : b).ToArray(), "does not match its hash" },
        { "a byte more", Whole.Append((byte)0).ToArray(), "has 10 bytes where the table manifest says 9" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_table_that_differs_from_its_entry_is_refused_with_the_reason(string because, byte[] bytes, string reason)
    {
        var m = Of(("FishTable", Whole));
        // The intact bytes must pass first, so that the refusal below is due to the damage and not
        // to a bad entry.
        Assert.True(m.Check("FishTable", Whole, out var none), none);
        Assert.False(m.Check("FishTable", bytes, out var error), because);
        Assert.Contains("'FishTable'", error);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"FishTable\":{\"size\":9}}")]
    [InlineData("{\"FishTable\":{\"size\":-1,\"sha256\":\"00\"}}")]
    [InlineData("{\"FishTable\":{\"size\":\"9\",\"sha256\":\"ab\"}}")]
    public void A_damaged_manifest_refuses_every_table_rather_than_checking_nothing(string json)
    {
        // Parse does not throw on unusable text, a missing hash, a negative size or a size given
        // as a string; it returns a manifest whose Check fails with the damage as the reason.
        var m = TableManifest.Parse(json);
        Assert.False(m.Check("FishTable", Whole, out var error));
        Assert.StartsWith("The table manifest is damaged", error);
    }

    [Fact]
    public void A_table_the_manifest_does_not_list_is_refused_and_the_text_is_the_same_for_the_same_tables()
    {
        var m = Of(("B", Whole), ("A", Array.Empty<byte>()));
        Assert.False(m.Check("C", Whole, out var error));
        Assert.Contains("'C' is not listed", error);
        // An empty table is a valid entry: listed with no bytes it passes, unlike a name that is
        // not listed.
        Assert.True(m.Check("A", Array.Empty<byte>(), out _));
        string one = TableManifest.Write(new[] { KeyValuePair.Create("B", Whole), KeyValuePair.Create("A", Array.Empty<byte>()) });
        string two = TableManifest.Write(new[] { KeyValuePair.Create("A", Array.Empty<byte>()), KeyValuePair.Create("B", Whole) });
        Assert.Equal(one, two);
        // Entries are ordered by name, not by input order, which makes the two texts equal.
        Assert.True(one.IndexOf("\"A\"", StringComparison.Ordinal) < one.IndexOf("\"B\"", StringComparison.Ordinal));
    }

    /// <summary>What the row writer's --check also fails on: the shipped manifest lists every shipped binary table as it is.</summary>
    [Fact]
    public void The_shipped_manifest_lists_every_shipped_binary_table_with_its_size_and_hash()
    {
        var shipped = Directory.GetFiles(TableKit.SampleFolder, "*.bytes")
            .Select(f => KeyValuePair.Create(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f))).ToList();
        Assert.NotEmpty(shipped);
        // Comparing the whole text also catches an entry left behind for a table that is no longer
        // there.
        Assert.Equal(TableManifest.Write(shipped), File.ReadAllText(Path.Combine(TableKit.SampleFolder, TableManifest.FileName)));
        var m = TableManifest.Load(TableKit.SampleFolder)!;
        Assert.Equal(shipped.Count, m.Names.Count);
        foreach (var (name, bytes) in shipped) Assert.True(m.Check(name, bytes, out var error), error);
    }
}
