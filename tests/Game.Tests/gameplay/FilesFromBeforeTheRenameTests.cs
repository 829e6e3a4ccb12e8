using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A save, a consent answer and a settings file as the game wrote them before its code took .NET
/// names: the names stored in them are strings beside the code, so they must still read in full.
/// </summary>
[Collection("Engine")]
public sealed class FilesFromBeforeTheRenameTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "saved-before-rename", name);

    [Fact]
    public void SaveWrittenBeforeTheRename_LoadsEveryField()
    {
        var saved = SaveFileReader.ReadFile(Fixture("Data.dat"));

        Assert.Equal(7252, saved.Balance);
        Assert.Equal(0, saved.XP);
        Assert.Equal([true, true, false, false], saved.OwnedTruckFlags!);
        Assert.Equal([true, true, false], saved.OwnedRoadFlags!);
        Assert.Equal(1, saved.ControlsLayout);
    }

    [Fact]
    public void ConsentAnswerWrittenBeforeTheRename_ReadsAsGiven()
    {
        Assert.Equal(new ConsentRecord(1, ConsentIsSet: true, HasConsent: true, DoNotSell: false), ConsentFile.Read(Fixture("cmp_data.dat")));
    }

    [Fact]
    public void SettingsWrittenBeforeTheRename_ReadEveryKey_WithoutAWarning()
    {
        using var host = new HeadlessHost();

        var settings = PlayerSettingsFile.Read(Fixture("settings.json"));

        Assert.Empty(host.Log.Lines);
        Assert.Equal(0.6f, settings.MasterVolume);
        Assert.Equal((true, 60, true), (settings.VerticalSync, settings.FrameRateCap, settings.Multisampling));
        Assert.Equal((1.5f, 0.75f, 2f), (settings.CameraSensitivity, settings.KeySteerSpeed, settings.PadSteerSpeed));
        Assert.Equal((false, false, false), (settings.SteerSlowsWithSpeed, settings.AutomaticGearbox, settings.BrakeToReverse));
        Assert.Equal("J", settings.KeyBindings["Horn"]);
    }
}
