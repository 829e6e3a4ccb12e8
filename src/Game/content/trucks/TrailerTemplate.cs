using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Builds a trailer template on a trailer rig: its body, turning wheels, lamps and trailer control.</summary>
public static class TrailerTemplate
{
    public static Template Make(TrailerRig rig, TrailerKind kind, Colour colour, Colour stripe)
    {
        var floor = rig.KingpinPoint.Y + 0.1f;
        var model = new HostAsset<TrailerModel>(() =>
            TrailerModel.Build(rig.Name, kind, rig.Length, rig.Width, floor, colour, stripe, TruckTemplate.WheelRadius));
        return new Template(rig.Name, () => Build(rig, model.Value));
    }

    /// <summary>A rig of this length with its kingpin 1.2 m behind the front, as the long box trailer has it.</summary>
    public static TrailerRig OfLength(string name, float length, float height) => new TrailerRig() with
    {
        Name = name,
        Length = length,
        Height = height,
        KingpinPoint = new TrailerRig().KingpinPoint with { Z = length / 2f - 1.2f },
    };

    private static SceneObject Build(TrailerRig rig, TrailerModel model)
    {
        var root = rig.Build();
        root.Tag = TruckTemplate.PlayerTag;
        var vehicle = root.Get<Vehicle>()!;
        ModelPart.Dress(root, "Body", model.Body);
        var lamps = model.Lamps.Dress(root);
        lamps.Vehicle = vehicle;
        lamps.TrailerKingpin = root.GetInChildren<Kingpin>();
        TruckTemplate.DressWheels(vehicle, model.Wheel);
        root.Attach(new TrailerControl
        {
            TailPoint = TruckTemplate.Point(root, "Tail point", new Vector3(0f, 1f, -rig.Length / 2f)),
            Vehicle = vehicle,
            BrakeFlare = lamps.BrakeLamps,
        });
        return root;
    }
}
