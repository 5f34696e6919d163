using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Actions;

/// <summary>
/// The parts of the black screen that the screen actions fade: the object itself and its image.
/// The getters throw when a part is missing, which ends the list's run at that action, on the log.
/// </summary>
internal static class BlackScreen
{
    public static SceneObject Of(SceneObject? blackScreen) => ActorParts.Needed(blackScreen, nameof(blackScreen));

    public static Image ImageOf(SceneObject? blackScreen) =>
        Of(blackScreen).GetComponent<Image>()
            ?? throw new InvalidOperationException($"'{blackScreen!.Path}' ({nameof(blackScreen)}) has no {nameof(Image)} to fade.");
}
