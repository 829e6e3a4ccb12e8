/*
 * Checks the damped follower Smoothing.Critical, and its angle variant, by stepping them frame by
 * frame with the velocity carried between calls through the ref argument.
 */
namespace TruckDelivery.Engine.Tests;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60f)]
    [InlineData(5f, -5f, 1f, 1f / 30f)]
    [InlineData(0f, 100f, 0.05f, 0.02f)]
    public void Critical_SettlesOnTheTarget_WithoutOvershoot(float start, float target, float smoothTime, float dt)
    {
        var value = start;
        var velocity = 0f;
        // The sign folds rising and falling cases into one check: from 5 to -5 it is -1, so the
        // product below stays positive until the target is passed.
        var direction = MathF.Sign(target - start);
        // Runs for twelve smooth times plus ten steps; 0.05 s at 0.02 s a step gives about 40.
        for (var i = 0; i < (int)(smoothTime * 12 / dt) + 10; i++)
        {
            value = Smoothing.Critical(value, target, ref velocity, smoothTime, dt);
            Assert.True((target - value) * direction >= -1e-4f, $"overshot to {value}");
        }
        Assert.Equal(target, value, 0.01f);
    }

    [Fact]
    public void Critical_ReachesMostOfTheWay_InAboutTheSmoothTime()
    {
        var value = 0f;
        var velocity = 0f;
        for (var i = 0; i < 60; i++)
        {
            value = Smoothing.Critical(value, 1f, ref velocity, 1f, 1f / 60f);
        }
        Assert.InRange(value, 0.5f, 0.7f);
    }

    [Fact]
    public void Critical_LimitsSpeed()
    {
        var value = 0f;
        var velocity = 0f;
        for (var i = 0; i < 10; i++)
        {
            value = Smoothing.Critical(value, 100f, ref velocity, 0.1f, 0.1f, maxSpeed: 1f);
        }
        // Ten steps of 0.1 s at 1 unit/s allow 1 unit of travel, plus rounding.
        Assert.True(value <= 1.01f, $"moved {value} at 1 unit/s");
    }

    [Fact]
    public void CriticalAngle_TurnsTheShortWay()
    {
        var heading = 350f;
        var velocity = 0f;
        heading = Smoothing.CriticalAngle(heading, 10f, ref velocity, 0.5f, 0.1f);
        Assert.True(heading > 350f);
    }
}
