using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class Precipitation
{
    /// <summary>The longest a streak is drawn, m, however fast the camera moves.</summary>
    public const float LongestStreak = 1.6f;

    private void LayStreaks(Vector3 centre, Vector3 eye, float metresPerPixel)
    {
        // Seen from a moving camera a drop travels against it: the streak is the drop's path over a short exposure.
        var path = (Kind.FallVelocity - eyeVelocity) * Kind.StreakSeconds;
        if (path.Length() > LongestStreak)
        {
            path = Vector3.Normalize(path) * LongestStreak;
        }
        var along = path.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(-path);
        for (var i = 0; i < pattern.Length; i++)
        {
            var top = PrecipitationField.Wrap(pattern[i] + fall, centre, Kind.BoxSize);
            var toDrop = top - eye;
            var distance = toDrop.Length();
            var side = Vector3.Cross(along, toDrop);
            side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
            side *= PrecipitationField.HalfWidth(distance, metresPerPixel, Kind.Pixels, Kind.Size);
            var bottom = top + path;
            var local = top - centre;
            var localBottom = bottom - centre;
            var v = 4 * i;
            vertices[v] = localBottom - side;
            vertices[v + 1] = local - side;
            vertices[v + 2] = local + side;
            vertices[v + 3] = localBottom + side;
            Shade(v, i, PrecipitationField.Fade(top, centre, Kind.BoxSize, eye, NearFade));
            // The streak's tail, where the drop was, fades: a hard-ended bar reads as a scratch on the picture.
            colours[v + 1] = colours[v + 1] with { A = colours[v + 1].A * 0.3f };
            colours[v + 2] = colours[v + 1];
        }
    }

    private void LayFlakes(Vector3 centre, Vector3 eye, Vector3 right, Vector3 up, float metresPerPixel)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            var phase = phases[i];
            var sway = new Vector3(MathF.Sin((swayTime * 1.3f) + phase), 0f, MathF.Cos((swayTime * 0.9f) + (phase * 1.7f))) * Kind.Sway;
            var at = PrecipitationField.Wrap(pattern[i] + fall + sway, centre, Kind.BoxSize);
            var half = PrecipitationField.HalfWidth(Vector3.Distance(at, eye), metresPerPixel, Kind.Pixels, Kind.Size * (0.7f + (0.6f * brightness[i])));
            // Stood on a corner, a quad reads as a flake rather than a square.
            var r = (right + up) * (half * 0.7071f);
            var u = (up - right) * (half * 0.7071f);
            var local = at - centre;
            var v = 4 * i;
            vertices[v] = local - r - u;
            vertices[v + 1] = local - r + u;
            vertices[v + 2] = local + r + u;
            vertices[v + 3] = local + r - u;
            Shade(v, i, PrecipitationField.Fade(at, centre, Kind.BoxSize, eye, NearFade * 2f));
        }
    }

    /// <summary>Each drop's own brightness, faded out where it is about to wrap or too near the eye.</summary>
    private void Shade(int v, int i, float fade)
    {
        var b = brightness[i];
        var c = new Colour(b, b, b, fade);
        colours[v] = c;
        colours[v + 1] = c;
        colours[v + 2] = c;
        colours[v + 3] = c;
    }
}
