using System.Numerics;

namespace TruckDelivery.Engine;

internal sealed partial class SegmentTree
{
    /// <summary>
    /// Groups leaves eight by eight into branches, then those eight by eight, up to a single root
    /// (branch 0). Slots past the end of a run hold bounds that no query comes near.
    /// </summary>
    private static (Branch[] Branches, int[] Children) Build(Vector3[] positions, int segmentCount)
    {
        var leaves = (segmentCount + LeafSegments - 1) / LeafSegments;
        var level = new List<Run>(leaves);
        for (var leaf = 0; leaf < leaves; leaf++)
        {
            level.Add(new Run(~leaf, leaf * LeafSegments, Math.Min((leaf + 1) * LeafSegments, segmentCount)));
        }

        // Built bottom-up, then numbered top-down so the root is branch 0.
        var built = new List<(Branch Branch, int[] Children)>();
        do
        {
            var next = new List<Run>();
            for (var i = 0; i < level.Count; i += Width)
            {
                var group = level.GetRange(i, Math.Min(Width, level.Count - i));
                var items = new int[Width];
                for (var slot = 0; slot < Width; slot++)
                {
                    items[slot] = slot < group.Count ? group[slot].Item : ~0;
                }
                var branch = new Branch(Quad.Of(group, 0, positions), Quad.Of(group, 4, positions));
                built.Add((branch, items));
                next.Add(new Run(built.Count - 1, group[0].FirstSample, group[^1].LastSample));
            }
            level = next;
        }
        while (level.Count > 1);

        // Branch b of the bottom-up list becomes number (count - 1 - b); leaves keep their numbers.
        var count = built.Count;
        var branches = new Branch[count];
        var children = new int[count * Width];
        for (var b = 0; b < count; b++)
        {
            var number = count - 1 - b;
            branches[number] = built[b].Branch;
            for (var slot = 0; slot < Width; slot++)
            {
                var item = built[b].Children[slot];
                children[number * Width + slot] = item < 0 ? item : count - 1 - item;
            }
        }
        return (branches, children);
    }

    /// <summary>A branch's children's bounds, in two sets of four.</summary>
    private readonly record struct Branch(Quad Low, Quad High);

    /// <summary>A leaf or branch and the samples its segments run between, both ends included.</summary>
    private readonly record struct Run(int Item, int FirstSample, int LastSample);
}
