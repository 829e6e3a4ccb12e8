using System.Buffers.Binary;
using FsCheck;
using FsCheck.Fluent;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Random damage to a real file, for the readers' property tests: flipped and overwritten
/// bytes, lengths and counts set to the values that break naive readers, cuts, insertions,
/// removals and repeated stretches. FsCheck shrinks a failing case to its fewest edits.
/// </summary>
public static class FileMutationFuzz
{
    private static readonly int[] TellingValues = [0, 1, -1, 7, 255, 256, 65535, 65536, int.MaxValue, int.MinValue, 0x7FFFFFF0, 1 << 24];

    public static Arbitrary<Mutation> Mutations() => Arb.From(
        from kind in Gen.Choose(0, 6)
        from position in Gen.Choose(0, 1 << 20)
        from length in Gen.Choose(1, 96)
        from value in Gen.Choose(0, TellingValues.Length - 1)
        from bytes in Gen.ArrayOf(Gen.Choose(0, 255).Select(b => (byte)b))
        select new Mutation((MutationKind)kind, position, length, TellingValues[value], bytes));

    /// <summary>The file after every edit in turn; positions wrap around the file as it is at each edit.</summary>
    public static byte[] Apply(byte[] original, IEnumerable<Mutation> mutations)
    {
        var bytes = new List<byte>(original);
        Span<byte> word = stackalloc byte[4];
        foreach (var m in mutations)
        {
            var at = bytes.Count == 0 ? 0 : m.Position % (bytes.Count + 1);
            var inside = Math.Min(at, Math.Max(0, bytes.Count - 1));
            switch (m.Kind)
            {
                case MutationKind.Flip when bytes.Count > 0:
                    bytes[inside] ^= (byte)(1 << (m.Length % 8));
                    break;
                case MutationKind.Overwrite when bytes.Count > 0:
                    bytes[inside] = m.Bytes.Length > 0 ? m.Bytes[0] : (byte)m.Length;
                    break;
                case MutationKind.TellingInt when bytes.Count >= 4:
                    BinaryPrimitives.WriteInt32LittleEndian(word, m.Value);
                    var start = Math.Min(inside, bytes.Count - 4);
                    for (var i = 0; i < 4; i++)
                    {
                        bytes[start + i] = word[i];
                    }
                    break;
                case MutationKind.Cut:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case MutationKind.Insert:
                    bytes.InsertRange(at, m.Bytes);
                    break;
                case MutationKind.Remove:
                    bytes.RemoveRange(at, Math.Min(m.Length, bytes.Count - at));
                    break;
                case MutationKind.Repeat:
                    var chunk = bytes.GetRange(at, Math.Min(m.Length, bytes.Count - at));
                    bytes.InsertRange(at, chunk);
                    break;
                default:
                    break;
            }
        }
        return [.. bytes];
    }

    public enum MutationKind
    {
        Flip,
        Overwrite,
        TellingInt,
        Cut,
        Insert,
        Remove,
        Repeat,
    }

    public sealed record Mutation(MutationKind Kind, int Position, int Length, int Value, byte[] Bytes);
}
