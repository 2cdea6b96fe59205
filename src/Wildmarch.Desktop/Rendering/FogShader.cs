using System.Numerics;
using Raylib_cs;
using Wildmarch.Game.Control;
using Wildmarch.Platform.Rendering;
using Camera = Wildmarch.Platform.Rendering.Camera;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// The world shader: vertex colour (light already baked in) times the renderer's colour, faded into the fog
/// colour with distance from the eye. The distance is taken per pixel from the interpolated world position: taken
/// per vertex, a large triangle faded as a whole (a ground quad turned into one flat fog-coloured sheet). Its
/// grass form also bends blade tips away from "_PositionMoving" while "_FoliageInteraction" is on (the
/// blades' texture coordinate y says how far up the blade a corner is).
/// </summary>
public sealed class FogShader : IDisposable
{
    /// <summary>Blades within this distance of the moving position lean away from it.</summary>
    public const float BendRadius = 2f;

    /// <summary>How far a tip right beside the position is pushed aside, and how far it sinks.</summary>
    public const float BendPush = 0.9f;

    public const float BendSink = 0.45f;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        #ifdef BEND_FOLIAGE
        in vec2 vertexTexCoord;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 _PositionMoving;
        uniform float _FoliageInteraction;
        uniform vec3 bend;
        #endif
        out vec4 litColor;
        out vec3 worldPosition;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef BEND_FOLIAGE
            vec3 away = world.xyz - _PositionMoving.xyz;
            float reach = length(away);
            float push = _FoliageInteraction * vertexTexCoord.y * clamp(1.0 - reach / bend.x, 0.0, 1.0);
            float across = length(away.xz);
            world.xz += (across > 0.001 ? away.xz / across : vec2(0.0)) * push * bend.y;
            world.y -= push * bend.z;
            gl_Position = matProjection * matView * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            worldPosition = world.xyz;
            litColor = vertexColor;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in vec3 worldPosition;
        uniform vec3 eyePosition;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 color = litColor * colDiffuse;
            float eyeDistance = length(worldPosition - eyePosition);
            float fog = clamp((eyeDistance - fogRange.x) / max(0.001, fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    private const float NoFog = 1e9f;

    private readonly int eyeLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int movingLocation;
    private readonly int switchLocation;

    /// <param name="bendsFoliage">The grass form, which knows "_PositionMoving" and "_FoliageInteraction".</param>
    public FogShader(bool bendsFoliage = false)
    {
        var header = "#version 330\n" + (bendsFoliage ? "#define BEND_FOLIAGE\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, FragmentSource);
        eyeLocation = Raylib.GetShaderLocation(Shader, "eyePosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        movingLocation = Raylib.GetShaderLocation(Shader, ShaderInteractor.PositionName);
        switchLocation = Raylib.GetShaderLocation(Shader, ShaderInteractor.SwitchName);
        if (bendsFoliage)
        {
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "bend"), new Vector3(BendRadius, BendPush, BendSink), ShaderUniformDataType.Vec3);
        }
    }

    public Shader Shader { get; }

    /// <summary>Sets the eye and the fog for the camera about to draw (the quality level may draw the fog in).</summary>
    public void Prepare(Vector3 eye, RenderSettings settings, RenderQuality quality, Camera camera)
    {
        var fog = settings.FogColor;
        var (start, end) = quality.Fog(settings, camera);
        var range = camera.Fog && end < NoFog ? new Vector2(start, end) : new Vector2(NoFog, 2f * NoFog);
        Raylib.SetShaderValue(Shader, eyeLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLocation, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Hands the grass form the values it knows for one material (its own, else the global ones). The
    /// position comes in world space; the shader works in the renderer's mirrored space.
    /// </summary>
    public void PrepareFoliage(ShaderGlobals values, Platform.Rendering.Material? material)
    {
        if (movingLocation < 0)
        {
            return;
        }

        var moving = values.ReadVector(material, ShaderInteractor.PositionName);
        Raylib.SetShaderValue(Shader, movingLocation, moving with { X = -moving.X }, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, switchLocation, values.ReadFloat(material, ShaderInteractor.SwitchName), ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
