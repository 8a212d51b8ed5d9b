/*
 * Gives the row reader's tests a target that stores what each typed read returns. The base class
 * hands over a reader, and ReadColumns fills the properties from it one after another.
 */
using System.Numerics;
using Engine.Math;
using Game.tables;

namespace Game.Tests.tables;

/// <summary>A row with one column of every type, for the reader's case tables.</summary>
public sealed class DRCaseRow : DRBase
{
    public int I { get; private set; }
    public long L { get; private set; }
    public bool B { get; private set; }
    public float F { get; private set; }
    /// <summary>
    /// Starts empty, as the lists do, so a row not yet parsed holds no null.
    /// </summary>
    public string S { get; private set; } = string.Empty;
    public DateTime D { get; private set; }
    public Vector2 V2 { get; private set; }
    public Vector3 V3 { get; private set; }
    public Vector4 V4 { get; private set; }
    public Color C { get; private set; }
    public List<int> IL { get; private set; } = new();
    public List<float> FL { get; private set; } = new();

    /// <summary>
    /// The reads name no column, so their order is the column order: moving one shifts the values
    /// of those after it, and test rows must list their cells in this sequence.
    /// </summary>
    protected override void ReadColumns(DataRowReader r)
    {
        I = r.ReadInt32();
        L = r.ReadInt64();
        B = r.ReadBoolean();
        F = r.ReadSingle();
        S = r.ReadString();
        D = r.ReadDateTime();
        V2 = r.ReadVector2();
        V3 = r.ReadVector3();
        V4 = r.ReadVector4();
        C = r.ReadColor();
        IL = r.ReadIntList();
        FL = r.ReadFloatList();
    }
}
