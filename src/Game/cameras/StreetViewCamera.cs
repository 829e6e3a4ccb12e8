using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A free-look camera: while the primary mouse button is held, the mouse turns it without letting it roll.</summary>
public sealed class StreetViewCamera : Component
{
    /// <summary>Degrees per unit of mouse movement.</summary>
    public float TurnSpeed = 3.5f;

    /// <summary>Last pitch, degrees in 0..360.</summary>
    public float Pitch;

    /// <summary>Last yaw, degrees in 0..360.</summary>
    public float Yaw;

    protected override void OnFrame()
    {
        if (!Input.IsMouseButtonDown(MouseButton.Left))
        {
            return;
        }
        var turn = Rotations.Euler(Input.GetAxis(InputActionSet.MouseY) * TurnSpeed, -Input.GetAxis(InputActionSet.MouseX) * TurnSpeed, 0f);
        var turned = Rotations.ToEuler(Transform.Rotation * turn);
        Pitch = turned.X;
        Yaw = turned.Y;
        Transform.EulerAngles = new System.Numerics.Vector3(Pitch, Yaw, 0f);
    }
}
