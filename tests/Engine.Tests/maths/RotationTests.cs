/*
 * Pins down the conventions of Rotations and Angles: degrees, +Z forward, +X right, +Y up, with
 * pitch, yaw and roll held in X, Y and Z. Single known turns fix the signs and the order, while
 * the read-back tests turn angles into a rotation and back again. Rotations are compared by the
 * angle between them or by where they send a vector, because several Euler triples can describe
 * one rotation.
 */
using System.Numerics;
using FsCheck;
using FsCheck.Xunit;

namespace TruckDelivery.Engine.Tests;

public sealed class RotationTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void PositiveYaw_TurnsForwardIntoRight()
    {
        var turned = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0));
        AssertClose(Vector3.UnitX, turned);
    }

    [Fact]
    public void PositivePitch_TipsForwardDown()
    {
        // Forward drops by sin 30° = 0.5, so Y is about -0.5 and the bound leaves 0.01 of slack.
        var turned = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0));
        Assert.True(turned.Y < -0.49f);
    }

    [Fact]
    public void EulerAngles_AreAppliedRollThenPitchThenYaw()
    {
        // A quaternion product applies its right-hand factor first, so this rolls by 10, then
        // pitches by 20, then yaws by 40.
        var composed = Rotations.AngleAxis(40, Vector3.UnitY) * Rotations.AngleAxis(20, Vector3.UnitX) * Rotations.AngleAxis(10, Vector3.UnitZ);
        Assert.True(Rotations.AngleBetween(composed, Rotations.Euler(20, 40, 10)) < 0.01f);
    }

    /// <summary>
    /// Each pitch here is within 90° of level (350 is -10), where the triple is unique, so the
    /// angles themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 180, 0)]
    [InlineData(80, 10, 300)]
    public void EulerReadBack_RoundTrips_InZeroTo360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Property(MaxTest = 300)]
    public bool EulerReadBack_RebuildsTheSameRotation(NormalFloat a, NormalFloat b, NormalFloat c)
    {
        // The remainder keeps its sign, so the angles lie between -720 and 720; NormalFloat
        // supplies no NaN or infinity.
        var q = Rotations.Euler((float)a.Get % 720, (float)b.Get % 720, (float)c.Get % 720);
        var e = Rotations.ToEuler(q);
        var inRange = e.X is >= 0 and < 360 && e.Y is >= 0 and < 360 && e.Z is >= 0 and < 360;
        return inRange && Rotations.AngleBetween(q, Rotations.Euler(e)) < 0.05f;
    }

    [Fact]
    public void NegativeAngles_ReadBackAsTheirTurnWithinZeroTo360()
    {
        var back = Rotations.ToEuler(Rotations.Euler(-10, -90, 0));
        Assert.Equal(350, back.X, 0.01f);
        Assert.Equal(270, back.Y, 0.01f);
    }

    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(-1, 0, 0, 270)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(1, 0, 1, 45)]
    public void LookRotation_PointsForwardAlongTheDirection(float x, float y, float z, float yaw)
    {
        var direction = new Vector3(x, y, z);
        var look = Rotations.Look(direction, Vector3.UnitY);

        AssertClose(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, look));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, look));
        Assert.Equal(yaw, Rotations.ToEuler(look).Y, 0.01f);
    }

    [Fact]
    public void LookRotation_StraightUp_StaysFinite()
    {
        // Direction and up are parallel, so their cross product is zero and yields no sideways
        // axis. A NaN in the result would fail the distance check.
        var look = Rotations.Look(Vector3.UnitY, Vector3.UnitY);
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, look));
    }

    [Fact]
    public void AngleAxis_AboutUp_MatchesYaw() =>
        Assert.True(Rotations.AngleBetween(Rotations.AngleAxis(30, Vector3.UnitY), Rotations.Euler(0, 30, 0)) < 0.01f);

    [Fact]
    public void FromTo_TurnsOneDirectionIntoTheOther()
    {
        var from = Vector3.Normalize(new Vector3(1, 2, 3));
        var to = Vector3.Normalize(new Vector3(-2, 0, 1));
        AssertClose(to, Vector3.Transform(from, Rotations.FromTo(from, to)));
        // Opposite directions leave the turning axis undetermined, so this half turn is a case of
        // its own.
        AssertClose(-from, Vector3.Transform(from, Rotations.FromTo(from, -from)));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, -1, 0, 0, -90)]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    [InlineData(1, 0, 0, -1, 0, 1, -135)]
    public void SignedAngle_IsPositiveForATurnToTheRight(float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Assert.Equal(expected, Angles.Signed(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Vector3.UnitY), 0.01f);

    [Theory]
    [InlineData(370, 10)]
    [InlineData(-90, 270)]
    [InlineData(360, 0)]
    [InlineData(0, 0)]
    public void Wrap360_MapsIntoZeroTo360(float value, float expected) => Assert.Equal(expected, Angles.Wrap360(value), Tolerance);

    /// <summary>
    /// The result lies from -180 up to but not including 180: 10 to 350 is 340 the long way, hence
    /// -20, and an exact half turn comes out as -180.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, -180)]
    [InlineData(90, 45, -45)]
    public void Difference_TakesTheShortWayRound(float from, float to, float expected) =>
        Assert.Equal(expected, Angles.Difference(from, to), Tolerance);

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
