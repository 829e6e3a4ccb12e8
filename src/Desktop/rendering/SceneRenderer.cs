/*
 * Turns a RenderWorld into raylib draw calls, one frame for each call of Draw. Draw gathers the
 * cameras and passes them to DrawCamera, those with a target texture ahead of the others, then
 * undoes the last camera's viewport and scissor. DrawCamera sets the clear, the matrices and the
 * shared uniforms, lets CollectVisible fill the opaque and transparent lists, and gives each
 * drawer in them to DrawMesh. The shaders, the lists and the one raylib material are shared by all
 * cameras, so each step overwrites what the step before it left there. The constructor loads
 * shaders and meshes, so a raylib window must be open before it runs.
 */
using System.Numerics;
using Raylib_cs;
using TruckDelivery.Engine;
using Camera = TruckDelivery.Engine.Camera;
using EngineMaterial = TruckDelivery.Engine.Material;
using EngineShader = TruckDelivery.Engine.Shader;
using Light = TruckDelivery.Engine.Light;

namespace TruckDelivery.Desktop;

/// <summary>
/// Draws the render model: every camera by depth into its viewport, the opaque meshes it sees
/// near to far (culled by layer, view and fog, see the culling part), then the sky behind them,
/// then transparent meshes far to near. Lighting and fog are per pixel, in <see cref="ShaderSources"/>;
/// the uniforms they read are set in the uniforms part, once a camera and once a mesh.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// The two limits are tied to the GLSL array lengths in ShaderSources: 4 point lights of 2
    /// vectors fill pointLights[8], and 4 spot lights of 3 vectors fill spotLights[12]. Change a
    /// limit and its array together.
    /// </summary>
    private const int MaxPointLights = 4;
    private const int MaxSpotLights = 4;

    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly List<Camera> cameras = [];
    private readonly Vector4[] pointLights = new Vector4[MaxPointLights * 2];
    private readonly Vector4[] spotLights = new Vector4[MaxSpotLights * 3];
    private readonly Raylib_cs.Mesh skyDome;
    /// <summary>
    /// Not readonly, because DrawMesh assigns to its fields and it is a struct.
    /// </summary>
    private Raylib_cs.Material material;
    private readonly Raylib_cs.Shader lit;
    private readonly Raylib_cs.Shader sky;
    private readonly Texture2D white;
    private readonly ShaderSlots litSlots;
    private readonly SkySlots skySlots;

    public SceneRenderer()
    {
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        litSlots = new ShaderSlots(lit);
        skySlots = new SkySlots(sky);
        material = Raylib.LoadMaterialDefault();
        // Must be read here, while the map still holds raylib's default white texture; DrawMesh
        // later overwrites that slot.
        white = material.Maps[0].Texture;
        skyDome = UploadSkyDome();
    }

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int DrawnLastFrame { get; private set; }

    public int CulledLastFrame { get; private set; }

    public void Draw(RenderWorld world, int screenWidth, int screenHeight)
    {
        // Reset once a frame and not per camera, so a mesh drawn for two cameras adds two.
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
        world.CamerasInDrawOrder(cameras);
        // Clearing is otherwise done camera by camera, so with none the old picture would stay.
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
        }
        // Cameras that draw into textures go first, so the screen shows this frame's pictures of them.
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(textures.Target(target));
                DrawCamera(world, camera, target.Width, target.Height);
                // Flush while the texture is still bound, or queued shapes would land on the
                // screen instead.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
                Raylib.EndTextureMode();
            }
        }
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is null)
            {
                DrawCamera(world, camera, screenWidth, screenHeight);
            }
        }
        // Gives later drawing the whole screen again, after flushing what was queued for the last
        // camera's rectangle.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableScissorTest();
        meshes.EndFrame();
    }

    public Texture2D TextureOf(TruckDelivery.Engine.Texture texture) => textures.Get(texture);

    /// <summary>
    /// Needs the GL context, so it has to run before the window closes.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        Raylib.UnloadMesh(skyDome);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
    }

    private void DrawCamera(RenderWorld world, Camera camera, int screenWidth, int screenHeight)
    {
        var rect = camera.PixelRect;
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        // At least one pixel each way, which also keeps the aspect ratio below from dividing by
        // zero.
        var w = Math.Max(1, (int)MathF.Round(rect.Width));
        var h = Math.Max(1, (int)MathF.Round(rect.Height));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        // A GL clear ignores the viewport but obeys the scissor, so this keeps one camera from
        // wiping another's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var settings = camera.Environment ?? world.Settings;
        switch (camera.Clear)
        {
            case CameraClear.Sky:
            case CameraClear.Colour:
                // A sky camera starts from the fog colour, which remains as the background if
                // there is no sky material.
                var back = camera.Clear == CameraClear.Sky ? settings.FogColour : camera.BackgroundColour;
                Rlgl.ClearColor(back.ByteOf(0), back.ByteOf(1), back.ByteOf(2), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.DepthOnly:
                // ClearScreenBuffers clears colour and depth together; masking colour keeps the
                // picture already drawn below this camera.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var pose = camera.Transform.DrawMatrix;
        var rotation = Quaternion.CreateFromRotationMatrix(pose);
        var eye = pose.Translation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = new Camera3D(GlSpace.Point(eye), GlSpace.Point(eye + forward), GlSpace.Point(up), camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        Rlgl.SetCullFace(GlSpace.CullCounterClockwise);
        // Must follow BeginMode3D, which sets its own projection; this one uses the camera's clip
        // planes and its viewport's aspect.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, (float)w / h, camera.NearClip, camera.FarClip));

        var sun = camera.Environment?.Sun ?? world.Sun;
        // Without a sun the direction is only a valid filler: the black colour below makes its
        // light nothing.
        var sunDirection = sun is null ? new Vector3(0, -1, 0) : Vector3.Transform(Vector3.UnitZ, sun.Transform.Rotation);
        var sunColour = sun is null ? Colour.Black : sun.Colour * sun.Intensity;
        SetFrameUniforms(world, settings, eye, sunDirection, sunColour);

        // Software GL pays for every pixel shaded: opaque meshes go near to far so the depth test
        // turns away what lies behind them, and the sky comes after them, on the pixels they left.
        CollectVisible(world, camera, settings, eye, h);
        foreach (var drawer in opaque)
        {
            DrawMesh(drawer);
        }
        if (camera.Clear == CameraClear.Sky && settings.SkyMaterial is { } skyMaterial)
        {
            DrawSky(settings, skyMaterial, eye, camera.FarClip, sunDirection, sunColour);
        }
        if (transparent.Count > 0)
        {
            // Transparent meshes still test against the opaque depth but do not write their own,
            // so they cannot hide one another. Writing must come back on afterwards, since a
            // masked depth buffer is not cleared for the next camera either.
            Rlgl.DisableDepthMask();
            foreach (var drawer in transparent)
            {
                DrawMesh(drawer);
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(GlSpace.CullClockwise);
        Raylib.EndMode3D();
        camera.TargetTexture?.MarkDrawn();
    }

    private void DrawMesh(MeshDrawer drawer)
    {
        if (!meshes.TryGet(drawer.Mesh!, out var gpu))
        {
            return;
        }
        // A drawer without a material is drawn lit, white and matt. Every value is set on every
        // call, because the material and the uniforms keep what the last mesh left.
        var m = drawer.Material;
        var colour = m?.Colour ?? Colour.White;
        material.Shader = lit;
        material.Maps[0].Color = new Color(colour.ByteOf(0), colour.ByteOf(1), colour.ByteOf(2), colour.ByteOf(3));
        material.Maps[0].Texture = m?.MainTexture is { } texture ? textures.Get(texture) : white;
        var offset = m?.MainTextureOffset ?? Vector2.Zero;
        var scale = m?.MainTextureScale ?? Vector2.One;
        // Offset in xy and scale in zw, the order LitVertex reads them in.
        var uv = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        Raylib.SetShaderValue(lit, litSlots.UvTransform, uv, ShaderUniformDataType.Vec4);
        var emission = m?.Emission ?? Colour.Black;
        Raylib.SetShaderValue(lit, litSlots.Emission, new Vector3(emission.R, emission.G, emission.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litSlots.Smoothness, m?.Smoothness ?? 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, litSlots.Unlit, m?.Shader == EngineShader.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, litSlots.Retroreflection, m?.Retroreflection ?? 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(gpu, material, GlSpace.Model(drawer.Transform.DrawMatrix));
        DrawnLastFrame++;
    }
}
