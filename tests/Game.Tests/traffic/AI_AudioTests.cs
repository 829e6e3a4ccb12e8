/*
 * Checks when a traffic car's engine sound plays and how its pitch rises with speed. The car is
 * placed straight ahead of the player's truck, at distances on either side of the hearing limit,
 * and PlayWhenNear is called by hand.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class AI_AudioTests
{
    [Theory]
    [InlineData(60f, false)]
    [InlineData(40f, true)]
    public void EngineSound_PlaysOnlyNearTheTruck(float distance, bool playing)
    {
        using var road = new ScriptedTraffic();
        var truck = road.Player.Transform.Position;
        var car = new SceneObject("Car");
        car.Transform.Position = truck + new Vector3(0f, 0f, distance);
        var sound = car.Attach(new SoundSource { Clip = SoundClip.Generate("hum", 0.1f, static t => 0f), Loop = true });
        var audio = car.Attach(new TrafficEngineSound { EngineSound = sound, Car = car.Attach(new TrafficCarBody()) });
        road.Host.RunFrame();

        audio.PlayWhenNear();
        Assert.Equal(playing, sound.IsPlaying);
        // The second call starts from the state the first one left and must not toggle the sound.
        audio.PlayWhenNear();
        Assert.Equal(playing, sound.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(20f, 1.6f)]
    public void EnginePitch_FollowsTheSpeed(float speed, float pitch) => Assert.Equal(pitch, TrafficEngineSound.PitchAt(speed), 4);
}
