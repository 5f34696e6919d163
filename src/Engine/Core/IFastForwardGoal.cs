namespace Casebook.Engine.Core;

/// <summary>What a fast-forward runs frames towards: asked after every frame it runs whether to stop there.</summary>
public interface IFastForwardGoal
{
    /// <summary>The name the log and the state dump give the goal (a sequence's object path).</summary>
    string GoalName { get; }

    /// <summary>
    /// Whether the frames stop after the one just run. It may also act for the player as a frame
    /// ends (a line that waits for a tap is tapped on), since nobody watches the skipped frames.
    /// </summary>
    bool ShouldStop(World world);
}
