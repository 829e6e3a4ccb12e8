namespace TruckDelivery.Engine;

/// <summary>How an amount handed to <see cref="RigidBody.AddForce"/> and its kin is applied over the step.</summary>
public enum ForceKind
{
    /// <summary>Newtons (or N·m), applied over the next step and divided by mass.</summary>
    Force,

    /// <summary>N·s (or N·m·s), applied whole at the next step and divided by mass.</summary>
    Impulse,

    /// <summary>m/s² (or rad/s²), applied over the next step whatever the mass.</summary>
    Acceleration,

    /// <summary>m/s (or rad/s), applied whole at the next step whatever the mass.</summary>
    VelocityChange,
}
