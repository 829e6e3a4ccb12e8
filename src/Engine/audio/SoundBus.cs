namespace TruckDelivery.Engine;

/// <summary>The groups of sounds the player sets a volume for, under the master volume.</summary>
public enum SoundBus
{
    Effects,
    Engine,
    Interface,
}
