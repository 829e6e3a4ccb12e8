namespace TruckDelivery.Engine;

/// <summary>
/// An environment for reflections: six faces (+X, −X, +Y, −Y, +Z, −Z). The desktop renderer
/// reduces it to a sky and ground tint, which is all a software-drawn frame can afford.
/// </summary>
public sealed class CubeMap
{
    public CubeMap(string name, Texture positiveX, Texture negativeX, Texture positiveY, Texture negativeY, Texture positiveZ, Texture negativeZ)
    {
        Name = name;
        Faces = [positiveX, negativeX, positiveY, negativeY, positiveZ, negativeZ];
    }

    public string Name { get; }

    public IReadOnlyList<Texture> Faces { get; }

    /// <summary>A cube map whose every face is one colour, with a brighter top and darker bottom.</summary>
    public static CubeMap Gradient(string name, Colour top, Colour horizon, Colour bottom)
    {
        static Texture Solid(Colour c) => Texture.Generate(1, 1, (_, _) => c);
        var side = Solid(horizon);
        return new CubeMap(name, side, side, Solid(top), Solid(bottom), side, side);
    }

    /// <summary>The mean colour of the upper hemisphere (top and sides).</summary>
    public Colour UpperTint()
    {
        var top = Faces[2].Average();
        var side = Colour.Lerp(Colour.Lerp(Faces[0].Average(), Faces[1].Average(), 0.5f), Colour.Lerp(Faces[4].Average(), Faces[5].Average(), 0.5f), 0.5f);
        return Colour.Lerp(top, side, 0.5f);
    }
}
