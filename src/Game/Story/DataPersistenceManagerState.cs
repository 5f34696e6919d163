using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Story;

/// <summary>The save manager's class-wide values, one set per running world.</summary>
[DumpGroup("GameServices", "Save")]
public sealed class DataPersistenceManagerState
{
    /// <summary>The scene chosen by the last load or reset; empty until the first.</summary>
    public string SceneToLoad { get; set; } = "";

    /// <summary>The one manager kept across scene loads.</summary>
    public DataPersistenceManager? Instance { get; set; }

    /// <summary>The scene that was active when the last background load let its new scene in.</summary>
    public string LastSceneVisited { get; set; } = "";
}
