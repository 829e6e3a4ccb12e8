using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The lit faces of a model's lamps, one group per kind, shared by every copy.</summary>
public sealed record LampModel(ModelPart[] Head, ModelPart[] Tail, ModelPart[] Brake, ModelPart[] Reverse, ModelPart[] Left, ModelPart[] Right, ModelPart[] Glow)
{
    /// <summary>Puts the lamp groups under an object, all dark, and returns the switches.</summary>
    public TruckLamps Dress(SceneObject root)
    {
        var lamps = root.Attach(new TruckLamps
        {
            HeadLamps = Group(root, LampSet.Head, Head),
            TailLamps = Group(root, LampSet.Tail, Tail),
            BrakeLamps = Group(root, LampSet.Brake, Brake),
            ReverseLamps = Group(root, LampSet.Reverse, Reverse),
            LeftIndicators = Group(root, LampSet.Left, Left),
            RightIndicators = Group(root, LampSet.Right, Right),
            Glow = Group(root, LampSet.Glow, Glow),
        });
        return lamps;
    }

    private static SceneObject? Group(SceneObject root, string name, ModelPart[] parts)
    {
        if (parts.Length == 0)
        {
            return null;
        }
        var group = ModelPart.Dress(root, name, parts);
        group.SetActive(false);
        return group;
    }
}
