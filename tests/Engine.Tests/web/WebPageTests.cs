/*
 * Checks which addresses WebPage.Open lets through and what it reports back. The WebOpener service
 * of the headless host stands between the call and a browser: tests swap its Launcher to capture
 * or fail the hand-over, or leave it null and read the Opened list.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class WebPageTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/a?b=c#d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/ ; rm -rf ~", false)]
    [InlineData("https://example.com/\nx", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Open_AcceptsOnlyHttpAndHttpsAddresses(string address, bool accepted)
    {
        var handed = new List<Uri>();
        // Returning true reports a successful launch, so a false from Open can only come from the
        // address being refused.
        host.GetService<WebOpener>().Launcher = uri =>
        {
            handed.Add(uri);
            return true;
        };
        Assert.Equal(accepted, WebPage.Open(address));
        Assert.Equal(accepted ? 1 : 0, handed.Count);
        if (!accepted)
        {
            Assert.True(host.Log.Contains("Refused", LogLevel.Warning));
        }
    }

    [Fact]
    public void HeadlessHost_RecordsTheAddress_WithoutStartingABrowser()
    {
        var opener = host.GetService<WebOpener>();
        // With no launcher set, Open still succeeds and the address is only recorded.
        Assert.Null(opener.Launcher);
        Assert.True(WebPage.Open("https://example.com/privacy"));
        Assert.Equal("https://example.com/privacy", Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void FailingLauncher_IsLogged_AndReportedAsNotOpened()
    {
        host.GetService<WebOpener>().Launcher = _ => throw new InvalidOperationException("no browser");
        // The launcher's exception must not escape: Open turns it into false, and its message goes
        // to the log as a warning.
        Assert.False(WebPage.Open("https://example.com"));
        Assert.True(host.Log.Contains("no browser", LogLevel.Warning));
    }
}
