/*
 * Checks the angle, time window, remainder, geometry, unit and text helpers of MathfVec against
 * results worked out by hand. The clock and screen density are static on MathfVec, so Dispose puts
 * them back after each case.
 */
using System.Numerics;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.util;

[Collection(RegistryCollection.Name)]
public sealed class MathfVecTests : IDisposable
{
    public void Dispose() { MathfVec.LocalNow = () => DateTime.Now; MathfVec.ScreenDPI = 0; }

    /// <summary>
    /// Both ends are allowed and stay as they are: 540 - 360 = 180 is not turned into -180, nor
    /// -180 into 180.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(181f, -179f)]
    [InlineData(-180f, -180f)]
    public void Angles_come_into_minus_180_to_180(float angle, float expected) => Assert.Equal(expected, MathfVec.ChangeAngleIn180(angle));

    /// <summary>
    /// The start hour is inside and the end hour outside: 5:59 is valid for 22 to 6, 6:00 is not.
    /// Equal hours make an empty window.
    /// </summary>
    [Theory]
    [InlineData(22, 6, 23, 0, true)]
    [InlineData(22, 6, 5, 59, true)]
    [InlineData(22, 6, 6, 0, false)]
    [InlineData(9, 9, 9, 30, false)]
    [InlineData(9, 17, 9, 0, true)]
    public void The_hour_window_wraps_past_midnight(int min, int max, int hour, int minute, bool expected)
    {
        MathfVec.LocalNow = () => new DateTime(2026, 1, 1, hour, minute, 0);
        Assert.Equal(expected, MathfVec.IsTimeValid(min, max));
    }

    /// <summary>
    /// A whole multiple gives the period and not zero, so 4 by 2 is 2. A zero period gives 0, and a
    /// negative value comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f, 1f)]
    [InlineData(4f, 2f, 2f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-3f, 2f, -3f)]
    [InlineData(100000.5f, 1f, 0.5f)]
    public void Float_remainder(float cur, float period, float expected) => Assert.Equal(expected, MathfVec.FloatRem(cur, period), 3);

    [Fact]
    public void Angles_lines_units_and_text()
    {
        Assert.Equal(90f, MathfVec.GetAngleBetweenVec3(new Vector3(0, 0, 1), new Vector3(1, 0, 0)), 3);
        // Height is ignored: the Y values 5 and -3 do not change the 90 degrees, only the sign
        // follows the direction.
        Assert.Equal(-90f, MathfVec.GetAngleBetweenVec3(new Vector3(1, 5, 0), new Vector3(0, -3, 1)), 3);
        var joint = new Vector3(0, 0, 7);
        // Only X and Y of the joint are written, so its Z keeps the 7; parallel lines give false.
        Assert.True(MathfVec.GetLinesJoint(Vector3.Zero, Vector3.UnitX, new Vector3(1, -1, 0), new Vector3(1, 1, 0), ref joint));
        Assert.Equal(new Vector3(1, 0, 7), joint);
        Assert.False(MathfVec.GetLinesJoint(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Vector3(1, 1, 0), ref joint));
        // The plane is at Z = 2, halfway to Z = 4, hence half of (2, 2, 4).
        Assert.Equal(new Vector3(1, 1, 2), MathfVec.GetLinePlaneJoint(Vector3.Zero, new Vector3(2, 2, 4), 2));
        Assert.Equal(1f, MathfVec.Convert(96, DistanceUnit.Pixels, DistanceUnit.Inches), 4);
        Assert.Equal(1f, MathfVec.Convert(2.54f, DistanceUnit.Centimeters, DistanceUnit.Inches), 4);
        Assert.Equal("(1,2.5,-3)", MathfVec.Vector3ToString(new Vector3(1, 2.5f, -3)));
        // Seven significant digits at most, not the shortest text that reads back the same single.
        Assert.Equal("(0.3333333,0.1,1E+08)", MathfVec.Vector3ToString(new Vector3(1f / 3f, 0.1f, 100_000_000f)));
        // Maps (x, y) to (-y, x).
        Assert.Equal(new Vector2(-2, 1), MathfVec.PerpturnRight(new Vector2(1, 2)));
        var r = MathfVec.TurnVec3WithAngle(new Vector3(1, 0, 0), 90, RotatePlane.Z);
        // Compared to four decimals, as the sine and cosine of 90 degrees are not exact in floats.
        Assert.Equal(0f, r.X, 4); Assert.Equal(-1f, r.Y, 4);
    }
}
