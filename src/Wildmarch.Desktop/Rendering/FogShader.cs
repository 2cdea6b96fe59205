using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Rendering;
using Camera = Wildmarch.Platform.Rendering.Camera;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// The one world shader: vertex colour (light already baked in) times the renderer's colour, faded into
/// the fog colour with distance from the eye. The distance is found per vertex, which is cheap on software GL.
/// </summary>
public sealed class FogShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 eyePosition;
        out vec4 litColor;
        out float eyeDistance;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            eyeDistance = length(world.xyz - eyePosition);
            litColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in float eyeDistance;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 color = litColor * colDiffuse;
            float fog = clamp((eyeDistance - fogRange.x) / max(0.001, fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    private const float NoFog = 1e9f;

    private readonly int eyeLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;

    public FogShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        eyeLocation = Raylib.GetShaderLocation(Shader, "eyePosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
