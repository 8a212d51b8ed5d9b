using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using System.Collections.Frozen;

namespace Game.util;

public partial class Tools_QZ
{
    private static readonly FrozenDictionary<int, string> DebugColors = new Dictionary<int, string>
    {
        [0] = "FFFFFF", [1] = "FFD700", [2] = "008000", [3] = "FFA500", [4] = "FA8072", [5] = "FFC0CB", [6] = "FF69B4",
        [7] = "EE82EE", [8] = "FF00FF", [9] = "1E90FF", [10] = "00FFFF", [11] = "20B2AA", [12] = "00FF00", [13] = "006400",
        [14] = "0000FF", [15] = "4169E1", [16] = "CD853F", [17] = "FFFFFF", [18] = "FFFFFF", [19] = "FFFFFF", [20] = "FFFFFF",
        [31] = "9ACD32", [32] = "90EE90", [33] = "7B68EE", [34] = "A0522D", [35] = "FAA460",
    }.ToFrozenDictionary();

    /// <summary>
    /// Grows a list of entry views to <paramref name="showCount"/> from a template, the template's own component
    /// first; copies are named after the template with their index. Nothing (null) for a count below 1; a list
    /// already long enough comes back as it is (lists never shrink).
    /// </summary>
    public static List<T>? InitShowList<T>(int showCount, GameObject tObj, List<T>? tList, Transform? parent = null) where T : class
    {
        if (showCount < 1) return null;
        if (tList == null || tList.Count == 0)
        {
            tList = new List<T>();
            if (tObj.GetComponent<T>() is { } own) tList.Add(own);
        }
        return GrowShowList(showCount, tObj, tList, parent);
    }

    /// <summary>
    /// The same with copies only: the template is hidden and never an entry, and the copies are numbered from 0.
    /// </summary>
    public static List<T>? InitShowListNotAddOldItem<T>(int showCount, GameObject tObj, List<T>? tList, Transform? parent = null) where T : class
    {
        if (showCount < 1) return null;
        if (tList == null || tList.Count == 0)
        {
            tList = new List<T>();
            if (tObj.activeInHierarchy) tObj.SetActive(false);
        }
        return GrowShowList(showCount, tObj, tList, parent);
    }

    // Copies go under the parent given, or under none; they keep the template's place in the world.
    private static List<T> GrowShowList<T>(int showCount, GameObject tObj, List<T> tList, Transform? parent) where T : class
    {
        for (int i = tList.Count; i < showCount; i++)
        {
            var copy = GameObject.Instantiate(tObj, parent);
            copy.transform.position = tObj.transform.position;
            copy.transform.localScale = Vector3.One;
            copy.name = tObj.name + i.ToString(CultureInfo.InvariantCulture);
            if (copy.GetComponent<T>() is { } entry) tList.Add(entry);
        }
        return tList;
    }

    /// <summary>Places entries 1.. in lines from the start position; entry 0 is the anchor and is not moved.</summary>
    public static void setAssetListDistanceOfLine<T>(List<T>? tTransObj, Vector3 StartPosition, ItemShowDirection showDirection,
        int everyLineCount, float lineWidth, Vector2 Distance) where T : Component
    {
        if (tTransObj == null || tTransObj.Count <= 1) return;
        PlaceLines(tTransObj, 1, tTransObj.Count, everyLineCount == 0 ? tTransObj.Count : everyLineCount, StartPosition, showDirection, lineWidth, Distance, 1);
    }

    /// <summary>Places entries from <paramref name="startIndex"/> on in lines, that entry on the start position.</summary>
    public static void setAssetListDistanceOfLine<T>(List<T>? tTransObj, Vector3 StartPosition, ItemShowDirection showDirection,
        int startIndex, int everyLineCount, float lineWidth, Vector2 Distance) where T : Component
    {
        if (tTransObj == null || startIndex < 0 || startIndex >= tTransObj.Count) return;
        int perLine = everyLineCount == 0 ? tTransObj.Count - startIndex : everyLineCount;
        PlaceLines(tTransObj, startIndex, tTransObj.Count, perLine, StartPosition, showDirection, lineWidth, Distance, 0);
    }

    private static void PlaceLines<T>(List<T> list, int from, int to, int perLine, Vector3 start, ItemShowDirection dir, float lineWidth, Vector2 distance, int firstI)
        where T : Component
    {
        if (perLine <= 0) return;
        float x = start.X, y = start.Y;
        int line = 0;
        for (int n = from, i = firstI; n < to; n++, i++)
        {
            int l = i / perLine;
            if (l > line)
            {
                if (dir == ItemShowDirection.vertical) x = l * lineWidth + start.X;
                else if (dir == ItemShowDirection.horizontal) y = l * lineWidth + start.Y;
                line = l;
            }
            int k = i % perLine;
            list[n].transform.localPosition = new Vector3(distance.X * k + x, distance.Y * k + y, start.Z);
        }
    }

    /// <summary>Places every entry in lines centred on the parent's origin along the line.</summary>
    public static void setAssetLineDistanceOfCenter<T>(List<T>? tTransObj, Vector3 StartPosition, ItemShowDirection showDirection,
        int showTotalCount, int everyLineCount, float lineWidth, float distance) where T : Component
    {
        if (tTransObj == null || showTotalCount <= 0 || showDirection == ItemShowDirection.nextLine) return;
        int perLine = everyLineCount == 0 ? showTotalCount : everyLineCount;
        float half = perLine % 2 == 1 ? perLine / 2 : perLine / 2 - 0.5f;
        float x, y;
        if (showDirection == ItemShowDirection.vertical) { x = StartPosition.X; y = half * distance; }
        else { x = -half * distance; y = StartPosition.Y; }
        int line = 0;
        for (int i = 0; i < tTransObj.Count; i++)
        {
            int l = i / perLine;
            if (l > line)
            {
                if (showDirection == ItemShowDirection.vertical) x = l * lineWidth + StartPosition.X;
                else y = l * lineWidth + StartPosition.Y;
                line = l;
            }
            int k = i % perLine;
            tTransObj[i].transform.localPosition = showDirection == ItemShowDirection.vertical
                ? new Vector3(x, y - k * distance, StartPosition.Z)
                : new Vector3(k * distance + x, y, StartPosition.Z);
        }
    }

    /// <summary><paramref name="position"/> in <paramref name="parent1"/>'s space, expressed in <paramref name="parent2"/>'s space (x and y).</summary>
    public static Vector2 getLocalPosition(Transform parent1, Transform parent2, Vector3 position)
    {
        var world = Vector3.Transform(position, parent1.localToWorldMatrix);
        Matrix4x4.Invert(parent2.localToWorldMatrix, out var toLocal);
        var local = Vector3.Transform(world, toLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The colour of an HTML code (#RGB, #RRGGBB, #RGBA, #RRGGBBAA; the "#" may be left out); transparent black when it does not parse.</summary>
    public static Color GetColorBy16(string? ColorString)
    {
        string s = ColorString ?? "";
        if (!s.Contains('#')) s = "#" + s;
        if (!s.StartsWith('#')) return new Color(0, 0, 0, 0);
        s = s.Substring(1);
        if (s.Length is 3 or 4) s = string.Concat(s.Select(c => new string(c, 2)));
        if (s.Length is not (6 or 8) || !s.All(Uri.IsHexDigit)) return new Color(0, 0, 0, 0);
        byte B(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes(B(0), B(2), B(4), s.Length == 8 ? B(6) : (byte)255);
    }

    /// <summary>The text wrapped in the toolkit's colour markup.</summary>
    public static string GetToHtmlStringRGB(Color showColor, string ColorString) => "[" + GetColorTo16HtmlString(showColor) + "]" + ColorString + "[-]";

    /// <summary>The colour as RRGGBB in upper-case hex, alpha dropped.</summary>
    public static string GetColorTo16HtmlString(Color showColor)
    {
        static int C(float v) => (int)MathF.Round(System.Math.Clamp(v, 0f, 1f) * 255f);
        return C(showColor.r).ToString("X2", CultureInfo.InvariantCulture) + C(showColor.g).ToString("X2", CultureInfo.InvariantCulture) +
               C(showColor.b).ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>A log line coloured by its level ("&lt;color=#…&gt;"); levels without a colour leave the colour empty.</summary>
    public static string GetDebugFormatColorString(string? content, int LogLevel = 0) =>
        "<color=#" + (DebugColors.TryGetValue(LogLevel, out var c) ? c : "") + ">" + content + "</color>";
}
