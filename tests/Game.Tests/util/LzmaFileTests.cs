/*
 * Packs and unpacks files through MyFileUtil in a temporary folder that is made for each test case
 * and deleted afterwards. Good data has to survive the round trip, also with the xz tool on the
 * other side. For bad data the tests patch the 13-byte header or the body of a packed sample and
 * expect an InvalidDataException, with no new output and no temporary file left behind. The
 * patches rely on the header layout: one properties byte, four bytes of dictionary size and eight
 * bytes of unpacked length, little-endian.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Game.util;

namespace Game.Tests.util;

/// <summary>LZMA-alone packing and unpacking against the real xz tool, and the refusal of bad or oversized files.</summary>
public sealed class LzmaFileTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test case its own folder, so the checks that list the folder see no
    /// files of other cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lzma-tests-" + Guid.NewGuid().ToString("N"));

    public LzmaFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind, so that cleaning up does not fail a test
        // that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Seeded, partly repetitive data: compressible like real archives but not trivially so.</summary>
    internal static byte[] SampleData(int length, int seed = 7)
    {
        var rnd = new Random(seed);
        var data = new byte[length];
        // In each run of 97 bytes the first 60 are letters from a repeating cycle of 23, and the
        // other 37 are random.
        for (int i = 0; i < length; i++)
            data[i] = i % 97 < 60 ? (byte)('a' + i % 23) : (byte)rnd.Next(256);
        return data;
    }

    public static TheoryData<int> Sizes => new() { 0, 1, 5000, 300_000 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PackThenUnpackGivesTheInputAndTheHeaderHoldsItsLength(int size)
    {
        byte[] data = SampleData(size);
        string src = Path.Combine(_dir, "in.bin"), packed = Path.Combine(_dir, "in.lzma");
        // Neither "new" nor "dir" exists yet, so unpacking has to create the folders of its output
        // path.
        string unpacked = Path.Combine(_dir, "new/dir/out.bin");
        File.WriteAllBytes(src, data);

        MyFileUtil.CompressFileLZMA(src, packed);
        MyFileUtil.DecompressFileLZMA(packed, unpacked);

        Assert.Equal(data, File.ReadAllBytes(unpacked));
        // The length starts at offset 5, after the properties byte and the dictionary size.
        Assert.Equal(size, BinaryPrimitives.ReadInt64LittleEndian(File.ReadAllBytes(packed).AsSpan(5, 8)));
        // Searched through all subfolders, since a temporary file could be next to the packed file
        // or next to the unpacked one.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    [SkippableTheoryIfNoXz]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(200_000)]
    public void FilesOfTheXzToolUnpackByteIdentical(int size)
    {
        byte[] data = SampleData(size, seed: size);
        string src = Path.Combine(_dir, "x.bin"), packed = src + ".lzma", outFile = Path.Combine(_dir, "y.bin");
        File.WriteAllBytes(src, data);
        // xz adds ".lzma" to the full source name, which is why packed is src plus that suffix; -k
        // keeps the source.
        RunXz("--format=lzma", "-k", "-z", src);

        MyFileUtil.DecompressFileLZMA(packed, outFile);

        Assert.Equal(data, File.ReadAllBytes(outFile));
    }

    [SkippableTheoryIfNoXz]
    [InlineData(0)]
    [InlineData(200_000)]
    public void FilesPackedHereUnpackWithTheXzTool(int size)
    {
        byte[] data = SampleData(size, seed: size + 1);
        string src = Path.Combine(_dir, "p.bin"), packed = Path.Combine(_dir, "p.lzma");
        File.WriteAllBytes(src, data);
        MyFileUtil.CompressFileLZMA(src, packed);
        File.Delete(src);

        RunXz("--format=lzma", "-d", "-k", "-S", ".lzma", packed);

        // xz only strips the ".lzma" suffix, so its output is "p" and not "p.bin".
        Assert.Equal(data, File.ReadAllBytes(Path.Combine(_dir, "p")));
    }

    public enum Damage { CutHeader, CutBody, FlipBody, BadProperties, NegativeSize, HugeDictionary }

    /// <summary>
    /// Each case pairs one kind of damage with words the error message must contain, so a wrong
    /// reason fails the test even when the exception type is right.
    /// </summary>
    [Theory]
    [InlineData(Damage.CutHeader, "truncated")]
    [InlineData(Damage.CutBody, "truncated")]
    [InlineData(Damage.FlipBody, "LZMA file")]
    [InlineData(Damage.BadProperties, "corrupt")]
    [InlineData(Damage.NegativeSize, "corrupt")]
    [InlineData(Damage.HugeDictionary, "memory limit")]
    public void DamagedFilesGiveAClearErrorAndNoOutputFile(Damage damage, string expected)
    {
        byte[] packed = PackedSample(100_000);
        switch (damage)
        {
            // Nine bytes end inside the length field of the 13-byte header.
            case Damage.CutHeader: packed = packed[..9]; break;
            case Damage.CutBody: packed = packed[..(packed.Length / 2)]; break;
            case Damage.FlipBody:
                // Starts at 40 to leave the header whole, so the damage can only be noticed while
                // decoding.
                for (int i = 40; i < packed.Length; i += 50) packed[i] ^= 0x5A;
                break;
            // The properties byte packs three settings and must be below 9 * 5 * 5 = 225, so 255
            // cannot be valid.
            case Damage.BadProperties: packed[0] = 0xFF; break;
            // A negative length other than -1 is corrupt; -1 is the mark for an unknown size.
            case Damage.NegativeSize: BinaryPrimitives.WriteInt64LittleEndian(packed.AsSpan(5), -7); break;
            // Asks for a dictionary of almost 4 GiB, which has to be refused and not allocated.
            case Damage.HugeDictionary: BinaryPrimitives.WriteUInt32LittleEndian(packed.AsSpan(1), 0xFFFF_FFFF); break;
        }
        string inFile = Path.Combine(_dir, "bad.lzma"), outFile = Path.Combine(_dir, "bad.out");
        File.WriteAllBytes(inFile, packed);

        var e = Assert.Throws<InvalidDataException>(() => MyFileUtil.DecompressFileLZMA(inFile, outFile));

        Assert.Contains(expected, e.Message);
        Assert.False(File.Exists(outFile));
        // The input is the only file left, so no temporary file remained either.
        Assert.Equal(new[] { inFile }, Directory.GetFiles(_dir));
    }

    [Fact]
    public void AFailedUnpackLeavesAnEarlierOutputUntouched()
    {
        string inFile = Path.Combine(_dir, "bad.lzma"), outFile = Path.Combine(_dir, "keep.bin");
        // The first 200 bytes hold a whole header but only part of the body, so the failure comes
        // after decoding has begun.
        File.WriteAllBytes(inFile, PackedSample(50_000)[..200]);
        File.WriteAllText(outFile, "previous");

        Assert.Throws<InvalidDataException>(() => MyFileUtil.DecompressFileLZMA(inFile, outFile));

        // The old content survives, so an output may be replaced only once unpacking has
        // succeeded.
        Assert.Equal("previous", File.ReadAllText(outFile));
    }

    [Fact]
    public void AHeaderClaimingMoreThanTheCapIsRefusedBeforeDecoding()
    {
        byte[] packed = PackedSample(1000);
        // One byte over the default cap, while the body holds just 1000 bytes: decoding could
        // never reach the cap, so the refusal must come from the header.
        BinaryPrimitives.WriteInt64LittleEndian(packed.AsSpan(5), MyFileUtil.DefaultMaxUnpackedBytes + 1);
        string inFile = Path.Combine(_dir, "big.lzma"), outFile = Path.Combine(_dir, "big.out");
        File.WriteAllBytes(inFile, packed);

        var e = Assert.Throws<InvalidDataException>(() => MyFileUtil.DecompressFileLZMA(inFile, outFile));

        Assert.Contains("more than the cap", e.Message);
        Assert.False(File.Exists(outFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OutputBeyondTheCapStopsTheUnpack(bool sizeUnknown)
    {
        byte[] packed = PackedSample(100_000);
        // With the size unknown only the running count of output bytes can stop it.
        if (sizeUnknown) BinaryPrimitives.WriteInt64LittleEndian(packed.AsSpan(5), -1);
        string inFile = Path.Combine(_dir, "cap.lzma"), outFile = Path.Combine(_dir, "cap.out");
        File.WriteAllBytes(inFile, packed);

        // The sample unpacks to 100,000 bytes, above the 70,000 allowed here. With the size left
        // in the header, that number alone already shows it.
        var e = Assert.Throws<InvalidDataException>(() => MyFileUtil.DecompressFileLZMA(inFile, outFile, 70_000));

        Assert.Contains("cap", e.Message);
        Assert.False(File.Exists(outFile));
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// Deletes both of its working files before returning, because callers check what is in the
    /// folder.
    /// </summary>
    private byte[] PackedSample(int size)
    {
        string src = Path.Combine(_dir, "sample.bin"), packed = Path.Combine(_dir, "sample.lzma");
        File.WriteAllBytes(src, SampleData(size));
        MyFileUtil.CompressFileLZMA(src, packed);
        byte[] bytes = File.ReadAllBytes(packed);
        File.Delete(src);
        File.Delete(packed);
        return bytes;
    }

    /// <summary>
    /// Returns the first xz found on the PATH, or null when there is none.
    /// </summary>
    internal static string? XzPath()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            // An empty entry would turn into the relative path "xz" and match a file in the
            // current folder.
            if (dir.Length == 0) continue;
            string p = Path.Combine(dir, "xz");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>
    /// Needs xz to be on the PATH. Arguments go in one by one, so paths with spaces need no
    /// quoting.
    /// </summary>
    private static void RunXz(params string[] args)
    {
        var psi = new ProcessStartInfo(XzPath()!) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: if the pipe filled up, xz would block on writing while
        // this side waited for it to exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "xz failed: " + err);
    }
}
