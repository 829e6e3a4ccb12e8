/*
 * Drives a 38 t point-mass truck at full throttle with automatic clutch and gear choice, and holds
 * its acceleration and top speed to bounds. A step takes the next clutch value from the last one,
 * then asks for a gear, then advances the truck, so the clutch value must be carried from step to
 * step.
 */
namespace TruckDelivery.VehicleSim.Tests;

public class FeelTests
{
    [Fact]
    public void LoadedTruck_Reaches60KmhIn15To25Seconds_WhenDrivenHardOnTheFlat()
    {
        var truck = new PointMassTruck(mass: 38000f);
        truck.StartEngine();
        truck.Drivetrain.Gearbox.Engage(1);
        var choice = new GearChoice();
        var clutch = 0f;
        var start = truck.Time;
        // The 60 s limit ends the run if 60 km/h is never reached, and the range check then fails.
        while (truck.Velocity < 60f / 3.6f && truck.Time - start < 60f)
        {
            clutch = truck.GameClutch(clutch, 1f);
            truck.Drivetrain.Gearbox.Shift(choice.Next(truck.Drivetrain, 1f));
            truck.Step(1f, clutch);
        }
        var seconds = truck.Time - start;
        Assert.InRange(seconds, 15f, 25f);
        Assert.Equal(0, truck.Engine.Stalls);
    }

    [Fact]
    public void LoadedTruck_TopsOutBetween90And110Kmh_WhenInTopGear()
    {
        var truck = new PointMassTruck(mass: 38000f);
        truck.StartEngine();
        truck.Drivetrain.Gearbox.Engage(1);
        var choice = new GearChoice();
        var clutch = 0f;
        // 7500 steps of 0.02 s make 150 s.
        for (var i = 0; i < 150 * 50; i++)
        {
            clutch = truck.GameClutch(clutch, 1f);
            truck.Drivetrain.Gearbox.Shift(choice.Next(truck.Drivetrain, 1f));
            truck.Step(1f, clutch);
        }
        Assert.Equal(10, truck.Drivetrain.Gear);
        Assert.InRange(truck.Velocity * 3.6f, 90f, 110f);
    }
}
