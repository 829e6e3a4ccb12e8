using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Turns a picture of the phone as far as the device leans, so a tilt layout shows the steering it reads.</summary>
public sealed class TiltIndicator : Component
{
    public Widget? picture;

    protected override void OnFirstFrame() => picture ??= Owner.Get<Widget>();

    protected override void OnFrame()
    {
        if (picture is null)
        {
            return;
        }
        var lean = MathF.Asin(Math.Clamp(Input.Acceleration.X, -1f, 1f)) * 180f / MathF.PI;
        // Leaning right turns the picture clockwise; the widget's roll runs counter-clockwise.
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, -lean);
    }
}
