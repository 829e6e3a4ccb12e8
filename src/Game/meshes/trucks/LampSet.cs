using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A vehicle's lamps: the glass of each lamp drawn with the body, and the lit face of each kind
/// kept in its own mesh, so switching a kind on or off is one object's active flag.
/// </summary>
public sealed class LampSet
{
    public const string Head = "Head lamps lit";
    public const string Tail = "Tail lamps lit";
    public const string Brake = "Brake lamps lit";
    public const string Reverse = "Reverse lamps lit";
    public const string Left = "Left indicators lit";
    public const string Right = "Right indicators lit";
    public const string Glow = "Lamp glow";

    /// <summary>How much larger than its lamp a halo is, across and up; it stands a few centimetres proud.</summary>
    public static readonly Vector3 HaloScale = new(2f, 2.6f, 0.3f);

    public MeshParts HeadLit { get; } = new();
    public MeshParts TailLit { get; } = new();
    public MeshParts BrakeLit { get; } = new();
    public MeshParts ReverseLit { get; } = new();
    public MeshParts LeftLit { get; } = new();
    public MeshParts RightLit { get; } = new();
    public MeshParts Halos { get; } = new();

    /// <summary>Head lamps and front indicators on a front face at height y, lamps centred x either side, facing +Z at z.</summary>
    public void Front(MeshParts body, float x, float y, float z)
    {
        var lamp = new Vector3(0.38f, 0.2f, 0.06f);
        body.Pair(TruckPalette.LampGlass, lamp, new Vector3(x, y, z));
        HeadLit.Pair(TruckPalette.HeadLit, lamp * new Vector3(0.9f, 0.8f, 1f), new Vector3(x, y, z + 0.02f));
        Halos.Pair(TruckPalette.HeadGlow, lamp * HaloScale, new Vector3(x, y, z + 0.06f));
        var indicator = new Vector3(0.14f, 0.14f, 0.06f);
        var outer = x + 0.3f;
        body.Pair(TruckPalette.AmberGlass, indicator, new Vector3(outer, y, z));
        RightLit.Box(TruckPalette.IndicatorLit, indicator, new Vector3(outer, y, z + 0.02f));
        LeftLit.Box(TruckPalette.IndicatorLit, indicator, new Vector3(-outer, y, z + 0.02f));
    }

    /// <summary>A rear cluster either side at x (its middle), height y, facing −Z at z: indicator outside, tail, brake, reverse inside.</summary>
    public void Rear(MeshParts body, float x, float y, float z)
    {
        var cell = new Vector3(0.16f, 0.16f, 0.06f);
        var lit = z - 0.02f;
        body.Pair(TruckPalette.Dark, new Vector3(0.74f, 0.22f, 0.05f), new Vector3(x, y, z + 0.01f));
        body.Pair(TruckPalette.AmberGlass, cell, new Vector3(x + 0.27f, y, z));
        body.Pair(TruckPalette.TailGlass, cell, new Vector3(x + 0.09f, y, z));
        body.Pair(TruckPalette.TailGlass, cell, new Vector3(x - 0.09f, y, z));
        body.Pair(TruckPalette.LampGlass, cell, new Vector3(x - 0.27f, y, z));
        RightLit.Box(TruckPalette.IndicatorLit, cell, new Vector3(x + 0.27f, y, lit));
        LeftLit.Box(TruckPalette.IndicatorLit, cell, new Vector3(-(x + 0.27f), y, lit));
        TailLit.Pair(TruckPalette.TailLit, cell, new Vector3(x + 0.09f, y, lit));
        Halos.Pair(TruckPalette.TailGlow, new Vector3(0.36f, 0.16f, 0.06f) * HaloScale, new Vector3(x, y, lit - 0.04f));
        BrakeLit.Pair(TruckPalette.BrakeLit, cell * new Vector3(1.1f, 1.1f, 1f), new Vector3(x - 0.09f, y, lit - 0.005f));
        ReverseLit.Pair(TruckPalette.ReverseLit, cell, new Vector3(x - 0.27f, y, lit));
    }

    /// <summary>The lit meshes, built once per model.</summary>
    public LampModel Build(string name) => new(
        HeadLit.Build(name + " head"), TailLit.Build(name + " tail"), BrakeLit.Build(name + " brake"),
        ReverseLit.Build(name + " reverse"), LeftLit.Build(name + " left"), RightLit.Build(name + " right"),
        Halos.Build(name + " glow"));
}
