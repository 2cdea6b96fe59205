using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Named shader values every material sees, one set per engine (a hero's position for the grass, an
/// effect's switch). A material's own value of the same name wins over the global one.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];

    /// <summary>The engine's values, added empty when the engine has none yet.</summary>
    public static ShaderGlobals For(Engine engine) => engine.GetSystem<ShaderGlobals>() ?? engine.AddSystem(new ShaderGlobals());

    public void SetGlobalFloat(string name, float value) => floats[name] = value;

    /// <summary>The global float, or 0 when none of that name was set.</summary>
    public float GetGlobalFloat(string name) => floats.GetValueOrDefault(name);

    public void SetGlobalVector(string name, Vector4 value) => vectors[name] = value;

    /// <summary>The global vector, or zero when none of that name was set.</summary>
    public Vector4 GetGlobalVector(string name) => vectors.GetValueOrDefault(name);

    /// <summary>The float a shader drawing with the material reads: the material's own, else the global one.</summary>
    public float ReadFloat(Material? material, string name) =>
        material is not null && material.TryGetFloat(name, out var own) ? own : GetGlobalFloat(name);

    /// <summary>The vector a shader drawing with the material reads: the material's own, else the global one.</summary>
    public Vector4 ReadVector(Material? material, string name) =>
        material is not null && material.TryGetVector(name, out var own) ? own : GetGlobalVector(name);
}
