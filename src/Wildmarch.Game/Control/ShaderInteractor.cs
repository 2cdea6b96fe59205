using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>
/// Lets the grass bend away from its object (the hero): each frame it tells every shader where the
/// object stands ("_PositionMoving") and that the bending is on ("_FoliageInteraction" = 1). Switching
/// the component off (the lower graphics levels) switches the bending off.
/// </summary>
public sealed class ShaderInteractor : Component
{
    public const string PositionName = "_PositionMoving";
    public const string SwitchName = "_FoliageInteraction";

    protected override void OnFrame()
    {
        var globals = ShaderGlobals.For(RequiredEngine);
        var position = Transform.Position;
        globals.SetGlobalVector(PositionName, new Vector4(position, 0f));

        // Written every frame, so a second hero waiting hidden (whose interactor went off) cannot leave it off.
        globals.SetGlobalFloat(SwitchName, 1f);
    }

    protected override void OnDisabled()
    {
        if (Engine is { } engine)
        {
            ShaderGlobals.For(engine).SetGlobalFloat(SwitchName, 0f);
        }
    }
}
