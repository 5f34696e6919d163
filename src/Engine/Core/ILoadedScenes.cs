namespace Casebook.Engine.Core;

/// <summary>
/// The scenes a world has loaded, as the core needs them: where new objects go, where objects are
/// found, and the change of scene the frame applies first. The engine's scene module gives it.
/// </summary>
public interface ILoadedScenes
{
    /// <summary>The scene new root objects join.</summary>
    Scene ActiveScene { get; }

    /// <summary>The scene of the objects kept across loads.</summary>
    Scene KeptScene { get; }

    /// <summary>Replaces the scene when a load was asked for (stage 1 of the frame).</summary>
    void ApplyPendingChange();
}
