using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Turns a picture of the phone as far as the device leans, so a tilt layout shows the steering it reads.</summary>
public sealed class TiltIndicator : Component
{
    public Widget? Picture;

    protected override void OnFirstFrame() => Picture ??= Owner.Get<Widget>();

    protected override void OnFrame()
    {
        if (Picture is null)
        {
            return;
        }
        var lean = MathF.Asin(Math.Clamp(Input.Acceleration.X, -1f, 1f)) * 180f / MathF.PI;
        // Leaning right turns the picture clockwise; the widget's roll runs counter-clockwise.
        Picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, -lean);
    }
}
