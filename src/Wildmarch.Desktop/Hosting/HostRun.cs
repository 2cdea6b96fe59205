using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Desktop.Hosting;

/// <summary>What both loops are handed: the engine, how frames are paced, the settings, the script (if any), where the digest goes, and the first scene's start.</summary>
public sealed record HostRun(
    Engine Engine,
    FramePacing Pacing,
    GameSettings Settings,
    IReadOnlyList<ScriptCommand>? Script,
    string? DigestPath,
    Action StartScene);
