/*
 * Tests the two calculations behind falling rain and snow: Wrap, which shifts a point by whole
 * boxes into the box round a centre, and Fade, which gives how visible a drop is there. Both are
 * called with plain values and one shared box size, so no engine host is needed.
 */
using System.Numerics;

namespace TruckDelivery.Game.Tests;

public sealed class PrecipitationFieldTests
{
    private static readonly Vector3 Box = new(34f, 18f, 40f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(8999.5f, 6.2f, -8731.25f)]
    [InlineData(-17f, 120f, 20.001f)]
    public void Wrap_PutsEveryDropInTheBoxRoundTheCentre_AsACopyOfThePattern_WhereverTheCentreIs(float x, float y, float z)
    {
        var centre = new Vector3(x, y, z);
        for (var i = 0; i < 200; i++)
        {
            var point = new Vector3(Noise.Lattice(i, 1, 3), Noise.Lattice(i, 2, 3), Noise.Lattice(i, 3, 3)) * Box * 3f;
            var wrapped = PrecipitationField.Wrap(point, centre, Box);
            var d = wrapped - centre;
            // The slack covers float rounding: near 9000 neighbouring floats lie about 0.001
            // apart, so a drop on the box's face can land just outside it.
            Assert.True(MathF.Abs(d.X) <= (Box.X / 2f) + 1e-3f && MathF.Abs(d.Y) <= (Box.Y / 2f) + 1e-3f && MathF.Abs(d.Z) <= (Box.Z / 2f) + 1e-3f, $"{wrapped} lies outside the box round {centre}");
            // Moved by whole boxes only: the pattern is the same everywhere, only its copy changes.
            var boxes = (wrapped - point) / Box;
            Assert.Equal(MathF.Round(boxes.X), boxes.X, 2);
            Assert.Equal(MathF.Round(boxes.Y), boxes.Y, 2);
            Assert.Equal(MathF.Round(boxes.Z), boxes.Z, 2);
        }
    }

    [Fact]
    public void Wrap_BringsADropOutAtTheBottomBackInAtTheTop_WhenItFallsThroughTheBox()
    {
        var centre = Vector3.Zero;
        var justAbove = PrecipitationField.Wrap(new Vector3(0f, (-Box.Y / 2f) + 0.1f, 0f), centre, Box);
        // Half the height is 9, so -8.9 stays put while -9.1 moves up a whole 18 and comes back at
        // 8.9.
        var justBelow = PrecipitationField.Wrap(new Vector3(0f, (-Box.Y / 2f) - 0.1f, 0f), centre, Box);

        Assert.Equal((-Box.Y / 2f) + 0.1f, justAbove.Y, 3);
        Assert.Equal((Box.Y / 2f) - 0.1f, justBelow.Y, 3);
    }

    [Fact]
    public void Fade_HidesDropsAtTheBoxsSidesAndAtTheEye_AndShowsThemBetween()
    {
        // With the centre at 16 and a depth of 40 the far face lies at z = 36, and the side face
        // at x = 17. The last point is about 0.7 from the eye, inside the 1.2 passed in.
        var centre = new Vector3(0f, 0f, 16f);
        var eye = Vector3.Zero;

        Assert.Equal(1f, PrecipitationField.Fade(new Vector3(2f, 0f, 12f), centre, Box, eye, 1.2f));
        Assert.Equal(0f, PrecipitationField.Fade(new Vector3(Box.X / 2f, 0f, 12f), centre, Box, eye, 1.2f));
        Assert.Equal(0f, PrecipitationField.Fade(new Vector3(0f, 0f, 36f), centre, Box, eye, 1.2f));
        Assert.Equal(0f, PrecipitationField.Fade(new Vector3(0f, 0.5f, 0.5f), centre, Box, eye, 1.2f));
    }
}
