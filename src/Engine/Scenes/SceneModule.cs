using Casebook.Engine.Core;

namespace Casebook.Engine.Scenes;

/// <summary>The engine's scenes: every world gets its scene manager, whose pending change the core applies first in each frame.</summary>
public sealed class SceneModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new LoadedScenes(new SceneManager(world))];
}
