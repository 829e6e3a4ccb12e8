/*
 * Checks the camera's angle and damping arithmetic with plain numbers; it needs no host or scene.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

public sealed class CameraGesturesTests
{
    /// <summary>
    /// From 10° to 350° is 340° one way but only 20° back, hence -20. Whole turns drop out, and an
    /// exact half turn comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -270f, 0f)]
    [InlineData(-720f, 45f, 45f)]
    public void ShortestTurn_GoesTheShorterWayRound(float current, float wanted, float expected) =>
        Assert.Equal(expected, CameraGestures.ShortestTurn(current, wanted), 3);

    [Fact]
    public void Blend_CoversFivePointEightPercent_InAStepOfTwoHundredthsAtDampingThree() =>
        Assert.Equal(1f - MathF.Exp(-0.06f), CameraGestures.Blend(3f, 0.02f), 5);

    [Fact]
    public void Blend_CoversTheSameShareOfASecond_WhateverTheFrameRate()
    {
        static float Remaining(int frames)
        {
            var gap = 1f;
            for (var i = 0; i < frames; i++)
            {
                // Each step leaves exp(-3 / frames) of the gap, so a full second leaves exp(-3),
                // about 0.05, for 30 or 144 frames alike.
                gap -= gap * CameraGestures.Blend(3f, 1f / frames);
            }
            return gap;
        }

        Assert.Equal(Remaining(30), Remaining(144), 4);
    }
}
