using Raylib_cs;
using EngineTexture = TruckDelivery.Engine.Texture;

namespace TruckDelivery.Desktop;

/// <summary>The graphics card's side of the engine's camera-target textures: one frame buffer each, made on first use and kept for the run.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(EngineTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            // The painter reads engine textures upside down through the wrap, so a target wraps as its texture says.
            Raylib.SetTextureWrap(target.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            targets[texture] = target;
        }
        return target;
    }

    /// <summary>Whether a camera has drawn into the texture yet (until then its own pixels stand in).</summary>
    public bool Has(EngineTexture texture) => texture.TimesDrawn > 0 && targets.ContainsKey(texture);

    public void Dispose()
    {
        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        targets.Clear();
    }
}
