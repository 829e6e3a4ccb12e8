using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>A recorded run on disk: the engine's input recording, with the run's header as its header and the run's end as its trailer.</summary>
public sealed record ReplayFile(ReplayHeader Header, InputRecording Recording, ReplayEnd End)
{
    public void Save(string path) => InputRecordingFile.Write(path, Recording.With(Header.Encode(), End.Encode()));

    /// <summary>Reads a replay; every way it cannot be played throws <see cref="InputRecordingException"/> with a message for the player.</summary>
    public static ReplayFile Load(string path)
    {
        InputRecording recording;
        try
        {
            recording = InputRecordingFile.Read(path);
        }
        catch (FileNotFoundException)
        {
            throw new InputRecordingException("there is no such file.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InputRecordingException($"it cannot be read: {error.Message}", error);
        }
        return Decode(recording);
    }

    public static ReplayFile Decode(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        return new ReplayFile(ReplayHeader.Decode(recording.Header), recording, ReplayEnd.Decode(recording.Trailer));
    }
}
