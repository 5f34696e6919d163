/*
 * Creates the engine's module objects in one fixed list; modules such as input and 2D physics make
 * services for a world and name their parts of the state dump.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Input;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Platform;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;

namespace Casebook.Engine;

/// <summary>The engine's own modules, which every program's list begins with.</summary>
public static class EngineModules
{
    /// <summary>
    /// The initializer runs once, so all readers share these instances; state of a single world
    /// belongs in the objects CreateServices makes, as InputModule does with a new FrameInput per
    /// call.
    /// </summary>
    public static IReadOnlyList<WorldModule> All { get; } = [new AudioModule(), new SceneModule(), new Physics2DModule(), new InputModule(), new PlatformModule(), new InterfaceModule(), new ContentModule(), new WorldStateModule()];
}
