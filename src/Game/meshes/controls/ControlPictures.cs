using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The on-screen controls' pictures, painted once from distance functions with soft edges, so
/// they stay clean when the window scales them: the steering wheel, the two pedals, the steer
/// arrows and the tilted phone of the tilt layouts.
/// </summary>
public static class ControlPictures
{
    private const int Size = 256;

    private static readonly Colour Rim = new(0.16f, 0.17f, 0.19f);
    private static readonly Colour Grip = new(0.27f, 0.28f, 0.31f);
    private static readonly Colour Marker = new(1f, 0.72f, 0.15f);
    private static readonly Colour Metal = new(0.62f, 0.64f, 0.68f);
    private static readonly Colour Rubber = new(0.14f, 0.15f, 0.17f);

    /// <summary>A three-spoke wheel with a bright mark at the top of its rim, so its turn is read at a glance.</summary>
    public static Texture Wheel => WheelPicture.Value;

    private static readonly HostAsset<Texture> WheelPicture = new(() => Paint("Steering wheel", Size, Size, static (p, px) =>
    {
        var r = p.Length();
        var rim = Ring(r, 0.455f, 0.37f, px);
        var hub = Cover(r - 0.14f, px);
        var spokes = MathF.Max(Cover(Segment(p, Vector2.Zero, new Vector2(-0.4f, 0.02f)) - 0.045f, px),
            MathF.Max(Cover(Segment(p, Vector2.Zero, new Vector2(0.4f, 0.02f)) - 0.045f, px), Cover(Segment(p, Vector2.Zero, new Vector2(0f, -0.4f)) - 0.05f, px)));
        var mark = rim * Cover(MathF.Abs(p.X) - 0.045f, px) * (p.Y > 0f ? 1f : 0f);
        var colour = Colour.Lerp(Grip, Rim, Scalar.Clamp01((0.455f - r) / 0.085f));
        colour = Colour.Lerp(colour, Marker, mark);
        var body = MathF.Max(rim, MathF.Max(spokes, hub));
        if (hub > 0f && rim <= 0f)
        {
            colour = Colour.Lerp(Rim, Metal, Cover(r - 0.07f, px) * 0.6f);
        }
        return colour with { A = body };
    }));

    /// <summary>A tall ribbed pedal with a green edge.</summary>
    public static Texture Throttle => ThrottlePicture.Value;

    private static readonly HostAsset<Texture> ThrottlePicture = new(() => Pedal("Throttle pedal", 160, 256, new Colour(0.2f, 0.78f, 0.36f)));

    /// <summary>A wide ribbed pedal with a red edge.</summary>
    public static Texture Brake => BrakePicture.Value;

    private static readonly HostAsset<Texture> BrakePicture = new(() => Pedal("Brake pedal", 200, 220, new Colour(0.9f, 0.24f, 0.2f)));

    public static Texture ArrowLeft => ArrowLeftPicture.Value;

    private static readonly HostAsset<Texture> ArrowLeftPicture = new(() => Arrow("Steer left", -1f));

    public static Texture ArrowRight => ArrowRightPicture.Value;

    private static readonly HostAsset<Texture> ArrowRightPicture = new(() => Arrow("Steer right", 1f));

    /// <summary>A phone held sideways, with a level line: turned by the tilt it shows how far the phone leans.</summary>
    public static Texture Phone => PhonePicture.Value;

    private static readonly HostAsset<Texture> PhonePicture = new(() => Paint("Tilted phone", Size, 160, static (p, px) =>
    {
        var body = Cover(Box(p, new Vector2(0.44f, 0.26f), 0.06f), px);
        var screen = Cover(Box(p, new Vector2(0.36f, 0.2f), 0.02f), px);
        var level = Cover(MathF.Abs(p.Y) - 0.012f, px) * screen;
        var colour = Colour.Lerp(Rim, new Colour(0.2f, 0.34f, 0.5f), screen);
        colour = Colour.Lerp(colour, Marker, level);
        return colour with { A = body };
    }));

    private static Texture Pedal(string name, int width, int height, Colour edge) => Paint(name, width, height, (p, px) =>
    {
        var half = new Vector2(0.47f * width / Math.Max(width, height), 0.47f * height / Math.Max(width, height));
        var outer = Box(p, half, 0.07f);
        var body = Cover(outer, px);
        var inner = Cover(outer + 0.035f, px);
        var rib = Cover(MathF.Abs(Scalar.Wrap(p.Y + 0.5f, 0.075f) - 0.0375f) - 0.014f, px) * Cover(MathF.Abs(p.X) - (half.X - 0.07f), px) * Cover(MathF.Abs(p.Y) - (half.Y - 0.06f), px);
        var colour = Colour.Lerp(edge, Rubber, inner);
        colour = Colour.Lerp(colour, Metal * 0.7f, rib);
        return colour with { A = body };
    });

    private static Texture Arrow(string name, float direction) => Paint(name, Size, Size, (p, px) =>
    {
        var disc = Cover(p.Length() - 0.47f, px);
        var q = new Vector2(p.X * direction, p.Y);
        // A chevron: two thick strokes meeting at the point.
        var stroke = MathF.Min(Segment(q, new Vector2(0.14f, 0f), new Vector2(-0.08f, 0.2f)), Segment(q, new Vector2(0.14f, 0f), new Vector2(-0.08f, -0.2f)));
        var arrow = Cover(stroke - 0.055f, px);
        var ring = Ring(p.Length(), 0.47f, 0.43f, px);
        var colour = Colour.Lerp(new Colour(0.1f, 0.11f, 0.14f), Colour.White, MathF.Max(arrow, ring * 0.5f));
        return colour with { A = MathF.Max(disc * 0.82f, arrow) };
    });

    /// <summary>Paints a texture from a function of the point (centred, the longer side from −0.5 to 0.5) and the size of a pixel in those units.</summary>
    private static Texture Paint(string name, int width, int height, Func<Vector2, float, Colour> paint)
    {
        var scale = 1f / Math.Max(width, height);
        // Left repeating: the painter reads a picture's rows from beyond its top edge, which a clamped texture would smear.
        return Texture.Generate(width, height, (x, y) =>
        {
            var p = new Vector2((x + 0.5f - width / 2f) * scale, (y + 0.5f - height / 2f) * scale);
            return paint(p, scale);
        }, name);
    }

    /// <summary>1 inside a shape whose signed distance is d, 0 outside, with a pixel-wide soft edge.</summary>
    private static float Cover(float d, float px) => Scalar.Clamp01(0.5f - d / px);

    private static float Ring(float r, float outer, float inner, float px) => Cover(MathF.Max(r - outer, inner - r), px);

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Scalar.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }
}
