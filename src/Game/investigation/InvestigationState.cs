using Casebook.Engine.Core;

namespace Casebook.Game.Investigation;

/// <summary>
/// The investigation's class-wide state, one per running world: the clue controller that exists
/// now, and the clues collected so far, which outlive the scene they were found in. Their objects
/// are moved under one kept object, so their pictures and dialogue objects are still there on the
/// board's scene.
/// </summary>
public sealed class InvestigationState
{
    public const string KeeperName = "CollectedClues";

    public ClueController? Instance { get; set; }

    /// <summary>Every collected clue in the order collected: the carousel's content in every scene.</summary>
    public List<Clue> CollectedClues { get; } = [];

    private SceneObject? _keeper;

    /// <summary>Moves a clue's object under the kept object (made on first use), unless it is kept already.</summary>
    public void Keep(Clue clue)
    {
        ArgumentNullException.ThrowIfNull(clue);
        var world = clue.World;
        if (clue.SceneObject.Scene == world.Scenes.KeptScene)
        {
            return;
        }
        if (_keeper is null || _keeper.IsBeingDestroyed)
        {
            _keeper = world.CreateObject(KeeperName);
            world.Scenes.KeepAcrossLoads(_keeper);
        }
        clue.SceneObject.SetParent(_keeper, keepWorldPosition: false);
    }
}
