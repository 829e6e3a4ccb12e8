/*
 * Holds the authored figures of each traffic vehicle and turns them into the templates that
 * TrafficAssembly gives the traffic manager. Each static field is one TrafficKind; Kinds gathers
 * them in order, and the first read of Templates wraps each in a TrafficTemplate and keeps the
 * result. The figures depend on one another there: mass and suspension travel together set the
 * springs, so changing either alters how the wheels are sprung. A new kind joins the traffic only
 * once it is listed in Kinds.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The traffic of every road: small cars, saloons, estates, vans, a pick-up, a bus, a box
/// truck and a tractor unit. Cars are commonest on real roads, so they fill more of the
/// library (a template is drawn uniformly at random).
/// </summary>
public static class TrafficFleet
{
    private static Colour Rgb(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Torques count four times, once per wheel: 4 x 450 N m on 0.29 m wheels is about 6200 N, or
    /// 6.2 m/s² for 1000 kg, if the tyres hold.
    /// </summary>
    public static readonly TrafficKind SmallCar = new("Small car",
        new TrafficShape(TrafficBodyStyle.Hatchback, 3.7f, 1.68f, 1.45f, 1.2f, -1.2f, 0.29f),
        [Rgb(0.8f, 0.1f, 0.08f), Rgb(0.95f, 0.75f, 0.1f), Rgb(0.15f, 0.45f, 0.8f), Rgb(0.9f, 0.9f, 0.88f)],
        Mass: 1000f, MotorTorque: 160, BrakeTorque: 450, MaximumSteerAngle: 35f, SuspensionDistance: 0.22f, AntiRoll: 5000f,
        new EngineVoice(Cylinders: 4, IdleRpm: 800f, Exhaust: 190f, Roughness: 0.3f, Clatter: 0.05f));

    /// <summary>
    /// At 900 kg the wheel mass of a sixtieth, 15 kg, just meets the floor in
    /// TrafficTemplate.AddWheel; a lighter kind would keep 15 kg wheels.
    /// </summary>
    public static readonly TrafficKind CityCar = new("City car",
        new TrafficShape(TrafficBodyStyle.Hatchback, 3.4f, 1.62f, 1.55f, 1.1f, -1.1f, 0.28f),
        [Rgb(0.4f, 0.75f, 0.3f), Rgb(0.95f, 0.45f, 0.1f), Rgb(0.55f, 0.75f, 0.85f), Rgb(0.2f, 0.2f, 0.22f)],
        Mass: 900f, MotorTorque: 140, BrakeTorque: 400, MaximumSteerAngle: 36f, SuspensionDistance: 0.2f, AntiRoll: 4500f,
        new EngineVoice(Cylinders: 4, IdleRpm: 850f, Exhaust: 210f, Roughness: 0.4f, Clatter: 0.05f));

    public static readonly TrafficKind Saloon = new("Saloon",
        new TrafficShape(TrafficBodyStyle.Saloon, 4.6f, 1.8f, 1.45f, 1.45f, -1.3f, 0.32f),
        [Rgb(0.12f, 0.16f, 0.3f), Rgb(0.55f, 0.56f, 0.58f), Rgb(0.08f, 0.08f, 0.09f), Rgb(0.5f, 0.05f, 0.1f)],
        Mass: 1450f, MotorTorque: 230, BrakeTorque: 650, MaximumSteerAngle: 33f, SuspensionDistance: 0.24f, AntiRoll: 6000f,
        new EngineVoice(Cylinders: 6, IdleRpm: 700f, Exhaust: 160f, Roughness: 0.15f, Clatter: 0.03f));

    /// <summary>
    /// The idle speed also scales the whole rev range, through EngineVoice.RpmAt: a pitch of 1.2,
    /// twice that at rest, gives 1500 rpm here.
    /// </summary>
    public static readonly TrafficKind Estate = new("Estate",
        new TrafficShape(TrafficBodyStyle.Estate, 4.75f, 1.82f, 1.5f, 1.45f, -1.35f, 0.32f),
        [Rgb(0.2f, 0.35f, 0.22f), Rgb(0.7f, 0.68f, 0.6f), Rgb(0.3f, 0.32f, 0.36f), Rgb(0.6f, 0.25f, 0.12f)],
        Mass: 1550f, MotorTorque: 240, BrakeTorque: 680, MaximumSteerAngle: 33f, SuspensionDistance: 0.25f, AntiRoll: 6000f,
        new EngineVoice(Cylinders: 4, IdleRpm: 750f, Exhaust: 150f, Roughness: 0.35f, Clatter: 0.4f));

    public static readonly TrafficKind Van = new("Van",
        new TrafficShape(TrafficBodyStyle.Van, 5.3f, 2.0f, 2.4f, 1.75f, -1.65f, 0.34f),
        [Rgb(0.95f, 0.95f, 0.95f), Rgb(0.85f, 0.15f, 0.1f), Rgb(0.12f, 0.3f, 0.65f), Rgb(0.95f, 0.8f, 0.15f)],
        Mass: 2300f, MotorTorque: 330, BrakeTorque: 950, MaximumSteerAngle: 32f, SuspensionDistance: 0.26f, AntiRoll: 9000f,
        new EngineVoice(Cylinders: 4, IdleRpm: 750f, Exhaust: 140f, Roughness: 0.5f, Clatter: 0.55f));

    public static readonly TrafficKind PickUp = new("Pick-up",
        new TrafficShape(TrafficBodyStyle.PickUp, 5.2f, 1.9f, 1.85f, 1.7f, -1.55f, 0.38f),
        [Rgb(0.25f, 0.3f, 0.2f), Rgb(0.75f, 0.1f, 0.08f), Rgb(0.85f, 0.85f, 0.82f), Rgb(0.15f, 0.2f, 0.35f)],
        Mass: 2100f, MotorTorque: 360, BrakeTorque: 900, MaximumSteerAngle: 32f, SuspensionDistance: 0.3f, AntiRoll: 8000f,
        new EngineVoice(Cylinders: 8, IdleRpm: 650f, Exhaust: 120f, Roughness: 0.45f, Clatter: 0.1f));

    /// <summary>
    /// Heavier kinds brake more gently: 4 x 6500 N m on 0.5 m wheels gives 52000 N, about 4.7 m/s²
    /// for 11000 kg. The number of paints may differ between kinds, but the first must exist, as
    /// TrafficTemplate starts every copy in it.
    /// </summary>
    public static readonly TrafficKind Bus = new("Bus",
        new TrafficShape(TrafficBodyStyle.Bus, 11.5f, 2.5f, 3.1f, 3.2f, -3.0f, 0.5f),
        [Rgb(0.9f, 0.65f, 0.1f), Rgb(0.15f, 0.45f, 0.3f), Rgb(0.8f, 0.15f, 0.12f)],
        Mass: 11000f, MotorTorque: 1500, BrakeTorque: 6500, MaximumSteerAngle: 30f, SuspensionDistance: 0.3f, AntiRoll: 40000f,
        new EngineVoice(Cylinders: 6, IdleRpm: 600f, Exhaust: 90f, Roughness: 0.5f, Clatter: 0.6f));

    public static readonly TrafficKind BoxTruck = new("Box truck",
        new TrafficShape(TrafficBodyStyle.BoxTruck, 7.8f, 2.4f, 3.4f, 2.5f, -2.3f, 0.48f),
        [Rgb(0.2f, 0.35f, 0.7f), Rgb(0.9f, 0.9f, 0.9f), Rgb(0.6f, 0.1f, 0.1f)],
        Mass: 7500f, MotorTorque: 1100, BrakeTorque: 4500, MaximumSteerAngle: 30f, SuspensionDistance: 0.3f, AntiRoll: 30000f,
        new EngineVoice(Cylinders: 6, IdleRpm: 650f, Exhaust: 100f, Roughness: 0.6f, Clatter: 0.6f));

    /// <summary>
    /// The axles are not even about the origin, 2.1 m ahead and 1.6 m behind, so TrafficTemplate
    /// puts the centre of mass 0.25 m forward, midway between them.
    /// </summary>
    public static readonly TrafficKind TractorUnit = new("Tractor unit",
        new TrafficShape(TrafficBodyStyle.TractorUnit, 6.2f, 2.45f, 3.5f, 2.1f, -1.6f, 0.5f),
        [Rgb(0.85f, 0.1f, 0.08f), Rgb(0.1f, 0.2f, 0.55f), Rgb(0.95f, 0.95f, 0.95f), Rgb(0.1f, 0.5f, 0.25f)],
        Mass: 7000f, MotorTorque: 1200, BrakeTorque: 4200, MaximumSteerAngle: 30f, SuspensionDistance: 0.3f, AntiRoll: 30000f,
        new EngineVoice(Cylinders: 6, IdleRpm: 600f, Exhaust: 85f, Roughness: 0.5f, Clatter: 0.65f));

    /// <summary>
    /// Must stay below the kinds it lists: static fields are initialised in the order they are
    /// written, so a kind declared further down would go in as null.
    /// </summary>
    public static readonly IReadOnlyList<TrafficKind> Kinds = [SmallCar, CityCar, Saloon, Estate, Van, PickUp, Bus, BoxTruck, TractorUnit];

    /// <summary>
    /// Lazy puts the work off until Templates is first read, and runs it once even if several
    /// threads read it together. An exception in it is kept as well, and thrown again at each later
    /// read.
    /// </summary>
    private static readonly Lazy<Template[]> Built = new(() => [.. Kinds.Select(static k => new TrafficTemplate(k).Template)]);

    /// <summary>One template per kind, built once; the order is the library's.</summary>
    public static IReadOnlyList<Template> Templates => Built.Value;
}
