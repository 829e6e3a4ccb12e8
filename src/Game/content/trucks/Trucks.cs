using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The trucks of the catalogue in the menu's order, from a light rigid truck to a heavy tractor
/// with the long box trailer. Each starts from the tractor rig's settings and changes only its
/// engine, so the rig's brakes and axle loads reach them all. Prices and pay factors, with the
/// roads' prices, make the climb that the bench's "climb" prints: the next truck or road some 35
/// minutes of autopilot play after the one before.
/// </summary>
public static class Trucks
{
    public static TruckRecord Courier { get; } = new()
    {
        TruckTemplate = TruckTemplate.Make(WithEngine("Courier", 0.55f), new TruckLook
        {
            Name = "Courier",
            Cab = CabStyle.Rigid,
            Paint = new Colour(0.93f, 0.93f, 0.9f),
            Trim = new Colour(0.1f, 0.45f, 0.75f),
            Rim = new Colour(0.75f, 0.76f, 0.78f),
            CargoBox = new Colour(0.1f, 0.45f, 0.75f),
        }, cornerSpeedAdjust: 1f),
        Character = "Light and nimble: a rigid box truck for quick town-to-town runs.",
        Trailer = null,
        Price = 0,
        PayFactor = 1f,
        TargetAverageSpeed = 65,
        CameraDistance = 12f,
    };

    public static TruckRecord Ranger { get; } = new()
    {
        TruckTemplate = TruckTemplate.Make(WithEngine("Ranger", 0.8f), new TruckLook
        {
            Name = "Ranger",
            Cab = CabStyle.DayCab,
            Paint = new Colour(0.95f, 0.72f, 0.08f),
            Trim = new Colour(0.15f, 0.15f, 0.16f),
            Rim = new Colour(0.15f, 0.15f, 0.16f),
        }),
        Character = "A day cab with a flatbed: steady, forgiving, and pays by the load.",
        Trailer = Trailers.Flatbed,
        Price = 2100,
        PayFactor = 1.3f,
        TargetAverageSpeed = 60,
        CameraDistance = 16f,
    };

    public static TruckRecord Atlas { get; } = new()
    {
        TruckTemplate = TruckTemplate.Make(WithEngine("Atlas", 0.95f), new TruckLook
        {
            Name = "Atlas",
            Cab = CabStyle.Sleeper,
            Paint = new Colour(0.72f, 0.1f, 0.08f),
            Trim = new Colour(0.88f, 0.88f, 0.85f),
            Rim = new Colour(0.82f, 0.82f, 0.84f),
            ChromeDetail = true,
        }),
        Character = "A sleeper with a full tanker: heavy in the bends, calm on the long straights.",
        Trailer = Trailers.Tanker,
        Price = 2800,
        PayFactor = 1.6f,
        TargetAverageSpeed = 58,
        CameraDistance = 17f,
    };

    public static TruckRecord Titan { get; } = new()
    {
        TruckTemplate = TruckTemplate.Make(WithEngine("Titan", 1.15f), new TruckLook
        {
            Name = "Titan",
            Cab = CabStyle.HighSleeper,
            Paint = new Colour(0.1f, 0.32f, 0.2f),
            Trim = new Colour(0.92f, 0.78f, 0.3f),
            Rim = new Colour(0.92f, 0.78f, 0.3f),
            ChromeDetail = true,
        }, cornerSpeedAdjust: -1f),
        Character = "The big one: a high sleeper with the long box trailer and the most power of all.",
        Trailer = Trailers.Box,
        Price = 3600,
        PayFactor = 2f,
        TargetAverageSpeed = 55,
        CameraDistance = 19f,
    };

    /// <summary>Every truck in catalogue order: position i is entry i of the store's ownership array.</summary>
    public static IReadOnlyList<TruckRecord> All { get; } = [Courier, Ranger, Atlas, Titan];

    /// <summary>The tractor rig with its engine's torque scaled: a smaller engine for the light trucks, a bigger one for the heaviest.</summary>
    public static TractorRig WithEngine(string name, float torqueScale)
    {
        var rig = new TractorRig();
        var engine = rig.Drivetrain.Engine;
        return rig with
        {
            Name = name,
            Drivetrain = rig.Drivetrain with { Engine = engine with { Torque = Scaled(engine.Torque, engine.MaxRpm, torqueScale) } },
        };
    }

    private static TorqueCurve Scaled(TorqueCurve curve, float maxRpm, float scale)
    {
        const int Points = 13;
        var points = new (float Rpm, float Torque)[Points];
        for (var i = 0; i < Points; i++)
        {
            var rpm = maxRpm * i / (Points - 1);
            points[i] = (rpm, curve.At(rpm) * scale);
        }
        return new TorqueCurve(points);
    }
}
