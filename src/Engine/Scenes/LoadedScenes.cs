using Casebook.Engine.Core;

namespace Casebook.Engine.Scenes;

/// <summary>
/// The scene manager as the core needs it. Kept out of the run's listed values (an engine part,
/// not a game value): the world reaches it through <see cref="SceneWorldAccess"/>.
/// </summary>
internal sealed class LoadedScenes(SceneManager manager) : ILoadedScenes
{
    public SceneManager Manager { get; } = manager;

    public Scene ActiveScene => Manager.ActiveScene;

    public Scene KeptScene => Manager.KeptScene;

    public void ApplyPendingChange() => Manager.ApplyPendingChange();
}
