/*
 * Turns spaced hex text into bytes and back, so tests can state wire bytes readably; Of writes
 * uppercase pairs, so text compared with its result must be uppercase too.
 */
using System.Globalization;

namespace Game.Tests.protocol;

/// <summary>Byte vectors written as spaced hex pairs ("08 01 10 02").</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex)
    {
        var parts = hex.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Select(p => byte.Parse(p, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
    }

    public static string Of(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));
}
