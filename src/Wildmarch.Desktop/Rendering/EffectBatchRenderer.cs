using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Camera = Wildmarch.Platform.Rendering.Camera;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Draws every particle as a quad facing the camera in one draw call, and every trail as a ribbon turned
/// towards the eye in one more, after the camera's meshes: depth tested so the world hides them, but
/// writing no depth so see-through effects do not cut holes in one another. The shader rounds each
/// particle off and softens a ribbon's edges from the texture coordinates, so no texture is needed.
/// </summary>
public sealed class EffectBatchRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            float edge = 1.0 - smoothstep(0.35, 1.0, length(uv * 2.0 - 1.0));
            if (edge <= 0.0) discard;
            finalColor = vec4(tint.rgb, tint.a * edge);
        }
        """;

    // Drawn in world coordinates; the scene's mirror of X is the only transform (its own transpose).
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly EffectSystem effects;
    private readonly Shader shader;
    private readonly QuadBatch particles = new([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
    private readonly QuadBatch ribbons = new([new(0f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new(0f, 0.5f)]);
    private Material material;

    public EffectBatchRenderer(Engine engine)
    {
        effects = EffectSystem.For(engine);
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws the effects the camera's layers show into its view; returns the draw calls made.</summary>
    public int Draw(Camera camera)
    {
        GatherParticles(camera);
        GatherRibbons(camera);
        if (particles.Count == 0 && ribbons.Count == 0)
        {
            return 0;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var draws = particles.Draw(material, Mirror) + ribbons.Draw(material, Mirror);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return draws;
    }

    public void Dispose()
    {
        particles.Dispose();
        ribbons.Dispose();
        Raylib.UnloadShader(shader);
    }

    private void GatherParticles(Camera camera)
    {
        particles.Begin();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var systems = effects.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!camera.SeesLayer(system.GameObject.Layer))
            {
                continue;
            }

            var toWorld = system.SimulationToWorld;
            var live = system.Particles;
            for (var i = 0; i < live.Length; i++)
            {
                var centre = Vector3.Transform(live[i].Position, toWorld);
                var across = right * (live[i].Size * 0.5f);
                var along = up * (live[i].Size * 0.5f);
                var color = live[i].Color;
                particles.Add(centre - across - along, centre + across - along, centre + across + along, centre - across + along, color, color);
            }
        }
    }

    private void GatherRibbons(Camera camera)
    {
        ribbons.Begin();
        var eye = camera.Transform.Position;
        var trails = effects.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            if (camera.SeesLayer(trails[t].GameObject.Layer))
            {
                AddRibbon(trails[t].Vertices, eye);
            }
        }
    }

    /// <summary>Quads between neighbouring trail points, each point widened across the line from it to the eye.</summary>
    private void AddRibbon(ReadOnlySpan<TrailVertex> vertices, Vector3 eye)
    {
        var side = Vector3.UnitY;
        Vector3 lastLeft = default, lastRight = default;
        for (var i = 0; i < vertices.Length; i++)
        {
            var point = vertices[i].Position;
            var tangent = vertices[Math.Min(i + 1, vertices.Length - 1)].Position - vertices[Math.Max(i - 1, 0)].Position;
            var across = Vector3.Cross(tangent, eye - point);
            if (across.LengthSquared() > 1e-10f)
            {
                side = Vector3.Normalize(across);
            }

            var left = point - (side * (vertices[i].Width * 0.5f));
            var right = point + (side * (vertices[i].Width * 0.5f));
            if (i > 0)
            {
                ribbons.Add(lastLeft, lastRight, right, left, vertices[i - 1].Color, vertices[i].Color);
            }

            lastLeft = left;
            lastRight = right;
        }
    }
}
