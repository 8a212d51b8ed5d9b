using System.Globalization;
using System.Reflection;
using Framework.Log;

namespace Game.util;

/// <summary>
/// The second face of the file services: the same operations as <see cref="MyFileUtil"/> grouped by purpose,
/// plus the text splitters and the row parser that maps delimited rows onto records by column name.
/// </summary>
public static class FileUtility
{
    public static bool IsFileExist(string path) => MyFileUtil.IsFileExist(path);
    public static List<string> GetFilePaths(string path, string fileType) => MyFileUtil.GetFilePaths(path, fileType);
    public static void GetFilePaths(string path, string fileType, List<string> files) => MyFileUtil.GetFilePaths(path, fileType, files);
    public static void CopyDirectory(string sourceDirectory, string destDirectory) => MyFileUtil.CopyDirectory(sourceDirectory, destDirectory);
    public static void CopyFile(string sourceDirectory, string destDirectory) => MyFileUtil.CopyFile(sourceDirectory, destDirectory);
    public static void CompressFileLZMA(string inFile, string outFile) => MyFileUtil.CompressFileLZMA(inFile, outFile);
    public static void DecompressFileLZMA(string inFile, string outFile) => MyFileUtil.DecompressFileLZMA(inFile, outFile);

    /// <summary>Deletes a file; a failure goes to the framework's error log and never to the caller.</summary>
    public static void DeleteFileSafely(string filePath)
    {
        try
        {
            if (File.Exists(filePath)) File.Delete(filePath);
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("DeleteFileSafely: {0}", e.Message);
        }
    }

    public static class MD5
    {
        public static bool CheckMD5(string path, string targetMD5) => MyFileUtil.CheckLocalFileMD5(path, targetMD5);
        public static string GetMD5(string? filePath) => MyFileUtil.GetFileMD5(filePath);
        public static string GetMD5(Stream stream) => MyFileUtil.GetMD5(stream);
    }

    public static class Save
    {
        public static void WriteLocalFile(string text, string filePath) => MyFileUtil.WriteLocalFile(text, filePath);
        public static void WriteLocalFile(byte[] bytes, string filePath) => MyFileUtil.WriteLocalFile(bytes, filePath);
    }

    public static class Split
    {
        /// <summary>Splits at "[sp]" line ends: "[sp]\r\n" when the text has Windows line ends, else "[sp]\n".</summary>
        public static string[] SplitWithSP(string content) =>
            content.Contains("\r\n", StringComparison.Ordinal)
                ? content.Split("[sp]\r\n")
                : content.Split("[sp]\n");

        public static string[] SplitWithEnter(string content) => content.Replace("\r\n", "\n").Split('\n');
    }

    public static class Parse
    {
        private static readonly char[] s_separators = { ',', '\t', '\r', '\n' };
        private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> s_members = new();

        /// <summary>
        /// Builds <paramref name="num"/> records of <paramref name="recordType"/> from the rows after the header at
        /// <paramref name="startRow"/>; columns are matched to public fields and writable properties by name.
        /// </summary>
        public static object[] ParseObjects(Type recordType, string[] values, int startRow, int num)
        {
            var members = MembersOf(recordType);
            string[] header = values[startRow].Split(s_separators);
            int columns = header.Count(p => p.Length > 0);
            var result = (object[])Array.CreateInstance(recordType, Math.Max(num, 0));
            for (int i = 0; i < num; i++)
            {
                string[] cells = values[startRow + 1 + i].Split(s_separators);
                object record = Activator.CreateInstance(recordType)!;
                result[i] = record;
                for (int j = 0; j < columns && j < cells.Length; j++)
                {
                    if (!members.TryGetValue(header[j], out var m)) continue;
                    if (m is FieldInfo f) f.SetValue(record, GetValue(cells[j], f.FieldType));
                    else if (m is PropertyInfo p && p.CanWrite) p.SetValue(record, GetValue(cells[j], p.PropertyType));
                }
            }
            return result;
        }

        /// <summary>Converts one cell to <paramref name="type"/> (invariant culture); null for a type it does not know.</summary>
        public static object? GetValue(string v, Type type)
        {
            if (type == typeof(string)) return v;
            if (type == typeof(int)) return int.Parse(v, CultureInfo.InvariantCulture);
            if (type == typeof(long)) return long.Parse(v, CultureInfo.InvariantCulture);
            if (type == typeof(float)) return float.Parse(v, CultureInfo.InvariantCulture);
            if (type == typeof(bool)) return bool.Parse(v);
            if (type == typeof(double)) return double.Parse(v, CultureInfo.InvariantCulture);
            if (type == typeof(List<int>)) return ParseIntList(v);
            if (type == typeof(List<float>)) return ParseFloatList(v);
            if (type == typeof(List<string>)) return ParseStringList(v);
            return null;
        }

        public static List<int> ParseIntList(string str) =>
            str.Split('_').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();

        public static List<float> ParseFloatList(string str) =>
            str.Split('_').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList();

        public static List<string> ParseStringList(string str) => str.Split('_').ToList();

        /// <summary>
        /// Copies into <paramref name="destination"/> every public property value of <paramref name="source"/> whose
        /// name and type agree with a settable public property of the destination; returns the destination.
        /// </summary>
        public static TDest MapperToModel<TDest, TSource>(TDest destination, TSource source) where TDest : class where TSource : class
        {
            ArgumentNullException.ThrowIfNull(destination);
            ArgumentNullException.ThrowIfNull(source);
            foreach (var from in source.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!from.CanRead || from.GetIndexParameters().Length != 0) continue;
                var to = destination.GetType().GetProperty(from.Name, BindingFlags.Public | BindingFlags.Instance);
                if (to == null || to.GetSetMethod() == null || to.GetIndexParameters().Length != 0 || to.PropertyType != from.PropertyType) continue;
                to.SetValue(destination, from.GetValue(source));
            }
            return destination;
        }

        private static Dictionary<string, MemberInfo> MembersOf(Type t)
        {
            lock (s_members)
            {
                if (s_members.TryGetValue(t, out var found)) return found;
                var map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance)) map[f.Name] = f;
                foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                    if (p.Name != "Item" && p.GetIndexParameters().Length == 0) map.TryAdd(p.Name, p);
                s_members[t] = map;
                return map;
            }
        }
    }
}
