namespace TruckDelivery.Engine;

/// <summary>
/// Road sections of one piece each, starting at the origin heading +Z and level at both ends;
/// lay sections of several pieces with a <see cref="RoadShapeBuilder"/>.
/// </summary>
public static class RoadShapes
{
    public static RoadShape Straight(float length) => new RoadShapeBuilder().Straight(length).Build();

    public static RoadShape Arc(float radius, float degrees, TurnSide side) => new RoadShapeBuilder().Arc(radius, degrees, side).Build();

    public static RoadShape SBend(float radius, float degrees, TurnSide firstSide) => new RoadShapeBuilder().SBend(radius, degrees, firstSide).Build();

    public static RoadShape SBendTo(float forward, float sideways) => new RoadShapeBuilder().SBendTo(forward, sideways).Build();

    public static RoadShape Crest(float length, float grade) => new RoadShapeBuilder().Crest(length, grade).Build();

    public static RoadShape Dip(float length, float grade) => new RoadShapeBuilder().Dip(length, grade).Build();
}
