using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>How a recorded run ended: its JSON summary and the player's truck's final pose, to hold a replay to.</summary>
public sealed record ReplayEnd
{
    private const int MaxSummaryBytes = 16 * 1024;

    public string Summary { get; init; } = "";

    /// <summary>False when the run did not end in the driving scene, so there was no truck.</summary>
    public bool HasPose { get; init; }

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; }

    /// <summary>Figures of the summary that measure the machine, not the run: two runs of one recording differ in them.</summary>
    public static readonly string[] WallClockFields = ["frame_us_p99", "sim_speed"];

    /// <summary>The end of the run the host is at now, with the last pose its pose watch saw.</summary>
    public static ReplayEnd Of(EngineHost host, string summary)
    {
        ArgumentNullException.ThrowIfNull(host);
        var pose = host.FindService<PoseWatch>();
        return pose is { HasPose: true }
            ? new ReplayEnd { Summary = Comparable(summary), HasPose = true, Position = pose.Position, Rotation = pose.Rotation }
            : new ReplayEnd { Summary = Comparable(summary) };
    }

    /// <summary>The summary without its wall-clock figures, as a replay is held to it.</summary>
    public static string Comparable(string summary)
    {
        try
        {
            if (JsonNode.Parse(summary) is not JsonObject fields)
            {
                return summary;
            }
            foreach (var name in WallClockFields)
            {
                fields.Remove(name);
            }
            return fields.ToJsonString();
        }
        catch (JsonException)
        {
            return summary;
        }
    }

    /// <summary>Where this end differs from the recorded one, in words; empty when they are the same.</summary>
    public string DifferenceFrom(ReplayEnd recorded)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        if (Summary != recorded.Summary)
        {
            return $"the summary is {Summary}, and the recording's was {recorded.Summary}";
        }
        if (HasPose != recorded.HasPose || Position != recorded.Position || Rotation != recorded.Rotation)
        {
            return $"the truck stands at {Describe()}, and in the recording at {recorded.Describe()}";
        }
        return "";
    }

    public string Describe() => HasPose
        ? string.Create(CultureInfo.InvariantCulture, $"position ({Position.X:R}, {Position.Y:R}, {Position.Z:R}) rotation ({Rotation.X:R}, {Rotation.Y:R}, {Rotation.Z:R}, {Rotation.W:R})")
        : "no truck";

    public byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            var text = Encoding.UTF8.GetBytes(Summary);
            writer.Write(text.Length);
            writer.Write(text);
            writer.Write(HasPose);
            foreach (var value in (ReadOnlySpan<float>)[Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W])
            {
                writer.Write(value);
            }
        }
        return buffer.ToArray();
    }

    public static ReplayEnd Decode(ReadOnlySpan<byte> bytes)
    {
        var cursor = new RecordingCursor(bytes);
        var summary = cursor.Text(MaxSummaryBytes, "the summary");
        var hasPose = cursor.Flag();
        Span<float> pose = stackalloc float[7];
        for (var i = 0; i < pose.Length; i++)
        {
            pose[i] = cursor.F32(-1e9f, 1e9f, "the final pose");
        }
        if (cursor.Remaining != 0)
        {
            throw new InputRecordingException("it is damaged: its end holds more than it should.");
        }
        return new ReplayEnd
        {
            Summary = summary,
            HasPose = hasPose,
            Position = new Vector3(pose[0], pose[1], pose[2]),
            Rotation = new Quaternion(pose[3], pose[4], pose[5], pose[6]),
        };
    }
}
