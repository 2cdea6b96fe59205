using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Camera = Wildmarch.Platform.Rendering.Camera;
using CameraProjection = Wildmarch.Platform.Rendering.CameraProjection;
using Material = Raylib_cs.Material;
using MeshTopology = Wildmarch.Platform.Rendering.MeshTopology;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Draws each frame in the presentation step: the sky, then every camera's visible renderers (opaque
/// first, see-through ones far to near, then the effects), then the overlays (interface) on top, then any screenshots.
/// The quality level leaves out what lies beyond a camera's reach; below full render scale the world is
/// drawn into a smaller picture stretched over the window, while the interface keeps every pixel.
/// The world is left-handed (+Z forward) and the window library right-handed, so world X is mirrored
/// on the way in (the eye too, so the picture is not mirrored). Front faces therefore stay clockwise on
/// screen, the opposite of the library's default, and it is told to drop the other side.
/// </summary>
public sealed unsafe class SceneRenderer : IPresentationSystem, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly Engine engine;
    private readonly VisibilitySystem visibility;
    private readonly GpuMeshCache meshes = new();
    private readonly FogShader shader = new();
    private readonly FogShader grassShader = new(bendsFoliage: true);
    private readonly EffectBatchRenderer effects;
    private readonly List<IOverlayPainter> overlays = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> seeThrough = [];
    private readonly ShaderGlobals shaderValues;
    private Material material;
    private Material grassMaterial;
    private RenderTexture2D world;

    public SceneRenderer(Engine engine, ScreenCapture capture)
    {
        this.engine = engine;
        visibility = VisibilitySystem.For(engine);
        Capture = capture;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        grassMaterial = Raylib.LoadMaterialDefault();
        grassMaterial.Shader = grassShader.Shader;
        shaderValues = ShaderGlobals.For(engine);
        effects = new EffectBatchRenderer(engine);
    }

    public ScreenCapture Capture { get; }

    /// <summary>Mesh draws in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame.</summary>
    public long Vertices { get; private set; }

    /// <summary>Called once a frame has been shown (the host counts frames with it).</summary>
    public event Action? FrameShown;

    public int UploadedMeshes => meshes.Uploads;

    public void AddOverlay(IOverlayPainter painter) => overlays.Add(painter);

    public void Present()
    {
        var settings = RenderSettings.For(engine);
        var scale = DynamicResolution.For(engine).EffectiveScale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(settings.SkyColor.ToRaylib());
        DrawCalls = 0;
        Vertices = 0;
        if (scale < 1f)
        {
            DrawWorldScaled(settings, scale);
        }
        else
        {
            DrawWorld(settings, new WorldTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 1f, 1f));
        }

        foreach (var overlay in overlays)
        {
            overlay.Paint();
        }

        Capture.CaptureRequested();
        Raylib.EndDrawing();
        meshes.EndFrame();
        FrameShown?.Invoke();
    }

    public void Dispose()
    {
        if (world.Id != 0)
        {
            Raylib.UnloadRenderTexture(world);
        }

        meshes.Dispose();
        shader.Dispose();
        grassShader.Dispose();
        effects.Dispose();
    }

    private void DrawWorld(RenderSettings settings, WorldTarget target)
    {
        var quality = RenderQuality.For(engine);
        // Index loops over the read-only lists: their enumerators would be garbage every frame.
        var cameras = visibility.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], settings, quality, target);
        }
    }

    // The world goes into the lower left part of a window-sized picture (kept from frame to frame), which is then stretched over the window.
    private void DrawWorldScaled(RenderSettings settings, float scale)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (world.Texture.Width != width || world.Texture.Height != height)
        {
            if (world.Id != 0)
            {
                Raylib.UnloadRenderTexture(world);
            }

            world = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(world.Texture, TextureFilter.Bilinear);
        }

        var (scaledWidth, scaledHeight) = (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));
        Raylib.BeginTextureMode(world);
        Raylib.ClearBackground(settings.SkyColor.ToRaylib());
        DrawWorld(settings, new WorldTarget(width, height, scaledWidth / (float)width, scaledHeight / (float)height));
        Raylib.EndTextureMode();
        // A negative height turns the picture the right way up: render targets are stored bottom row first.
        Raylib.DrawTexturePro(world.Texture, new Rectangle(0f, 0f, scaledWidth, -scaledHeight), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
    }

    private void DrawCamera(Camera camera, RenderSettings settings, RenderQuality quality, WorldTarget surface)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var (x, y, width, height) = surface.Pixels(camera.PixelRect);
        Rlgl.Viewport(x, y, width, height);
        if (camera.Viewport != ViewportRect.Full)
        {
            ClearPart(x, y, width, height, camera.Background ?? settings.SkyColor);
        }

        Rlgl.SetMatrixProjection(Projection(camera));
        var eye = Vector3.Transform(camera.Transform.Position, Mirror);
        var lookAt = Vector3.Transform(camera.Transform.Position + camera.Transform.Forward, Mirror);
        var up = Vector3.Transform(camera.Transform.Up, Mirror);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, lookAt, up));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        shader.Prepare(eye, settings, quality, camera);
        grassShader.Prepare(eye, settings, quality, camera);

        var visible = visibility.VisibleTo(camera);
        var position = camera.Transform.Position;
        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
            if (!quality.Draws(camera, position, renderer.WorldBounds))
            {
                continue;
            }

            if (renderer.DrawColor.A < 0.999f)
            {
                seeThrough.Add((Vector3.DistanceSquared(renderer.WorldBounds.Center, camera.Transform.Position), renderer));
            }
            else
            {
                Draw(renderer);
            }
        }

        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, renderer) in seeThrough)
        {
            Draw(renderer);
        }

        seeThrough.Clear();
        DrawCalls += effects.Draw(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, surface.Width, surface.Height);
    }

    /// <summary>A camera drawing into part of the screen starts on its own background and depth, not on what the cameras before it drew.</summary>
    private static void ClearPart(int x, int y, int width, int height, Wildmarch.Platform.Mathematics.Color background)
    {
        var sky = background.ToRaylib();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Rlgl.ClearColor(sky.R, sky.G, sky.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    private static Matrix4x4 Projection(Camera camera) =>
        camera.Projection == CameraProjection.Orthographic
            ? Raymath.MatrixOrtho(
                -camera.OrthographicSize * camera.Aspect,
                camera.OrthographicSize * camera.Aspect,
                -camera.OrthographicSize,
                camera.OrthographicSize,
                camera.NearClip,
                camera.FarClip)
            : Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.NearClip, camera.FarClip);

    private void Draw(MeshRenderer renderer)
    {
        var gpu = meshes.Get(renderer.Mesh!);
        // Grass (points drawn as blades) has its own shader, which bends the blades around the hero.
        ref var used = ref material;
        if (renderer.Mesh!.Topology == MeshTopology.Points)
        {
            used = ref grassMaterial;
            grassShader.PrepareFoliage(shaderValues, renderer.Material);
        }

        used.Maps[(int)MaterialMapIndex.Albedo].Color = renderer.DrawColor.ToRaylib();
        // Our matrices act on row vectors, the library's on column vectors: hand it the transpose.
        Raylib.DrawMesh(gpu, used, Matrix4x4.Transpose(renderer.Transform.LocalToWorld * Mirror));
        DrawCalls++;
        Vertices += gpu.VertexCount;
    }
}
