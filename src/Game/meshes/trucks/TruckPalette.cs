/*
 * Supplies the materials that truck and trailer parts are drawn with, in three kinds: lit surfaces
 * on the standard shader, flat colours for lamps that are on, and see-through halos around lamps.
 * Each shared material is a pair: a private HostAsset holding the recipe that makes it, and a
 * public property that reads the asset's Value on every access. Because the result is shared,
 * changing a material obtained here reaches whatever else draws with it. A truck's own colours go
 * through Paint instead, which makes a new material at each call, so a caller wanting one material
 * for several parts must keep the result.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The materials the trucks and trailers of a host share: dark chassis, glass, chrome, tyres, and the
/// self-lit lamp colours, the brake lamps brighter than the tail lamps.
/// </summary>
public static class TruckPalette
{
    public static Material Dark => DarkPaint.Value;

    private static readonly HostAsset<Material> DarkPaint = new(() => new Material(Shader.Standard, "Chassis") { Colour = new Colour(0.1f, 0.1f, 0.11f), Smoothness = 0.3f });

    public static Material Glass => GlassPaint.Value;

    private static readonly HostAsset<Material> GlassPaint = new(() => new Material(Shader.Standard, "Glass") { Colour = new Colour(0.08f, 0.11f, 0.16f), Smoothness = 0.9f });

    public static Material Chrome => ChromePaint.Value;

    private static readonly HostAsset<Material> ChromePaint = new(() => new Material(Shader.Standard, "Chrome") { Colour = new Colour(0.78f, 0.8f, 0.82f), Smoothness = 0.85f });

    public static Material Tyre => TyrePaint.Value;

    /// <summary>
    /// WheelBuilder uses this for the hub cross as well as the tyre, so a lighter colour here would
    /// also weaken the cross against a pale rim, and with it the sight of the wheel turning.
    /// </summary>
    private static readonly HostAsset<Material> TyrePaint = new(() => new Material(Shader.Standard, "Tyre") { Colour = new Colour(0.06f, 0.06f, 0.065f), Smoothness = 0.1f });

    public static Material LampGlass => LampGlassPaint.Value;

    private static readonly HostAsset<Material> LampGlassPaint = new(() => new Material(Shader.Standard, "Lamp glass") { Colour = new Colour(0.85f, 0.85f, 0.8f), Smoothness = 0.9f });

    public static Material TailGlass => TailGlassPaint.Value;

    private static readonly HostAsset<Material> TailGlassPaint = new(() => new Material(Shader.Standard, "Tail glass") { Colour = new Colour(0.35f, 0.03f, 0.03f), Smoothness = 0.9f });

    public static Material AmberGlass => AmberGlassPaint.Value;

    private static readonly HostAsset<Material> AmberGlassPaint = new(() => new Material(Shader.Standard, "Amber glass") { Colour = new Colour(0.45f, 0.25f, 0.02f), Smoothness = 0.9f });

    public static Material HeadLit => HeadLitPaint.Value;

    private static readonly HostAsset<Material> HeadLitPaint = new(() => Material.Flat(new Colour(1f, 0.97f, 0.86f), "Head lamp lit"));

    public static Material TailLit => TailLitPaint.Value;

    /// <summary>
    /// Red sits between the unlit glass at 0.35 and the brake lamp at 1, so the three states stay
    /// distinct; keep that order when retuning any of them.
    /// </summary>
    private static readonly HostAsset<Material> TailLitPaint = new(() => Material.Flat(new Colour(0.75f, 0.06f, 0.05f), "Tail lamp lit"));

    public static Material BrakeLit => BrakeLitPaint.Value;

    private static readonly HostAsset<Material> BrakeLitPaint = new(() => Material.Flat(new Colour(1f, 0.16f, 0.12f), "Brake lamp lit"));

    public static Material ReverseLit => ReverseLitPaint.Value;

    private static readonly HostAsset<Material> ReverseLitPaint = new(() => Material.Flat(new Colour(1f, 1f, 0.96f), "Reverse lamp lit"));

    public static Material IndicatorLit => IndicatorLitPaint.Value;

    private static readonly HostAsset<Material> IndicatorLitPaint = new(() => Material.Flat(new Colour(1f, 0.62f, 0.05f), "Indicator lit"));

    public static Material HeadGlow => HeadGlowPaint.Value;

    // Halos show only by their own light: no colour to be lit, a see-through glow of the lamp's.
    private static readonly HostAsset<Material> HeadGlowPaint = new(() => Glow(new Colour(1f, 0.9f, 0.66f), "Head lamp glow"));

    public static Material TailGlow => TailGlowPaint.Value;

    private static readonly HostAsset<Material> TailGlowPaint = new(() => Glow(new Colour(1f, 0.08f, 0.04f), "Tail lamp glow"));

    /// <summary>A painted surface of a truck's own colour.</summary>
    public static Material Paint(Colour colour, string name) => new(Shader.Standard, name) { Colour = colour, Smoothness = 0.55f };

    /// <summary>
    /// The colour passed in goes to Emission alone, while the surface colour stays black with an
    /// alpha of 0.38. The head halo therefore emits (1, 0.9, 0.66) and the tail halo (1, 0.08,
    /// 0.04) at the same opacity, and altering the alpha here changes both.
    /// </summary>
    private static Material Glow(Colour colour, string name) => new(Shader.Transparent, name) { Colour = new Colour(0f, 0f, 0f, 0.38f), Emission = colour, Smoothness = 0f };
}
