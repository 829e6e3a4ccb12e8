/*
 * Turns the save in a folder into readable JSON. Show checks that the file exists, has
 * SaveFileReader decode and validate it, and passes the record to ToJson for printing. A refused
 * or unreadable file ends as a line on the error writer and a return of 1.
 */
using System.Runtime.Serialization;
using System.Text.Json;

namespace TruckDelivery.Game;

/// <summary>Shows a save's fields as one JSON object, for the desktop's `save show`.</summary>
public static class SaveReport
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>
    /// Prints the save in the folder as JSON and returns 0; when there is no save or it cannot
    /// be read, says so on the error writer and returns 1.
    /// </summary>
    public static int Show(string folder, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var path = Path.Combine(folder, SaveFileFormat.FileName);
        // An absent file gets its own message here; one that disappears before the read still ends
        // in the catch, since FileNotFoundException is an IOException.
        if (!File.Exists(path))
        {
            errors.WriteLine($"No save file: {path} does not exist.");
            return 1;
        }
        PlayerStore.SavedData saved;
        try
        {
            saved = SaveFileReader.ReadFile(path);
        }
        catch (Exception error) when (error is SerializationException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The save file {path} cannot be read: {error.Message}");
            return 1;
        }
        output.WriteLine(ToJson(saved));
        return 0;
    }

    public static string ToJson(PlayerStore.SavedData saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read, because disposing the writer
        // flushes its pending bytes.
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("balance", saved.Balance);
            json.WriteNumber("xp", saved.XP);
            WriteFlags(json, "ownedVehicleIDs", saved.OwnedTruckFlags);
            WriteFlags(json, "ownedRoadIDs", saved.OwnedRoadFlags);
            json.WriteNumber("opt_ControlsUI", saved.ControlsLayout);
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, often longer than the JSON, so Length limits
        // what is decoded.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteFlags(Utf8JsonWriter json, string name, bool[]? flags)
    {
        // A null array prints as null and an empty one as [], so the two stay distinct.
        if (flags is null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (var flag in flags)
        {
            json.WriteBooleanValue(flag);
        }
        json.WriteEndArray();
    }
}
