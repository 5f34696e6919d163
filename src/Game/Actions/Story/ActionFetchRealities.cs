using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions.Story;

/// <summary>
/// Records the realities of the scene (the direct children of "Environment") and which one is on.
/// The index is class-wide: shared by every reality action of every scene and kept across loads, so
/// a fetch that finds no reality on keeps the index an earlier scene left.
/// </summary>
public sealed class ActionFetchRealities : InstantAction
{
    public const string EnvironmentName = "Environment";

    /// <summary>
    /// Position of the current reality among the children of "Environment". Class-wide: having no
    /// world of its own, it reads the world running on this thread (<see cref="World.Current"/>).
    /// </summary>
    public static int actualRealityIndex
    {
        get => IndexOf(World.Current).ActualRealityIndex;
        set => IndexOf(World.Current).ActualRealityIndex = value;
    }

    /// <summary>The realities in their order; a new list of empty slots at creation, filled by a fetch.</summary>
    [NotAuthored]
    public List<SceneObject?> realities = [];

    /// <summary>The "Environment" container found at creation.</summary>
    [NotAuthored]
    public SceneObject? environment;

    private RealityState Index => IndexOf(World);

    private static RealityState IndexOf(World world) => world.Services.Get<RealityState>();

    protected override void Act(SceneObject actor) => FetchRealities();

    /// <summary>Records every child in its slot; the last child that is switched on becomes the current reality.</summary>
    /// <exception cref="InvalidOperationException">There was no "Environment" when this action was created.</exception>
    public void FetchRealities()
    {
        if (environment is null || environment.IsDestroyed)
        {
            throw new InvalidOperationException($"There is no '{EnvironmentName}' object whose realities could be fetched.");
        }
        var children = environment.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A child added since creation gets a slot of its own.
            if (i < realities.Count)
            {
                realities[i] = children[i];
            }
            else
            {
                realities.Add(children[i]);
            }
            if (children[i].ActiveSelf)
            {
                Index.ActualRealityIndex = i;
            }
        }
        // Reports itself done when called on its own, outside a command, too.
        status = Status.FINISHED;
    }

    /// <summary>Moves to the next reality, wrapping to the first.</summary>
    public int NextRealityIndex()
    {
        var index = Index;
        index.ActualRealityIndex = index.ActualRealityIndex < realities.Count - 1 ? index.ActualRealityIndex + 1 : 0;
        return index.ActualRealityIndex;
    }

    /// <summary>Moves to the previous reality, wrapping to the last.</summary>
    public int DecRealityIndex()
    {
        var index = Index;
        index.ActualRealityIndex = index.ActualRealityIndex == 0 ? realities.Count - 1 : index.ActualRealityIndex - 1;
        return index.ActualRealityIndex;
    }

    /// <summary>Switches the current reality off, moves the index, and switches the new current one on.</summary>
    internal void ChangeReality(bool forward)
    {
        Reality(Index.ActualRealityIndex).SetActive(false);
        var next = forward ? NextRealityIndex() : DecRealityIndex();
        Reality(next).SetActive(true);
    }

    protected override void OnActionCreated()
    {
        environment = World.FindActive(EnvironmentName);
        if (environment is null)
        {
            Log.Error("Environment container not found.");
            return;
        }
        realities = [.. new SceneObject?[environment.Children.Count]];
    }

    private SceneObject Reality(int index)
    {
        if (index < 0 || index >= realities.Count)
        {
            throw new InvalidOperationException($"The reality index {index} lies outside the {realities.Count} realities of '{SceneObject.Path}'.");
        }
        return realities[index]
            ?? throw new InvalidOperationException($"The realities of '{SceneObject.Path}' have not been fetched yet: run its {nameof(ActionFetchRealities)} first.");
    }
}
