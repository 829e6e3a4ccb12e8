/*
 * Lays one frame's raw input out as an untagged run of little-endian fields, so Encode and Decode
 * must walk the same fields in the same order. InputRecorder encodes every frame it captures but
 * stores the bytes only when they differ from the last stored snapshot. For a repeated frame
 * InputPlayer decodes that snapshot again, because InputModel uses up presses and scroll as it
 * reads the feed. The codec keeps no state: the caller's span or cursor carries the place. A
 * change of layout also changes what InputRecordingFile.FormatVersion stands for.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Turns the whole raw state of an <see cref="InputFeed"/> (what the devices wrote before a
/// frame, the presses not yet seen and the fingers' bookkeeping included) and the screen size
/// into bytes and back. Played back before the same frame, it makes the input model derive
/// exactly what it derived while recording.
/// </summary>
internal static class InputFrameCodec
{
    /// <summary>More fingers than any screen reports; a feed with more is not recorded past these.</summary>
    public const int MaxContacts = 32;

    /// <summary>The longest frame a recording may hold, s: a stalled window, not a day.</summary>
    public const float MaxDelta = 60f;

    /// <summary>
    /// Fits the two bytes each side is stored in; Encode clamps to it and Side refuses anything
    /// above it.
    /// </summary>
    public const int MaxScreenSide = 16384;

    /// <summary>
    /// Bound, on either side of zero, that Decode sets for mouse and finger positions and for
    /// scroll.
    /// </summary>
    private const float MaxCoordinate = 1e7f;
    private const float MaxAcceleration = 1000f;

    /// <summary>
    /// Id, position, flags, last position: 21 bytes a finger, so 32 fingers take 672. It must
    /// follow the contact loops of Encode and Decode, since the recorder sizes its buffers from it.
    /// </summary>
    private const int ContactBytes = 4 + 8 + 1 + 8;

    public static int KeyCount => InputLayout.KeyCount;

    /// <summary>The most bytes one snapshot takes.</summary>
    public static int MaxSnapshotBytes =>
        4 + 1 + (2 * BitBytes(InputLayout.KeyCount)) + 1 + BitBytes(InputLayout.GamepadButtonCount)
        + (4 * InputLayout.GamepadAxisCount) + (4 * 6) + 1 + (MaxContacts * ContactBytes);

    /// <summary>
    /// Returns the bytes written, which vary only with the number of fingers. The span must have
    /// room for them; MaxSnapshotBytes is enough. The feed is only read, so its presses are still
    /// there for the model.
    /// </summary>
    public static int Encode(InputFeed feed, int screenWidth, int screenHeight, bool hasFocus, Span<byte> into)
    {
        var at = 0;
        BinaryPrimitives.WriteUInt16LittleEndian(into[at..], (ushort)Math.Clamp(screenWidth, 1, MaxScreenSide));
        BinaryPrimitives.WriteUInt16LittleEndian(into[(at + 2)..], (ushort)Math.Clamp(screenHeight, 1, MaxScreenSide));
        at += 4;
        // Bit 16 marks lost focus, not focus: a focused window with mouse and touch screen gives
        // 3, the same without focus 19.
        into[at++] = (byte)((feed.MousePresent ? 1 : 0) | (feed.TouchScreenPresent ? 2 : 0) | (feed.GamepadPresent ? 4 : 0) | (feed.AccelerometerPresent ? 8 : 0) | (hasFocus ? 0 : 16));
        at += PackBits(feed.Keys, into[at..]);
        at += PackBits(feed.KeysWentDown, into[at..]);
        var mouse = 0;
        for (var i = 0; i < 3; i++)
        {
            // Held buttons fill bits 0 to 2 and fresh presses bits 3 to 5: button 1 held and just
            // pressed gives 2 + 16 = 18.
            mouse |= (feed.MouseButtons[i] ? 1 << i : 0) | (feed.MouseButtonsWentDown[i] ? 8 << i : 0);
        }
        into[at++] = (byte)mouse;
        at += PackBits(feed.GamepadButtons, into[at..]);
        foreach (var axis in feed.GamepadAxes)
        {
            at += PutFloat(into[at..], axis);
        }
        at += PutFloat(into[at..], feed.MousePosition.X);
        at += PutFloat(into[at..], feed.MousePosition.Y);
        at += PutFloat(into[at..], feed.Scroll);
        at += PutFloat(into[at..], feed.Acceleration.X);
        at += PutFloat(into[at..], feed.Acceleration.Y);
        at += PutFloat(into[at..], feed.Acceleration.Z);
        // Keeps the count within what Decode accepts and the buffer holds; fingers past the limit
        // are left out.
        var contacts = Math.Min(feed.Contacts.Count, MaxContacts);
        into[at++] = (byte)contacts;
        for (var i = 0; i < contacts; i++)
        {
            var c = feed.Contacts[i];
            BinaryPrimitives.WriteInt32LittleEndian(into[at..], c.Id);
            at += 4;
            at += PutFloat(into[at..], c.Position.X);
            at += PutFloat(into[at..], c.Position.Y);
            into[at++] = (byte)((c.Lifted ? 1 : 0) | (c.Cancelled ? 2 : 0) | (c.Reported ? 4 : 0));
            at += PutFloat(into[at..], c.LastPosition.X);
            at += PutFloat(into[at..], c.LastPosition.Y);
        }
        return at;
    }

    /// <summary>Reads one snapshot into the feed (when given; null only checks it), replacing everything the feed held.</summary>
    public static void Decode(ref RecordingCursor cursor, InputFeed? feed, out int screenWidth, out int screenHeight, out bool hasFocus)
    {
        screenWidth = Side(cursor.U16());
        screenHeight = Side(cursor.U16());
        var presence = cursor.U8();
        if (presence > 31)
        {
            throw new InputRecordingException("it is damaged: a frame names devices this game does not know.");
        }
        hasFocus = (presence & 16) == 0;
        // Bytes are taken whether or not there is a feed, so a check moves the cursor exactly as
        // far as a playback does.
        var keys = cursor.Take(BitBytes(InputLayout.KeyCount));
        var keysWentDown = cursor.Take(BitBytes(InputLayout.KeyCount));
        var mouse = cursor.U8();
        var pad = cursor.Take(BitBytes(InputLayout.GamepadButtonCount));
        if (feed is not null)
        {
            feed.MousePresent = (presence & 1) != 0;
            feed.TouchScreenPresent = (presence & 2) != 0;
            feed.GamepadPresent = (presence & 4) != 0;
            feed.AccelerometerPresent = (presence & 8) != 0;
            UnpackBits(keys, feed.Keys);
            UnpackBits(keysWentDown, feed.KeysWentDown);
            for (var i = 0; i < 3; i++)
            {
                feed.MouseButtons[i] = (mouse & (1 << i)) != 0;
                feed.MouseButtonsWentDown[i] = (mouse & (8 << i)) != 0;
            }
            UnpackBits(pad, feed.GamepadButtons);
        }
        for (var i = 0; i < InputLayout.GamepadAxisCount; i++)
        {
            var axis = cursor.F32(-1f, 1f, "a gamepad axis");
            feed?.GamepadAxes[i] = axis;
        }
        var mouseX = Coordinate(ref cursor, "the mouse position");
        var mouseY = Coordinate(ref cursor, "the mouse position");
        var scroll = Coordinate(ref cursor, "a scroll");
        var ax = cursor.F32(-MaxAcceleration, MaxAcceleration, "a tilt");
        var ay = cursor.F32(-MaxAcceleration, MaxAcceleration, "a tilt");
        var az = cursor.F32(-MaxAcceleration, MaxAcceleration, "a tilt");
        // The old contacts must go before the loop below adds the recorded ones, or fingers would
        // pile up frame after frame.
        if (feed is not null)
        {
            feed.MousePosition = new Vector2(mouseX, mouseY);
            feed.Scroll = scroll;
            feed.Acceleration = new Vector3(ax, ay, az);
            feed.Contacts.Clear();
        }
        var contacts = cursor.U8();
        if (contacts > MaxContacts)
        {
            throw new InputRecordingException($"it is damaged: a frame holds {contacts} fingers, and at most {MaxContacts} can be.");
        }
        for (var i = 0; i < contacts; i++)
        {
            var id = cursor.I32();
            // C# evaluates arguments from left to right, so X is read before Y, as Encode wrote
            // them.
            var position = new Vector2(Coordinate(ref cursor, "a finger's position"), Coordinate(ref cursor, "a finger's position"));
            var flags = cursor.U8();
            // Only three flag bits are ever written, so 7 is the highest value.
            if (flags > 7)
            {
                throw new InputRecordingException("it is damaged: a finger's state is not one a screen gives.");
            }
            var last = new Vector2(Coordinate(ref cursor, "a finger's position"), Coordinate(ref cursor, "a finger's position"));
            feed?.Contacts.Add(new InputFeed.RawTouch(id, position, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, last));
        }
    }

    /// <summary>
    /// Two bytes can hold 0 or up to 65535, neither of which Encode's clamp lets through.
    /// </summary>
    private static int Side(ushort value) => value is >= 1 and <= MaxScreenSide
        ? value
        : throw new InputRecordingException($"it is damaged: a frame's screen side is {value} pixels.");

    private static float Coordinate(ref RecordingCursor cursor, string what) => cursor.F32(-MaxCoordinate, MaxCoordinate, what);

    /// <summary>
    /// Rounds up to whole bytes: 0 bits take 0, 8 take 1, 9 take 2.
    /// </summary>
    private static int BitBytes(int bits) => (bits + 7) / 8;

    /// <summary>
    /// Returns the size so that callers can advance by it.
    /// </summary>
    private static int PutFloat(Span<byte> into, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into, value);
        return 4;
    }

    /// <summary>
    /// Entry i goes to bit i % 8 of byte i / 8, lowest bit first: entry 10 sets the value 4 in byte
    /// 1.
    /// </summary>
    private static int PackBits(bool[] bits, Span<byte> into)
    {
        var count = BitBytes(bits.Length);
        // The recorder reuses its buffer and bits are only ORed in, so without this a released key
        // would still read as held.
        into[..count].Clear();
        for (var i = 0; i < bits.Length; i++)
        {
            if (bits[i])
            {
                into[i >> 3] |= (byte)(1 << (i & 7));
            }
        }
        return count;
    }

    /// <summary>
    /// The target's length drives the loop, so packed needs BitBytes of that length; spare high
    /// bits in the last byte are ignored.
    /// </summary>
    private static void UnpackBits(ReadOnlySpan<byte> packed, bool[] into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = (packed[i >> 3] & (1 << (i & 7))) != 0;
        }
    }
}
