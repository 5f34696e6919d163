using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Actions.Presentation;

/// <summary>What the screen actions need of their black screen: the object, and the image on it whose display alpha they fade.</summary>
internal static class BlackScreen
{
    /// <exception cref="InvalidOperationException">The action has no black screen, or it holds no image.</exception>
    public static Image ImageOf(SceneObject? blackScreen, Component action)
    {
        if (blackScreen is null || blackScreen.IsDestroyed)
        {
            throw new InvalidOperationException($"{action.GetType().Name} on '{action.SceneObject.Path}' has no blackScreen; set it to an interface object with an Image.");
        }
        return blackScreen.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{action.GetType().Name} on '{action.SceneObject.Path}': its blackScreen '{blackScreen.Path}' has no Image to fade.");
    }
}
