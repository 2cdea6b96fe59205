/*
 * Checks the order in which a shader value is looked up: the material first, then the engine's
 * globals, then zero.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class ShaderGlobalsTests
{
    [Fact]
    public void A_shader_reads_the_materials_own_value_first_then_the_global_one_then_zero()
    {
        var globals = ShaderGlobals.For(new HeadlessHost().Engine);
        var own = new Material("Grass", Color.White);
        own.SetFloat("_FoliageInteraction", 0.5f);
        globals.SetGlobalFloat("_FoliageInteraction", 1f);
        // The material has no vector of this name, so reading it through the material must fall
        // through to the global one.
        globals.SetGlobalVector("_PositionMoving", new Vector4(1f, 2f, 3f, 0f));

        Assert.Equal(0.5f, globals.ReadFloat(own, "_FoliageInteraction"));
        Assert.Equal(1f, globals.ReadFloat(new Material("Plain", Color.White), "_FoliageInteraction"));
        // A null material counts as one without values of its own.
        Assert.Equal(1f, globals.ReadFloat(null, "_FoliageInteraction"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), globals.ReadVector(own, "_PositionMoving"));
        Assert.Equal(0f, globals.ReadFloat(own, "_Unknown"));
    }
}
