using Raylib_cs;
using EngineMesh = TruckDelivery.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace TruckDelivery.Desktop;

/// <summary>
/// Uploads engine meshes once per version and frees those no longer drawn. Meshes over
/// 65535 vertices are uploaded unindexed, since raylib's indices are 16-bit. A mesh whose
/// vertices alone moved (rain, spray) has its positions and colours rewritten in place.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Idle time is only checked on every 60th frame, so an entry last used at frame 10 survives
    /// the sweep at 300 (290 idle) and goes at 360 (350 idle).
    /// </summary>
    private const int FramesBeforeUnload = 300;

    /// <summary>Meshes not yet drawn that <see cref="UploadAhead"/> may upload in one frame.</summary>
    private const int AheadPerFrame = 2;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> sweepScratch = [];
    private readonly HashSet<EngineMesh> reported = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private int aheadLeft = AheadPerFrame;

    public int Uploaded => entries.Count;

    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            gpu = entry.Mesh;
            return entry.Valid;
        }
        if (entry is not null && entry.Valid && entry.Indexed && entry.LayoutVersion == mesh.LayoutVersion && entry.Mesh.VertexCount == mesh.VertexCount)
        {
            Rewrite(mesh, entry);
            gpu = entry.Mesh;
            return true;
        }
        if (entry is not null)
        {
            Free(entry);
            entries.Remove(mesh);
        }
        entry = Upload(mesh);
        entries[mesh] = entry;
        gpu = entry.Mesh;
        return entry.Valid;
    }

    /// <summary>
    /// For a mesh of a drawer out of view: keeps it uploaded, or uploads it the first time when
    /// this frame still has room, so what comes into view later finds its mesh there and no frame
    /// uploads a whole road section or vehicle at once.
    /// </summary>
    public void UploadAhead(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            // A mesh rebuilt while out of view (one that changes every frame) waits until it is drawn.
            if (entry.Version == mesh.Version)
            {
                entry.LastUsed = frame;
            }
        }
        else if (aheadLeft > 0)
        {
            aheadLeft--;
            TryGet(mesh, out _);
        }
    }

    /// <summary>Frees meshes no drawer has asked for in a while; call once per frame.</summary>
    public void EndFrame()
    {
        frame++;
        aheadLeft = AheadPerFrame;
        if (frame % 60 != 0)
        {
            return;
        }
        sweepScratch.Clear();
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsed > FramesBeforeUnload)
            {
                sweepScratch.Add(pair.Key);
            }
        }
        foreach (var mesh in sweepScratch)
        {
            Free(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Free(entry);
        }
        entries.Clear();
    }

    private Entry Upload(EngineMesh mesh)
    {
        var problem = mesh.Problem();
        if (problem is not null || mesh.TriangleCount == 0)
        {
            if (problem is not null && reported.Add(mesh))
            {
                TruckDelivery.Engine.Log.Warning($"Not drawn: {problem}");
            }
            return new Entry { Version = mesh.Version, Valid = false, LastUsed = frame };
        }
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        var count = indexed ? mesh.VertexCount : mesh.Triangles.Length;
        var gpu = new GpuMesh { VertexCount = count, TriangleCount = mesh.TriangleCount };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var hasColours = mesh.Colours.Length == mesh.VertexCount && mesh.VertexCount > 0;
        if (hasColours)
        {
            gpu.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        }
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : null;
        var uvs = mesh.Uvs.Length == mesh.VertexCount ? mesh.Uvs : null;
        for (var i = 0; i < count; i++)
        {
            var source = indexed ? i : mesh.Triangles[i];
            var p = mesh.Vertices[source];
            gpu.Vertices[3 * i] = p.X;
            gpu.Vertices[3 * i + 1] = p.Y;
            gpu.Vertices[3 * i + 2] = p.Z;
            var n = normals?[source] ?? System.Numerics.Vector3.UnitY;
            gpu.Normals[3 * i] = n.X;
            gpu.Normals[3 * i + 1] = n.Y;
            gpu.Normals[3 * i + 2] = n.Z;
            var uv = uvs?[source] ?? System.Numerics.Vector2.Zero;
            gpu.TexCoords[2 * i] = uv.X;
            gpu.TexCoords[2 * i + 1] = uv.Y;
            if (hasColours)
            {
                var c = mesh.Colours[source];
                for (var k = 0; k < 4; k++)
                {
                    gpu.Colors[4 * i + k] = c.ByteOf(k);
                }
            }
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort)));
            for (var i = 0; i < mesh.Triangles.Length; i++)
            {
                gpu.Indices[i] = (ushort)mesh.Triangles[i];
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return new Entry { Mesh = gpu, Version = mesh.Version, LayoutVersion = mesh.LayoutVersion, Valid = true, Indexed = indexed, LastUsed = frame };
    }

    /// <summary>Copies the moved positions (and colours, where the mesh has them) into the buffers already on the GPU.</summary>
    private void Rewrite(EngineMesh mesh, Entry entry)
    {
        var gpu = entry.Mesh;
        var count = mesh.VertexCount;
        for (var i = 0; i < count; i++)
        {
            var p = mesh.Vertices[i];
            gpu.Vertices[3 * i] = p.X;
            gpu.Vertices[3 * i + 1] = p.Y;
            gpu.Vertices[3 * i + 2] = p.Z;
        }
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, count * 3 * sizeof(float), 0);
        if (gpu.Colors is not null && mesh.Colours.Length == count)
        {
            for (var i = 0; i < count; i++)
            {
                var c = mesh.Colours[i];
                for (var k = 0; k < 4; k++)
                {
                    gpu.Colors[4 * i + k] = c.ByteOf(k);
                }
            }
            Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, count * 4, 0);
        }
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
    }

    /// <summary>
    /// An entry that isn't valid never had buffers, so there is nothing to unload.
    /// </summary>
    private static void Free(Entry entry)
    {
        if (entry.Valid)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }
    }

    private sealed class Entry
    {
        public GpuMesh Mesh;
        public int Version;
        public int LayoutVersion;
        public bool Valid;
        public bool Indexed;
        public long LastUsed;
    }
}
