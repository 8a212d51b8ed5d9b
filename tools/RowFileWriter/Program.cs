using System.Text;
using Framework.DataTable;
using Game.tables;

namespace RowFileWriter;

/// <summary>
/// Turns the text row files of a folder into their binary form, next to them:
/// <c>dotnet run --project tools/RowFileWriter -- [--check] [folder] [TableName ...]</c>.
/// The folder defaults to Assets/GameResources/DataTables below the content root; with table names only those
/// files are written. Afterwards the manifest of every binary file in the folder (its size and SHA-256, which the
/// client's preload checks) is written beside them. <c>--check</c> writes nothing and fails when a binary file or
/// the manifest is missing or out of date. A text file with rows but no row class is reported and skipped.
/// <c>--scale N ROOT</c> writes below the content root ROOT a table set of N times the rows of every binary table
/// (new ids, the rest of each row as it was) with its manifest, to time the preload at a real game's size.
/// A run over the default folder also writes the letter list of the Chinese face (<see cref="FallbackGlyphs"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--scale", var times, var root]) return Scale(int.Parse(times, System.Globalization.CultureInfo.InvariantCulture), root);
        bool check = args.Contains("--check");
        var rest = args.Where(a => a != "--check").ToList();
        string folder;
        bool wholeSet = rest.Count == 0;
        if (rest.Count > 0 && Directory.Exists(rest[0]))
        {
            folder = rest[0];
            rest.RemoveAt(0);
        }
        else
        {
            folder = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");
        }
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"No folder '{folder}'.");
            return 2;
        }

        var files = rest.Count > 0
            ? rest.Select(n => Path.Combine(folder, n + ".txt")).ToList()
            : Directory.GetFiles(folder, "*.txt").OrderBy(f => f, StringComparer.Ordinal).ToList();
        int failures = 0, written = 0, stale = 0;
        foreach (var txt in files)
        {
            string name = Path.GetFileNameWithoutExtension(txt);
            if (!File.Exists(txt))
            {
                Console.Error.WriteLine($"{name}: no text file.");
                failures++;
                continue;
            }
            byte[]? bytes;
            try
            {
                bytes = DataRowTranscoder.TextToBinary(name, File.ReadAllText(txt, Encoding.UTF8));
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"{name}: {e.Message}");
                failures++;
                continue;
            }
            if (bytes == null)
            {
                Console.Error.WriteLine($"{name}: has rows but no row class; skipped.");
                continue;
            }
            string target = Path.ChangeExtension(txt, ".bytes");
            bool same = File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes);
            if (check)
            {
                if (!same)
                {
                    Console.Error.WriteLine($"{name}: binary file is missing or out of date.");
                    stale++;
                }
                continue;
            }
            if (same) continue;
            string temp = target + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, true);
            written++;
        }
        string manifestPath = Path.Combine(folder, TableManifest.FileName);
        string manifest = TableManifest.Write(Directory.GetFiles(folder, "*.bytes")
            .Select(f => KeyValuePair.Create(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f))));
        bool manifestSame = File.Exists(manifestPath) && File.ReadAllText(manifestPath, Encoding.UTF8) == manifest;
        if (check && !manifestSame)
        {
            Console.Error.WriteLine($"{TableManifest.FileName}: missing or out of date.");
            stale++;
        }
        else if (!check && !manifestSame)
        {
            File.WriteAllText(manifestPath + ".tmp", manifest, new UTF8Encoding(false));
            File.Move(manifestPath + ".tmp", manifestPath, true);
            written++;
        }
        // The Chinese face's letter list follows the tables of the content root (a run over the default folder).
        if (wholeSet)
        {
            string contentRoot = AssetContentRoot.FindDefault();
            string listPath = Path.Combine(contentRoot, "Assets", "Fonts", FallbackGlyphs.FileName);
            string list = FallbackGlyphs.Build(contentRoot);
            bool listSame = File.Exists(listPath) && File.ReadAllText(listPath, Encoding.UTF8) == list;
            if (check && !listSame)
            {
                Console.Error.WriteLine($"{FallbackGlyphs.FileName}: missing or out of date.");
                stale++;
            }
            else if (!check && !listSame)
            {
                File.WriteAllText(listPath + ".tmp", list, new UTF8Encoding(false));
                File.Move(listPath + ".tmp", listPath, true);
                written++;
            }
        }
        Console.WriteLine(check ? $"{files.Count} checked, {stale} out of date, {failures} failed." : $"{written} written, {failures} failed.");
        return failures > 0 || stale > 0 ? 1 : 0;
    }

    private static int Scale(int times, string root)
    {
        string from = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");
        string to = Path.Combine(root, "Assets", "GameResources", "DataTables");
        var (tables, bytes) = DataRowTranscoder.WriteRepeatedSet(from, to, times);
        Console.WriteLine($"{tables} tables of {times} times their rows, {bytes} bytes, written below '{to}'.");
        return 0;
    }
}
