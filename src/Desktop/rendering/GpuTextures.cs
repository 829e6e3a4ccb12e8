using Raylib_cs;
using EngineTexture = TruckDelivery.Engine.Texture;

namespace TruckDelivery.Desktop;

/// <summary>Uploads engine textures once per version; rows go up bottom first, as texture coordinates run.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private byte[] scratch = [];

    /// <summary>The framebuffer a render-target texture is drawn into, made at its size on first use.</summary>
    public RenderTexture2D Target(EngineTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            // Repeat, as the painter's upside-down read of a picture lands one whole height past its edge.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Repeat);
            targets[texture] = target;
        }
        return target;
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.IsRenderTarget)
        {
            // Its rows lie bottom first, as an engine texture's do, so it is read the same way.
            return Target(texture).Texture;
        }
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        var size = texture.Smooth ? MipChain.Bytes(texture.Width, texture.Height) : texture.Width * texture.Height * 4;
        if (scratch.Length < size)
        {
            scratch = new byte[size];
        }
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            for (var k = 0; k < 4; k++)
            {
                scratch[4 * i + k] = pixels[i].ByteOf(k);
            }
        }
        var mipmaps = 1;
        if (texture.Smooth)
        {
            MipChain.Fill(scratch, texture.Width, texture.Height);
            mipmaps = MipChain.Levels(texture.Width, texture.Height);
        }
        Texture2D gpu;
        fixed (byte* data = scratch)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        entries.Clear();
        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        targets.Clear();
    }
}
