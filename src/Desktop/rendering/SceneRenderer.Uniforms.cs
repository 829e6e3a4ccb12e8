/*
 * Hands the lit shader the values that all lit draws of one view share, and draws the sky.
 * SetFrameUniforms sends sun, ambient, fog, eye and reflection, then has SetPointLights and
 * SetSpotLights pack the world's lights into reused arrays that go up whole beside a count. What
 * the lit shader gets as a position or direction passes through GlSpace.Point first, to match
 * geometry mirrored along Z. DrawSky sets its own shader's values and draws the dome that
 * UploadSkyDome built. Uniform locations come from ShaderSlots and SkySlots, so these must be
 * built from the loaded shaders beforehand.
 */
using System.Numerics;
using Raylib_cs;
using TruckDelivery.Engine;
using EngineMaterial = TruckDelivery.Engine.Material;
using Light = TruckDelivery.Engine.Light;

namespace TruckDelivery.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Uniforms stay with the shader until set again, so this must run before the lit meshes are
    /// drawn, and again when the eye or the settings change.
    /// </summary>
    private void SetFrameUniforms(RenderWorld world, RenderSettingsState settings, Vector3 eye, Vector3 sunDirection, Colour sunColour)
    {
        var ambient = settings.AmbientColour * settings.AmbientIntensity;
        Raylib.SetShaderValue(lit, litSlots.SunDirection, GlSpace.Point(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.SunColour, Rgb(sunColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.Ambient, Rgb(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.FogColour, Rgb(settings.FogColour), ShaderUniformDataType.Vec3);
        // Packed as start, end and a 1 or 0 switch: fog from 100 to 400 goes up as (100, 400, 1),
        // or (100, 400, 0) when off.
        var fog = new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1 : 0);
        Raylib.SetShaderValue(lit, litSlots.FogParams, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.ViewPosition, GlSpace.Point(eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.Reflection, Rgb(ReflectionTint(settings) * settings.ReflectionIntensity), ShaderUniformDataType.Vec3);

        SetPointLights(world.Lights);
        SetSpotLights(world.Lights);
    }

    /// <summary>
    /// Each light takes two vectors: position with range, then colour times intensity. The third
    /// point light (count 2) fills slots 4 and 5. Lights are taken in list order, not by distance,
    /// so those past MaxPointLights are left out.
    /// </summary>
    private void SetPointLights(RenderList<Light> lights)
    {
        var count = 0;
        for (var i = 0; i < lights.Count && count < MaxPointLights; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Point)
            {
                // Skipped without raising count, so lights of other kinds use up no slot.
                continue;
            }
            var p = GlSpace.Point(light.Transform.DrawPosition);
            var c = light.Colour * light.Intensity;
            // The floor of 0.01 keeps the range above zero.
            pointLights[2 * count] = new Vector4(p, MathF.Max(0.01f, light.Range));
            pointLights[2 * count + 1] = new Vector4(c.R, c.G, c.B, 1);
            count++;
        }
        fixed (Vector4* data = pointLights)
        {
            // The whole array goes up, including slots left from an earlier call; the count sent
            // next says how many are current.
            Raylib.SetShaderValueV(lit, litSlots.PointLights, data, ShaderUniformDataType.Vec4, MaxPointLights * 2);
        }
        Raylib.SetShaderValue(lit, litSlots.PointCount, count, ShaderUniformDataType.Int);
    }

    /// <summary>Spot lights as the shader takes them: position and range, direction and the cone's edge, colour and where the full beam begins.</summary>
    private void SetSpotLights(RenderList<Light> lights)
    {
        var count = 0;
        for (var i = 0; i < lights.Count && count < MaxSpotLights; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Spot)
            {
                continue;
            }
            var pose = light.Transform.DrawMatrix;
            // The beam runs along the light's local +Z. TransformNormal leaves out the
            // translation, and normalizing takes out the transform's scale.
            var direction = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
            // SpotAngle is the full cone in degrees. An angle of 60 gives a half-angle of 30
            // degrees, an edge cosine of about 0.866 and, at 0.55 of the half-angle (16.5
            // degrees), a full-beam cosine of about 0.959. Cosines fall as angles grow, so the
            // full-beam value is the larger.
            var half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            var c = light.Colour * light.Intensity;
            spotLights[3 * count] = new Vector4(GlSpace.Point(pose.Translation), MathF.Max(0.01f, light.Range));
            spotLights[3 * count + 1] = new Vector4(GlSpace.Point(direction), MathF.Cos(half));
            spotLights[3 * count + 2] = new Vector4(c.R, c.G, c.B, MathF.Cos(half * SpotFullBeam));
            count++;
        }
        fixed (Vector4* data = spotLights)
        {
            Raylib.SetShaderValueV(lit, litSlots.SpotLights, data, ShaderUniformDataType.Vec4, MaxSpotLights * 3);
        }
        Raylib.SetShaderValue(lit, litSlots.SpotCount, count, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Leaves the shared material holding the sky shader and a white map, so whatever draws with it
    /// next must set its own.
    /// </summary>
    private void DrawSky(RenderSettingsState settings, EngineMaterial skyMaterial, Vector3 eye, float far, Vector3 sunDirection, Colour sunColour)
    {
        // Exposure scales the three sky colours only; fog and sun colours go up as given.
        var exposure = skyMaterial.GetNumber(SkyColours.Exposure, 1f);
        Raylib.SetShaderValue(sky, skySlots.Zenith, Rgb(skyMaterial.Colour * exposure), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skySlots.Horizon, Rgb(skyMaterial.GetColour(SkyColours.Horizon) * exposure), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skySlots.Ground, Rgb(skyMaterial.GetColour(SkyColours.Ground) * exposure), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skySlots.FogColour, Rgb(settings.FogColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skySlots.FogOn, settings.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        // Sent in engine space, unlike the lit shader's sun direction, which is mirrored.
        Raylib.SetShaderValue(sky, skySlots.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skySlots.SunColour, Rgb(sunColour), ShaderUniformDataType.Vec3);
        material.Shader = sky;
        material.Maps[0].Texture = white;
        material.Maps[0].Color = Color.White;
        // Without depth writes the dome can't hide anything drawn after it, though it stands at
        // only half the far distance. Culling is off because the dome is seen from inside.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var radius = far * 0.5f;
        // Scale comes before translation: the other way round, the eye's offset would be
        // multiplied by the radius too. Centred on the eye, the dome never gets nearer as the
        // camera moves.
        Raylib.DrawMesh(skyDome, material, GlSpace.Model(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        // Flushes what raylib has batched while the sky's depth and culling states still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Takes the cube map's tint first, then the even mix of the sky's zenith and horizon colours,
    /// without exposure, and the plain ambient colour when there is no sky material.
    /// </summary>
    private static Colour ReflectionTint(RenderSettingsState settings)
    {
        if (settings.ReflectionCubeMap is { } cube)
        {
            return cube.UpperTint();
        }
        var skyMaterial = settings.SkyMaterial;
        return skyMaterial is null ? settings.AmbientColour : Colour.Lerp(skyMaterial.Colour, skyMaterial.GetColour(SkyColours.Horizon), 0.5f);
    }

    /// <summary>Share of a spot's half-angle lit at full strength; the rest of the cone fades to its edge.</summary>
    private const float SpotFullBeam = 0.55f;

    /// <summary>
    /// Drops alpha and clamps nothing, so colours brighter than 1 reach the shader whole.
    /// </summary>
    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The buffers come from raylib's allocator because UnloadMesh frees them with its own.
    /// </summary>
    private static Raylib_cs.Mesh UploadSkyDome()
    {
        var mesh = Meshes.Sphere(1f, 16);
        var gpu = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            gpu.Vertices[3 * i] = p.X;
            gpu.Vertices[3 * i + 1] = p.Y;
            gpu.Vertices[3 * i + 2] = p.Z;
            // On a unit sphere round the origin the position is also the outward normal; negated,
            // it points in towards the eye.
            gpu.Normals[3 * i] = -p.X;
            gpu.Normals[3 * i + 1] = -p.Y;
            gpu.Normals[3 * i + 2] = -p.Z;
        }
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort)));
        for (var i = 0; i < mesh.Triangles.Length; i++)
        {
            // Indices are 16-bit, so the sphere must stay within 65536 vertices or the cast would
            // wrap.
            gpu.Indices[i] = (ushort)mesh.Triangles[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>
    /// The strings must match the uniform names in the shader source: raylib returns -1 for a name
    /// it can't find, and setting that location does nothing.
    /// </summary>
    private readonly struct ShaderSlots(Raylib_cs.Shader shader)
    {
        public readonly int UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        public readonly int SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        public readonly int SunColour = Raylib.GetShaderLocation(shader, "sunColour");
        public readonly int Ambient = Raylib.GetShaderLocation(shader, "ambientColour");
        public readonly int FogColour = Raylib.GetShaderLocation(shader, "fogColour");
        public readonly int FogParams = Raylib.GetShaderLocation(shader, "fogParams");
        public readonly int ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        public readonly int Emission = Raylib.GetShaderLocation(shader, "emission");
        public readonly int Smoothness = Raylib.GetShaderLocation(shader, "smoothness");
        public readonly int Unlit = Raylib.GetShaderLocation(shader, "unlit");
        public readonly int Reflection = Raylib.GetShaderLocation(shader, "reflectionColour");
        public readonly int PointLights = Raylib.GetShaderLocation(shader, "pointLights");
        public readonly int PointCount = Raylib.GetShaderLocation(shader, "pointCount");
        public readonly int SpotLights = Raylib.GetShaderLocation(shader, "spotLights");
        public readonly int SpotCount = Raylib.GetShaderLocation(shader, "spotCount");
        public readonly int Retroreflection = Raylib.GetShaderLocation(shader, "retroreflection");
    }

    /// <summary>
    /// Kept apart from ShaderSlots because a location belongs to one shader program, even for names
    /// both share, such as fogColour.
    /// </summary>
    private readonly struct SkySlots(Raylib_cs.Shader shader)
    {
        public readonly int Zenith = Raylib.GetShaderLocation(shader, "zenithColour");
        public readonly int Horizon = Raylib.GetShaderLocation(shader, "horizonColour");
        public readonly int Ground = Raylib.GetShaderLocation(shader, "groundColour");
        public readonly int FogColour = Raylib.GetShaderLocation(shader, "fogColour");
        public readonly int FogOn = Raylib.GetShaderLocation(shader, "fogOn");
        public readonly int SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        public readonly int SunColour = Raylib.GetShaderLocation(shader, "sunColour");
    }
}
