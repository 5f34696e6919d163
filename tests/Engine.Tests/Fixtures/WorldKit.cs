/*
 * Shortcuts for tests; at normal time scale, one step of `Frame` runs exactly one physics step.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Fixtures;

internal static class WorldKit
{
    public const float Frame = 0.02f;

    public static Journal Journal(this World world) => world.Services.Get<Journal>();

    public static Recorder Record(this SceneObject obj) => obj.AddComponent<Recorder>();
}
