using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// A see-through copy of a truck's or trailer's look: the meshes of a fresh copy of its template,
/// each under a plain object at its place in the copy, with the wheels down at their resting
/// sag, drawn in a pale translucent tint that glows a little so it reads at night too. The copy
/// is switched off before it runs a frame and destroyed, so the look carries no body, collider,
/// sound or record that physics or traffic could meet.
/// </summary>
public static class GhostLook
{
    public static readonly Colour Tint = new(0.7f, 0.9f, 1f);

    /// <summary>How much of the tint each part takes over its own colour.</summary>
    public const float TintShare = 0.55f;

    public const float Opacity = 0.38f;

    /// <summary>Builds the look under a new object of this name; the materials are made once per source material and kept in <paramref name="made"/>.</summary>
    public static SceneObject Build(Template template, string name, Dictionary<Material, Material> made)
    {
        // Far below the road, so its body never meets the truck in the moment before it is switched off.
        var origin = new Vector3(0f, -1000f, 0f);
        var copy = SceneObject.Spawn(template, origin, Quaternion.Identity);
        var drawers = new List<MeshDrawer>();
        copy.GetAllInChildren(drawers);
        copy.SetActive(false);
        var look = new SceneObject(name);
        foreach (var drawer in drawers)
        {
            if (drawer.Mesh is null || drawer.Material is not { } material)
            {
                continue;
            }
            var part = new SceneObject(drawer.Owner.Name, look.Transform);
            var position = drawer.Transform.Position - origin + WheelDrop(drawer.Transform);
            part.Transform.SetLocalPose(position, drawer.Transform.Rotation);
            part.Transform.LocalScale = drawer.Transform.LossyScale;
            part.Attach(new MeshDrawer { Mesh = drawer.Mesh, Material = Translucent(material, made) });
        }
        copy.Destroy();
        return look;
    }

    /// <summary>The material's ghostly twin: its texture, a pale tint, see-through and faintly glowing.</summary>
    public static Material Translucent(Material source, Dictionary<Material, Material> made)
    {
        if (made.TryGetValue(source, out var known))
        {
            return known;
        }
        var colour = source.Colour;
        var ghost = new Material(source)
        {
            Name = source.Name + " ghost",
            Shader = Shader.Transparent,
            Colour = new Colour(
                colour.R + (Tint.R - colour.R) * TintShare,
                colour.G + (Tint.G - colour.G) * TintShare,
                colour.B + (Tint.B - colour.B) * TintShare,
                Opacity),
            Emission = Tint * 0.18f,
            Smoothness = 0.6f,
        };
        made[source] = ghost;
        return ghost;
    }

    /// <summary>A wheel hangs at full travel in a copy that never ran; under its load it sits this much higher.</summary>
    private static Vector3 WheelDrop(Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<WheelCollider>() is { } wheel)
            {
                var resting = wheel.SuspensionDistance * (1f - Math.Clamp(wheel.TargetPosition, 0f, 1f)) - TractorRig.DesignSag;
                return -Vector3.UnitY * Math.Clamp(resting, 0f, wheel.SuspensionDistance) + Vector3.Transform(wheel.Center, t.Rotation);
            }
        }
        return Vector3.Zero;
    }
}
