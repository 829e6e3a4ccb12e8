/*
 * Builds roadside pieces by appending coloured prisms, blobs and boxes to the caller's mesh
 * builder; nothing is returned or kept between calls. Prisms and boxes grow upward from the point
 * they are given, so many start a little below the base point to keep their feet buried on sloping
 * land. A primitive's yaw turns it only about its own point, so a part set off to one side needs
 * its offset turned as well. SceneryLayout calls through SceneryKind.Place, which also passes a
 * random source, so a piece used there needs a small adapting lambda.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The scenery pieces of the three landscapes, each placed at a base point with a size factor and a turn.</summary>
public static class ScenicProps
{
    public static void Tree(ColouredMeshBuilder m, Vector3 at, float size, float yaw, Colour leaves)
    {
        Props.Prism(m, at - new Vector3(0, 0.3f, 0), 0.25f * size, 0.18f * size, 2.4f * size, 5, yaw, new Colour(0.36f, 0.25f, 0.16f), capTop: false);
        Props.Blob(m, at + new Vector3(0, 3.6f * size, 0), new Vector3(2f, 2.1f, 2f) * size, 7, 4, yaw, leaves);
    }

    public static void Fir(ColouredMeshBuilder m, Vector3 at, float size, float yaw, bool snowy)
    {
        var dark = new Colour(0.1f, 0.24f, 0.16f);
        var tip = snowy ? new Colour(0.88f, 0.92f, 0.95f) : dark;
        // The trunk ends at 1.6 * size - 0.3 and the lowest tier starts at 1.2 * size, so they
        // overlap only while size is above 0.75; at 0.8 the overlap is just 0.02 m.
        Props.Prism(m, at - new Vector3(0, 0.3f, 0), 0.22f * size, 0.15f * size, 1.6f * size, 5, yaw, new Colour(0.3f, 0.2f, 0.13f), capTop: false);
        // Each tier tapers to a point and the next starts 1.7 * size higher, inside it but wider
        // than it is there, which gives the stepped outline. The extra 20 and 40 degrees keep the
        // tiers' corners from lining up.
        Props.Prism(m, at + new Vector3(0, 1.2f * size, 0), 2.2f * size, 0f, 3.4f * size, 7, yaw, dark);
        Props.Prism(m, at + new Vector3(0, 2.9f * size, 0), 1.7f * size, 0f, 3f * size, 7, yaw + 20, dark);
        Props.Prism(m, at + new Vector3(0, 4.6f * size, 0), 1.1f * size, 0f, 2.4f * size, 6, yaw + 40, tip);
    }

    public static void Cactus(ColouredMeshBuilder m, Vector3 at, float size, float yaw)
    {
        var green = new Colour(0.3f, 0.45f, 0.25f);
        Props.Prism(m, at - new Vector3(0, 0.3f, 0), 0.35f * size, 0.3f * size, 4.2f * size, 6, yaw, green);
        // The arms' offsets follow the turned X axis, so they stay joined to the trunk at any yaw.
        // Each upright stands at the outer end of its box: 0.6 + 0.9 / 2 = 1.05 on this side, 0.55
        // + 0.8 / 2 = 0.95 on the other.
        var side = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, yaw, 0));
        Props.Box(m, at + new Vector3(0, 1.8f * size, 0) + (side * 0.6f * size), new Vector3(0.9f, 0.4f, 0.4f) * size, yaw, green);
        Props.Prism(m, at + new Vector3(0, 1.8f * size, 0) + (side * 1.05f * size), 0.25f * size, 0.22f * size, 1.6f * size, 5, yaw, green);
        Props.Box(m, at + new Vector3(0, 2.5f * size, 0) - (side * 0.55f * size), new Vector3(0.8f, 0.35f, 0.35f) * size, yaw, green);
        Props.Prism(m, at + new Vector3(0, 2.5f * size, 0) - (side * 0.95f * size), 0.22f * size, 0.2f * size, 1.2f * size, 5, yaw, green);
    }

    public static void Rock(ColouredMeshBuilder m, Vector3 at, float size, float yaw, Colour colour)
    {
        Props.Blob(m, at, new Vector3(1.6f, 1.0f, 1.2f) * size, 6, 3, yaw, colour, bottomBand: 0.34f);
    }

    /// <summary>A flat-topped rock table in bands of ochre, seen far off across the desert.</summary>
    public static void Mesa(ColouredMeshBuilder m, Vector3 at, float size, float yaw)
    {
        // At size 1 the bands run from -2 to 10, 8 to 18 and 18 to 22 m. The second starts inside
        // the first and comes out of its top slightly narrower, leaving a ledge; the third starts
        // at the second's top radius, so change those two together.
        Props.Prism(m, at - new Vector3(0, 2f, 0), 34f * size, 28f * size, 12f * size, 9, yaw, new Colour(0.7f, 0.42f, 0.25f));
        Props.Prism(m, at + new Vector3(0, 10f * size - 2f, 0), 28f * size, 25f * size, 10f * size, 9, yaw, new Colour(0.78f, 0.5f, 0.3f));
        Props.Prism(m, at + new Vector3(0, 20f * size - 2f, 0), 25f * size, 24f * size, 4f * size, 9, yaw, new Colour(0.62f, 0.36f, 0.22f));
    }

    /// <summary>A long rounded hill rising from the ground.</summary>
    public static void Hill(ColouredMeshBuilder m, Vector3 at, float size, float yaw, Colour colour)
    {
        // The sinking grows with size, so large and small hills are buried in the same proportion.
        Props.Blob(m, at - new Vector3(0, 3f * size, 0), new Vector3(45f, 20f, 30f) * size, 10, 5, yaw, colour, bottomBand: 0.4f);
    }

    public static void Barn(ColouredMeshBuilder m, Vector3 at, float size, float yaw)
    {
        var width = 9f * size;
        var depth = 14f * size;
        var wall = 4.5f * size;
        // The box starts 0.5 m low and is 0.5 m taller to match, so its top stays at the wall
        // height where the roof sits.
        Props.Box(m, at - new Vector3(0, 0.5f, 0), new Vector3(width, wall + 0.5f, depth), yaw, new Colour(0.62f, 0.16f, 0.12f));
        Props.GableRoof(m, at + new Vector3(0, wall, 0), width, depth, 3.2f * size, yaw, new Colour(0.3f, 0.3f, 0.32f));
        // The door is on the local -Z end. Its centre lies half its 0.1 m thickness beyond the
        // wall, so its back touches the wall and its face stands clear of it.
        var front = Vector3.Transform(new Vector3(0, 0, -depth / 2 - 0.05f), Rotations.Euler(0, yaw, 0));
        Props.Box(m, at + front, new Vector3(3.2f * size, 3.2f * size, 0.1f), yaw, new Colour(0.92f, 0.9f, 0.85f));
    }

    /// <summary>
    /// Yaw snaps to the nearest quarter turn: 130 gives 90, 140 gives 180. Size stretches only the
    /// length; width and height stay fixed.
    /// </summary>
    public static void Hedge(ColouredMeshBuilder m, Vector3 at, float size, float yaw)
    {
        // Hedges run along the field edges, which lie square to the section.
        var square = MathF.Round(yaw / 90f) * 90f;
        Props.Box(m, at - new Vector3(0, 0.2f, 0), new Vector3(1.4f, 1.6f, 18f * size), square, new Colour(0.2f, 0.36f, 0.16f));
    }

    public static void SnowPole(ColouredMeshBuilder m, Vector3 at)
    {
        // Each box starts where the one below ends (0, 1.4, 1.8), so changing one height means
        // moving those above it. The top is at 2.3 m.
        Props.Box(m, at, new Vector3(0.08f, 1.4f, 0.08f), 0, new Colour(0.95f, 0.45f, 0.1f));
        Props.Box(m, at + new Vector3(0, 1.4f, 0), new Vector3(0.08f, 0.4f, 0.08f), 0, new Colour(0.08f, 0.08f, 0.08f));
        Props.Box(m, at + new Vector3(0, 1.8f, 0), new Vector3(0.08f, 0.5f, 0.08f), 0, new Colour(0.95f, 0.45f, 0.1f));
    }

    /// <summary>A white roadside post with a dark band and a reflector facing the traffic; the reflector goes into its own mesh when one is given, to be drawn shining back.</summary>
    public static void ReflectorPost(ColouredMeshBuilder m, Vector3 at, float yaw, ColouredMeshBuilder? reflector = null)
    {
        Props.Box(m, at - new Vector3(0, 0.2f, 0), new Vector3(0.12f, 1.1f, 0.12f), yaw, new Colour(0.92f, 0.92f, 0.9f));
        Props.Box(m, at + new Vector3(0, 0.9f, 0), new Vector3(0.13f, 0.2f, 0.13f), yaw, new Colour(0.1f, 0.1f, 0.1f));
        // Slightly wider than the post, so it shows on all four sides instead of being buried in
        // it.
        Props.Box(reflector ?? m, at + new Vector3(0, 0.66f, 0), new Vector3(0.15f, 0.16f, 0.15f), yaw, new Colour(1f, 0.55f, 0.1f));
    }

    /// <summary>A green kilometre board on two posts, facing the traffic that comes along the road.</summary>
    public static void KilometreSign(ColouredMeshBuilder m, Vector3 at, float yaw)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        Props.Box(m, at - (side * 0.7f), new Vector3(0.1f, 2.6f, 0.1f), yaw, new Colour(0.6f, 0.6f, 0.62f));
        Props.Box(m, at + (side * 0.7f), new Vector3(0.1f, 2.6f, 0.1f), yaw, new Colour(0.6f, 0.6f, 0.62f));
        Props.Box(m, at + new Vector3(0, 1.8f, 0), new Vector3(1.9f, 1.1f, 0.08f), yaw, new Colour(0.05f, 0.4f, 0.22f));
        // The front is the local -Z side. The white bars are centred 0.05 m out: the board's half
        // depth of 0.04 plus half their own 0.02, so they rest on its surface.
        var face = Vector3.Transform(new Vector3(0, 0, -0.05f), turn);
        Props.Box(m, at + new Vector3(0, 2.05f, 0) + face, new Vector3(1.2f, 0.14f, 0.02f), yaw, new Colour(0.95f, 0.95f, 0.95f));
        Props.Box(m, at + new Vector3(0, 1.95f, 0) + face + (side * 0.2f), new Vector3(0.14f, 0.5f, 0.02f), yaw, new Colour(0.95f, 0.95f, 0.95f));
        Props.Box(m, at + new Vector3(0, 1.95f, 0) + face - (side * 0.3f), new Vector3(0.14f, 0.5f, 0.02f), yaw, new Colour(0.95f, 0.95f, 0.95f));
    }
}
