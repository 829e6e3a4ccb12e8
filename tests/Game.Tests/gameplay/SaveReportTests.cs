/*
 * Runs `SaveReport` on a temporary folder and checks the exit code and both text streams: a
 * readable save gives code 0 and JSON on the output alone, while a missing or damaged one gives
 * code 1 and a message on the errors alone. `ToJson` is also tested directly, without a file.
 */
using System.Text.Json;

namespace TruckDelivery.Game.Tests;

public sealed class SaveReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and both writers start
    /// empty and need no reset.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose()
    {
        folder.Dispose();
        output.Dispose();
        errors.Dispose();
    }

    [Fact]
    public void Show_PrintsFieldsAsOneJsonObject_WhenSaveIsReadable()
    {
        File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(SaveFileTests.Sample()));

        var code = SaveReport.Show(folder.Path, output, errors);

        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        using var json = JsonDocument.Parse(output.ToString());
        var root = json.RootElement;
        Assert.Equal(1234, root.GetProperty("balance").GetInt32());
        Assert.Equal(5, root.GetProperty("xp").GetInt32());
        Assert.Equal([true, false, true], root.GetProperty("ownedVehicleIDs").EnumerateArray().Select(e => e.GetBoolean()));
        Assert.Equal([true], root.GetProperty("ownedRoadIDs").EnumerateArray().Select(e => e.GetBoolean()));
        Assert.Equal(4, root.GetProperty("opt_ControlsUI").GetInt32());
        // The count catches an extra property, which the lookups by name above would miss.
        Assert.Equal(5, root.EnumerateObject().Count());
    }

    [Fact]
    public void ToJson_WritesNull_WhenSaveHoldsNoArray()
    {
        // Only the balance is set, so the road flags keep their default of null; the property must
        // still be present, with a JSON null.
        using var json = JsonDocument.Parse(SaveReport.ToJson(new PlayerStore.SavedData { Balance = -3 }));

        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("ownedRoadIDs").ValueKind);
        Assert.Equal(-3, json.RootElement.GetProperty("balance").GetInt32());
    }

    [Fact]
    public void Show_SaysNoSaveAndFails_WhenFileIsMissing()
    {
        var code = SaveReport.Show(folder.Path, output, errors);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("No save file", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Show_SaysUnreadableWithReasonAndFails_WhenFileIsDamaged()
    {
        // Forty bytes hold the header and the start of the library record but not the whole
        // message, so the file exists and the failure comes from reading it.
        File.WriteAllBytes(folder.SaveFile, SaveFileWriter.Write(SaveFileTests.Sample()).AsSpan(0, 40).ToArray());

        var code = SaveReport.Show(folder.Path, output, errors);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("cannot be read: ", errors.ToString(), StringComparison.Ordinal);
    }
}
