/*
 * Selects a queued pair's handler call; only Exit skips the live-pair check.
 */
namespace Wildmarch.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
