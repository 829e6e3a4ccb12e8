using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>The trailers the trucks pull: a long box, a tanker and a flatbed with its load.</summary>
public static class Trailers
{
    public static TrailerRecord Box { get; } = Record(new TrailerRig { Name = "Box trailer" }, TrailerKind.Box,
        new Colour(0.92f, 0.92f, 0.9f), new Colour(0.1f, 0.35f, 0.7f));

    public static TrailerRecord Tanker { get; } = Record(TrailerTemplate.OfLength("Tanker", 12f, 2.5f), TrailerKind.Tanker,
        new Colour(0.82f, 0.84f, 0.86f), new Colour(0.85f, 0.2f, 0.12f));

    public static TrailerRecord Flatbed { get; } = Record(TrailerTemplate.OfLength("Flatbed", 12.5f, 1.5f), TrailerKind.Flatbed,
        new Colour(0.25f, 0.27f, 0.3f), new Colour(0.9f, 0.72f, 0.1f));

    public static IReadOnlyList<TrailerRecord> All { get; } = [Box, Tanker, Flatbed];

    /// <summary>The record puts the trailer's origin its kingpin's distance behind the hitch, so the pin meets the fifth wheel.</summary>
    private static TrailerRecord Record(TrailerRig rig, TrailerKind kind, Colour colour, Colour stripe) => new()
    {
        TrailerTemplate = TrailerTemplate.Make(rig, kind, colour, stripe),
        HitchOffset = rig.KingpinOffset,
    };
}
