using System.Numerics;

namespace TruckDelivery.Desktop;

/// <summary>
/// The one place that knows the world is left-handed and OpenGL right-handed: everything
/// handed to the GPU is mirrored along Z. The camera is mirrored with the world, so the
/// picture is the same and front faces still wind clockwise on screen; OpenGL calls
/// counter-clockwise the front, so the 3D pass culls what it calls front faces.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>rlgl's code for culling the faces OpenGL calls front (counter-clockwise).</summary>
    public const int CullCounterClockwise = 0;

    /// <summary>rlgl's code for culling the faces OpenGL calls back, as raylib's 2D drawing expects.</summary>
    public const int CullClockwise = 1;

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A row-vector engine matrix as raylib's column-vector matrix in mirrored space.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * Mirror);
}
