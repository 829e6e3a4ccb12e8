using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GearLever
{
    // The knob's way through the gate for a shift from the keys: out along its slot to the
    // cross-bar, across, and into the new slot.
    private readonly Vector3[] route = new Vector3[3];
    private int routeLength;
    private int routeStep;
    private bool travelling;

    /// <summary>True while the knob is on its way to a gear the keys or the automatic chose.</summary>
    public bool IsTravelling => travelling;

    /// <summary>
    /// Moves the knob through the gate to the gear's position, as a hand on the lever would, and
    /// selects that gear at once. A forward or reverse gear sets the range switch to its range.
    /// A lever without a gate simply takes the gear.
    /// </summary>
    public void ShiftTo(int newGear)
    {
        var (position, high) = PositionOf(newGear);
        if (newGear != 0)
        {
            SetRange(high);
        }
        if (KnobPoint is null || GatePositions.Count == 0)
        {
            Gear = newGear;
            return;
        }
        if (position >= GatePositions.Count)
        {
            return;
        }
        var local = Transform;
        var from = local.PointToLocal(KnobPoint.Transform.Position);
        var neutral = local.PointToLocal(GatePositions[0].Transform.Position);
        var to = local.PointToLocal(GatePositions[position].Transform.Position);
        routeLength = 0;
        route[routeLength++] = local.PointToWorld(new Vector3(from.X, from.Y, neutral.Z));
        if (position != 0)
        {
            route[routeLength++] = local.PointToWorld(new Vector3(to.X, to.Y, neutral.Z));
        }
        route[routeLength++] = GatePositions[position].Transform.Position;
        routeStep = 0;
        travelling = true;
        Gear = newGear;
    }

    private void Settle(float dt)
    {
        if (KnobPoint is null || GatePositions.Count == 0)
        {
            return;
        }
        var knob = KnobPoint.Transform;
        var position = knob.Position;
        if (travelling)
        {
            position = Travel(position, KeyShiftSpeed * dt);
            knob.Position = position;
            if (travelling)
            {
                return;
            }
        }
        var placed = false;
        for (var k = 1; k < GatePositions.Count; k++)
        {
            var at = GatePositions[k].Transform.Position;
            if (Vector3.Distance(position, at) < SnapDistance)
            {
                // A later position that also qualifies wins, measured from where the earlier one put the knob.
                position = at;
                Gear = GearAt(k, HighRange);
                placed = true;
            }
        }
        if (!placed)
        {
            var rest = GatePositions[0].Transform.Position;
            position = Vector3.Distance(position, rest) < NeutralSnap ? rest : Vectors.MoveToward(position, rest, ReturnSpeed * dt);
            Gear = 0;
        }
        knob.Position = position;
    }

    private Vector3 Travel(Vector3 position, float distance)
    {
        while (routeStep < routeLength)
        {
            var next = route[routeStep];
            var gap = Vector3.Distance(position, next);
            if (gap > distance)
            {
                return Vectors.MoveToward(position, next, distance);
            }
            position = next;
            distance -= gap;
            routeStep++;
        }
        travelling = false;
        return position;
    }
}
