/*
 * Checks that a label gives the same text whether it is set or read as a string or as characters,
 * and that TextSpanWriter composes text into a buffer of fixed size. Label tests alternate the two
 * ways of setting; writer tests look at both the written characters and the Truncated flag.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class LabelTextTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SetText_ReadsBackAsTheSameText_InTheSpanAndTheString()
    {
        var label = new SceneObject("l").Attach(new Label());

        label.SetText("12 fps".AsSpan());

        Assert.Equal("12 fps", label.TextSpan.ToString());
        Assert.Equal("12 fps", label.Text);
    }

    [Fact]
    public void SetText_KeepsTheStringAlreadyMade_WhenTheTextIsUnchanged()
    {
        var label = new SceneObject("l").Attach(new Label());
        label.SetText("speed 42".AsSpan());
        // Reading Text creates the string. Assert.Same compares references, so setting equal
        // characters again must keep that very object.
        var first = label.Text;

        label.SetText("speed 42".AsSpan());

        Assert.Same(first, label.Text);
    }

    [Fact]
    public void Text_ReplacesCharactersSetBefore_AndSetTextReplacesAString()
    {
        var label = new SceneObject("l").Attach(new Label());
        // Longest first, so characters left over from it would show up behind the shorter texts
        // that follow.
        label.SetText("a much longer text than the next one".AsSpan());
        label.Text = "short";
        Assert.Equal("short", label.TextSpan.ToString());

        label.SetText("ab".AsSpan());
        Assert.Equal("ab", label.Text);
        // Longer than anything set before, so the label has to make room without losing
        // characters.
        label.SetText("a longer text than the buffer first held, well past thirty-two characters".AsSpan());
        Assert.Equal("a longer text than the buffer first held, well past thirty-two characters", label.Text);
    }

    [Fact]
    public void Writer_ComposesTextAndNumbers_AsTheGameShowsThem()
    {
        var text = new TextSpanWriter(new char[64]);
        text.Append(74.05199f);
        text.Append(" km/h, gear ");
        text.Append(-1);
        text.Append(' ');
        // "F0" rounds 59.6 to 60, whereas the float without a format keeps its digits. The 25
        // characters fit the 64 available.
        text.Append(59.6f, "F0");

        Assert.Equal("74.05199 km/h, gear -1 60", text.Written.ToString());
        Assert.False(text.Truncated);
    }

    /// <summary>
    /// Text is cut to fit, a number is written whole or not at all. With room for 6, "abc " leaves
    /// two places and 123 needs three, so it is left out; the "!" would fit but is dropped too,
    /// because nothing follows a cut.
    /// </summary>
    [Theory]
    [InlineData(3, "abc")]
    [InlineData(7, "abc 123")]
    [InlineData(6, "abc ")]
    public void Writer_CutsTextAtTheEnd_AndLeavesOutANumberThatDoesNotFitWhole(int room, string expected)
    {
        var text = new TextSpanWriter(new char[room]);
        text.Append("abc ");
        text.Append(123);
        text.Append("!");

        Assert.Equal(expected, text.Written.ToString());
        Assert.True(text.Truncated);
    }
}
