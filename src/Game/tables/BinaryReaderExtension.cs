using System.Numerics;
using Engine.Math;
using Framework;

namespace Game.tables;

/// <summary>Binary column readers of the compound types: floats in component order, dates as one tick count.</summary>
public static class BinaryReaderExtension
{
    /// <summary>The last tick of the year 9999; larger counts (and negative ones) fail the row.</summary>
    public const long MaxDateTimeTicks = 3155378975999999999L;

    public static Color ReadColor(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static DateTime ReadDateTime(this BinaryReader binaryReader) => ToDateTime(binaryReader.ReadInt64());

    /// <summary>The date of a stored tick count; a count out of range fails the row.</summary>
    public static DateTime ToDateTime(long ticks)
    {
        if (ticks < 0 || ticks > MaxDateTimeTicks) throw new GameFrameworkException($"Date time ticks '{ticks}' are out of range.");
        return new DateTime(ticks, DateTimeKind.Unspecified);
    }

    public static Vector2 ReadVector2(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());
}
