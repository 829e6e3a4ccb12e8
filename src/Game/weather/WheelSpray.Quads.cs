using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class WheelSpray
{
    /// <summary>Each live puff as a quad facing the camera, swelling and fading with age; a spent one shrinks to a point.</summary>
    private void Lay(Vector3 right, Vector3 up)
    {
        for (var i = 0; i < MaxPuffs; i++)
        {
            var v = 4 * i;
            var at = positions[i];
            if (ages[i] >= Life)
            {
                vertices[v] = vertices[v + 1] = vertices[v + 2] = vertices[v + 3] = at;
                colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = Colour.Clear;
                continue;
            }
            var t = ages[i] / Life;
            var half = sizes[i] * (1f + (2.2f * t));
            var r = right * half;
            var u = up * half;
            vertices[v] = at - r - u;
            vertices[v + 1] = at - r + u;
            vertices[v + 2] = at + r + u;
            vertices[v + 3] = at + r - u;
            // In quickly, out slowly: a puff that appeared at full strength would blink.
            var fade = MathF.Min(1f, t * 8f) * (1f - t) * (1f - t);
            var c = new Colour(1f, 1f, 1f, fade);
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = c;
        }
    }
}
