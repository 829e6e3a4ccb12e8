using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The shapes sections are laid in. Every one ends on the heading it started on and level, so
/// the road keeps growing one way and never crosses itself; each is 100–400 m long, longer
/// than a second of travel at any speed a truck reaches.
/// </summary>
public static class SectionPlans
{
    /// <summary>Shorter than the shortest delivery, so the finish always falls in an appended section.</summary>
    public static RoadShape Start() => RoadShapes.Straight(200f);

    public static RoadShape Straight(float length) => RoadShapes.Straight(length);

    /// <summary>A long, easy swing out and back.</summary>
    public static RoadShape GentleBend(TurnSide side) => new RoadShapeBuilder()
        .Arc(700f, 11f, side).Straight(80f).Arc(700f, 11f, Other(side)).Build();

    /// <summary>
    /// A tight double bend: out, across, and back to the first heading. Its turns stay short
    /// enough that the section keeps under 400 m at the radii the corner rule asks for.
    /// </summary>
    public static RoadShape SharpBend(TurnSide side, float radius) => new RoadShapeBuilder()
        .Straight(25f).Arc(radius, 26f, side).Straight(15f).Arc(radius, 52f, Other(side)).Straight(15f).Arc(radius, 26f, side).Straight(25f).Build();

    public static RoadShape SBend(TurnSide side, float radius) => new RoadShapeBuilder()
        .Straight(20f).SBend(radius, 30f, side).Straight(20f).Build();

    public static RoadShape WideS(float sideways) => RoadShapes.SBendTo(280f, sideways);

    public static RoadShape Crest(float length, float grade) => new RoadShapeBuilder()
        .Straight(25f).Crest(length, grade).Straight(25f).Build();

    public static RoadShape Dip(float length, float grade) => new RoadShapeBuilder()
        .Straight(25f).Dip(length, grade).Straight(25f).Build();

    private static TurnSide Other(TurnSide side) => side == TurnSide.Left ? TurnSide.Right : TurnSide.Left;
}
