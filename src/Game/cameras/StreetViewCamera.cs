using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A free-look camera: while the primary mouse button is held, the mouse turns it without letting it roll.</summary>
public sealed class StreetViewCamera : Component
{
    /// <summary>Degrees per unit of mouse movement.</summary>
    public float speed = 3.5f;

    /// <summary>Last pitch, degrees in 0..360.</summary>
    public float X;

    /// <summary>Last yaw, degrees in 0..360.</summary>
    public float Y;

    protected override void OnFrame()
    {
        if (!Input.IsMouseButtonDown(MouseButton.Left))
        {
            return;
        }
        var turn = Rotations.Euler(Input.GetAxis(InputActionSet.MouseY) * speed, -Input.GetAxis(InputActionSet.MouseX) * speed, 0f);
        var turned = Rotations.ToEuler(Transform.Rotation * turn);
        X = turned.X;
        Y = turned.Y;
        Transform.EulerAngles = new System.Numerics.Vector3(X, Y, 0f);
    }
}
