/*
 * Checks that a service created while another service is having its turn in the frame is taken up
 * at once and does not upset the loop.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class ServiceCreatedInFrameTests
{
    private sealed class Later : EngineService
    {
        public int Frames { get; private set; }

        protected internal override void AfterFrame() => Frames++;
    }

    /// <summary>Stands for the widget system, whose button handlers run inside the services' turn.</summary>
    private sealed class Creator : EngineService
    {
        protected internal override void BeforeFrame() => Host.GetService<Later>();
    }

    [Fact]
    public void AServiceFirstAskedForInsideAnotherServicesTurn_JoinsTheFrame_WithoutBreakingIt()
    {
        using var host = new HeadlessHost();
        host.GetService<Creator>();

        host.RunFrames(3);

        // Later is born in the first frame's BeforeFrame and still gets that frame's AfterFrame,
        // hence 3 and not 2.
        Assert.Equal(3, host.GetService<Later>().Frames);
    }
}
