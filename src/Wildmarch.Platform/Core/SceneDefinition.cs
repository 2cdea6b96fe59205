namespace Wildmarch.Platform.Core;

/// <summary>A loadable scene: its index, its name and the builder that fills a fresh scene with objects.</summary>
public sealed record SceneDefinition(int Index, string Name, Action<Scene> Build);
