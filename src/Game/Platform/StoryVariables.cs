using Casebook.Dialogue;
using Casebook.Engine.Core;

namespace Casebook.Game.Platform;

/// <summary>
/// The story variables as the game sees them: strings in the dialogue package's variable table.
/// A name the table does not hold reads "nil"; with no dialogue controller there is no table, and
/// every read gives the empty string.
/// </summary>
public static class StoryVariables
{
    public static string ReadAsString(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return DialogueController.Find(world) is { } controller ? controller.GetVariable(name) : "";
    }

    /// <summary>Writes the variable; with no table to write to, the value is dropped with a warning on the log.</summary>
    public static void Write(World world, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (DialogueController.Find(world) is not { } controller)
        {
            world.Log.Warning($"No dialogue controller is active: the story variable {Quoted.Of(name)} was not set to {Quoted.Of(value, '"')}.");
            return;
        }
        controller.SetVariable(name, value);
    }
}
