using Casebook.Engine.Core;

namespace Casebook.Engine.Scenes;

/// <summary>A world's scene manager, as <c>world.Scenes</c>.</summary>
public static class SceneWorldAccess
{
    extension(World world)
    {
        public SceneManager Scenes => world.Services.Get<LoadedScenes>().Manager;
    }
}
