using System.Numerics;

namespace TruckDelivery.Game;

/// <summary>
/// The maths of falling rain and snow: an endless pattern that repeats every box size, of which
/// only the one box around the camera is drawn. A drop that leaves the box on one side comes
/// back on the other, so a fixed set of drops fills the air wherever the camera goes.
/// </summary>
public static class PrecipitationField
{
    /// <summary>The copy of a pattern point that lies in the box of this size centred on the centre.</summary>
    public static Vector3 Wrap(Vector3 point, Vector3 centre, Vector3 size)
    {
        var d = point - centre;
        d.X -= size.X * MathF.Floor((d.X / size.X) + 0.5f);
        d.Y -= size.Y * MathF.Floor((d.Y / size.Y) + 0.5f);
        d.Z -= size.Z * MathF.Floor((d.Z / size.Z) + 0.5f);
        return centre + d;
    }

    /// <summary>Keeps the pattern's accumulated fall within one box, so the sum never loses precision on a long job.</summary>
    public static Vector3 KeepWithin(Vector3 offset, Vector3 size) => new(
        offset.X - (size.X * MathF.Floor(offset.X / size.X)),
        offset.Y - (size.Y * MathF.Floor(offset.Y / size.Y)),
        offset.Z - (size.Z * MathF.Floor(offset.Z / size.Z)));

    /// <summary>
    /// How much of a drop shows by where it lies in the box: all of it inside, fading out over
    /// the outer part of the box's horizontal reach and close to the eye, so no drop is seen to
    /// jump across the box or to fill the lens.
    /// </summary>
    public static float Fade(Vector3 point, Vector3 centre, Vector3 size, Vector3 eye, float nearFade)
    {
        var d = point - centre;
        var edge = MathF.Max(MathF.Abs(d.X) / (size.X / 2f), MathF.Abs(d.Z) / (size.Z / 2f));
        var outer = Math.Clamp((1f - edge) / 0.25f, 0f, 1f);
        var near = Math.Clamp((Vector3.Distance(point, eye) - nearFade) / nearFade, 0f, 1f);
        return outer * near;
    }

    /// <summary>How wide a pixel is a metre away, m, for a view of this height.</summary>
    public static float MetresPerPixel(float fieldOfViewDegrees, float screenHeight) =>
        2f * MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f)) / MathF.Max(1f, screenHeight);

    /// <summary>Half the width a streak or flake needs at this distance to stay about this many pixels wide.</summary>
    public static float HalfWidth(float distance, float metresPerPixel, float pixels, float smallest) =>
        MathF.Max(smallest, distance * metresPerPixel * pixels / 2f);
}
