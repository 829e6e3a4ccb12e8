using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The corner rule only slows a truck by a quarter of a metre a second per degree of bend
/// ahead, so a bend's radius decides how hard a truck held to the rule is pulled sideways. A
/// loaded rig rolls over at about half a g; the roads' bends are laid to stay under 0.4 g.
/// </summary>
[Collection("Engine")]
public sealed class RoadBendTests
{
    private const float MaxLateralG = 0.4f;
    private const float Gravity = 9.81f;

    [Theory]
    [MemberData(nameof(RoadContentTests.RoadIndices), MemberType = typeof(RoadContentTests))]
    public void EveryBend_TakenAtTheCornerRulesSafeSpeed_PullsUnderFourTenthsOfAG(int road)
    {
        var adjust = FastestCornerAdjust();
        // The sections' parts hold meshes, which a host builds.
        using var host = new HeadlessHost();
        foreach (var kit in RoadContentTests.Libraries()[road].Sections)
        {
            var (g, at) = HardestPull(kit.Parts.Spline, adjust);
            Assert.True(g <= MaxLateralG, $"{kit.Name} at {at:F0} m pulls {g:F2} g");
        }
    }

    public static TheoryData<int, float> RoadsInRainAndSnow() => new()
    {
        { 0, 0.75f }, { 1, 0.75f }, { 2, 0.75f },
        { 0, 0.5f }, { 1, 0.5f }, { 2, 0.5f },
    };

    /// <summary>On a wet or snowy road the rule asks of the tyres no more of their lesser grip than it asks of the dry road's.</summary>
    [Theory]
    [MemberData(nameof(RoadsInRainAndSnow))]
    public void EveryBend_TakenAtTheCornerRulesSafeSpeed_PullsUnderTheGripsShareOfFourTenthsOfAG(int road, float grip)
    {
        var adjust = FastestCornerAdjust();
        using var host = new HeadlessHost();
        foreach (var kit in RoadContentTests.Libraries()[road].Sections)
        {
            var (g, at) = HardestPull(kit.Parts.Spline, adjust, grip);
            Assert.True(g <= MaxLateralG * grip, $"{kit.Name} at {at:F0} m pulls {g:F2} g on a grip of {grip}");
        }
    }

    [Fact]
    public void TheOldFarmlandBend_OfOneHundredAndTenMetres_IsTooTightForTheCornerRule()
    {
        var (g, _) = HardestPull(SectionPlans.SharpBend(TurnSide.Left, 110f).ToSpline(), 0f);

        Assert.True(g > MaxLateralG, $"{g:F2} g");
    }

    /// <summary>
    /// Holds a truck to the corner rule's safe speed for the section's bends, the speed at which
    /// the sharpest spotter angle met on the centre line no longer drags it (the spotter looks
    /// the speed's metres plus the look-ahead down the road, straight on past the section's
    /// end), and gives the hardest sideways pull at that speed, in g, and where.
    /// </summary>
    private static (float G, float At) HardestPull(BezierSpline spline, float adjust, float grip = 1f)
    {
        const float Step = 1f;
        var speed = PlayerVehicle.StraightSafeSpeed + adjust;
        while (speed > 0f && Dragged(spline, speed, adjust, grip))
        {
            speed -= 0.05f;
        }
        var worst = (G: 0f, At: 0f);
        for (var d = 0f; d + Step <= spline.Length; d += Step)
        {
            var turn = Angles.Between(spline.DirectionAtDistance(d, PathEnd.Stop), spline.DirectionAtDistance(d + Step, PathEnd.Stop)) * Angles.DegToRad / Step;
            var g = speed * speed * turn / Gravity;
            if (g > worst.G)
            {
                worst = (g, d);
            }
        }
        return worst;
    }

    private static bool Dragged(BezierSpline spline, float speed, float adjust, float grip)
    {
        for (var d = 0f; d <= spline.Length; d += 1f)
        {
            var here = spline.PointAtDistance(d, PathEnd.Stop);
            var spotter = Angles.Between(Ahead(spline, d + speed + AutoSteer.BendLookAhead) - here, spline.DirectionAtDistance(d, PathEnd.Stop));
            if (PlayerVehicle.BendDrag(speed, spotter, adjust, out _, grip) > 0f)
            {
                return true;
            }
        }
        return false;
    }

    private static Vector3 Ahead(BezierSpline spline, float distance)
    {
        var end = spline.Length;
        return distance <= end
            ? spline.PointAtDistance(distance, PathEnd.Stop)
            : spline.PointAtDistance(end, PathEnd.Stop) + spline.DirectionAtDistance(end, PathEnd.Stop) * (distance - end);
    }

    /// <summary>The largest corner speed adjustment of the catalogue's trucks: the truck the rule lets go fastest.</summary>
    private static float FastestCornerAdjust()
    {
        var adjust = float.NegativeInfinity;
        foreach (var type in Trucks.All)
        {
            using var scene = new VehicleScene(type);
            adjust = MathF.Max(adjust, scene.Truck.MaxSafeCornerSpeedAdjust);
        }
        return adjust;
    }
}
