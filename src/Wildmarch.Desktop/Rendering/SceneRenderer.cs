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
        Raylib.BeginDrawing();
        Raylib.ClearBackground(settings.SkyColor.ToRaylib());
        DrawCalls = 0;
        Vertices = 0;
        // Index loops over the read-only lists: their enumerators would be garbage every frame.
        var cameras = visibility.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], settings);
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
        meshes.Dispose();
        shader.Dispose();
        grassShader.Dispose();
        effects.Dispose();
    }

    private void DrawCamera(Camera camera, RenderSettings settings)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var (x, y, width, height) = camera.PixelRect;
        Rlgl.Viewport((int)x, Raylib.GetRenderHeight() - (int)(y + height), (int)width, (int)height);
        if (camera.Viewport != ViewportRect.Full)
        {
            ClearPart((int)x, Raylib.GetRenderHeight() - (int)(y + height), (int)width, (int)height, camera.Background ?? settings.SkyColor);
        }

        Rlgl.SetMatrixProjection(Projection(camera));
        var eye = Vector3.Transform(camera.Transform.Position, Mirror);
        var target = Vector3.Transform(camera.Transform.Position + camera.Transform.Forward, Mirror);
        var up = Vector3.Transform(camera.Transform.Up, Mirror);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, target, up));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        shader.Prepare(eye, settings, camera.Fog);
        grassShader.Prepare(eye, settings, camera.Fog);

        var visible = visibility.VisibleTo(camera);
        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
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
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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
