namespace Wildmarch.Platform.Core;

/// <summary>A scene load in progress: it spans a few frames and reports its progress from 0 to 1.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    public SceneDefinition Definition { get; }

    public int SceneIndex => Definition.Index;

    /// <summary>0 when asked for, 0.9 once the new scene is built, 1 when it is active and announced.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Which frame-end pass of the load comes next.</summary>
    internal int Stage { get; set; }
}
