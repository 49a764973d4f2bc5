namespace Tollbrisk.Platform.Core;

/// <summary>A scene the game can load: its build index, its name, and the code that builds its content.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
