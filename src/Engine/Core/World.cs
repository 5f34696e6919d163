using System.Numerics;

namespace Casebook.Engine.Core;

/// <summary>
/// One running game: its objects, clock, random source, log, and the services of its modules
/// (the engine's give it its scenes, physics and input, each reached through its own namespace).
/// <see cref="Step(float)"/> runs one frame in this order:
/// <list type="number">
/// <item>background loads show what their workers have done; a pending scene change (an ordinary load asked for before, or a background load that is ready and allowed) replaces the scene, then the scene-loaded notification;</item>
/// <item>first-frame callbacks of components that have not had theirs;</item>
/// <item>input for this frame, then the overlays take theirs (top-most first), then the after-input stages;</item>
/// <item>physics steps, as many as the scaled time calls for at 0.02 s each: every-physics-step callbacks, the simulation (body moves, trigger entries), routines waiting for a physics step;</item>
/// <item>interface events from this frame's input, then first-frame callbacks of components created since stage 2;</item>
/// <item>every-frame callbacks;</item>
/// <item>routines waiting a frame, seconds (scaled or real), a condition or another routine;</item>
/// <item>after-frame callbacks, then the after-frame stages;</item>
/// <item>drawing: the renderer, the overlays, then the frame is shown;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>deferred destruction;</item>
/// <item>the frames of a fast-forward asked for during the frame, each in this order without input or drawing.</item>
/// </list>
/// A world runs on one thread; the thread that builds or steps it sees it as <see cref="Current"/>.
/// Its members are kept by job: finding objects (WorldFinding.cs), creating and copying them
/// (WorldCreation.cs) and stepping the frame (WorldStepping.cs).
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    /// <summary>A world with the services and stages of the program's modules, in the list's order.</summary>
    public World(IReadOnlyList<WorldModule> modules, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(modules);
        Modules = [.. modules];
        Time = new GameTime();
        Random = new WorldRandom(seed);
        Log = new Log(() => Time.FrameCount);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        _current = this;
        Services = new WorldServices(this, Modules);
        Loaded = Services.All.OfType<ILoadedScenes>().FirstOrDefault()
            ?? throw new InvalidOperationException("A world needs a module that gives its scenes (the engine's modules, which every program's list begins with).");
        Physics = Services.All.OfType<IPhysicsSimulation>().FirstOrDefault();
        FrameInput = Services.All.OfType<IFrameInput>().FirstOrDefault();
        Stages = new FrameStages(this);
        FastForward = new FastForward(this);
        foreach (var module in Modules)
        {
            module.JoinStages(this);
        }
    }

    /// <summary>The modules this world was made with, in their order.</summary>
    public IReadOnlyList<WorldModule> Modules { get; }

    /// <summary>The world this thread last built or stepped; class-wide game values live in it.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public GameTime Time { get; }

    public WorldRandom Random { get; }

    public Log Log { get; }

    /// <summary>The values kept for the run, one typed object per kind, given by the modules when the world was made.</summary>
    public WorldServices Services { get; }

    /// <summary>Dispatches interface events from the frame's input (stage 5).</summary>
    public IFrameStage? InterfaceEvents { get; set; }

    /// <summary>Draws the scene (stage 9); none when headless.</summary>
    public IFrameStage? Renderer { get; set; }

    /// <summary>Shows the drawn frame once the renderer and the overlays have drawn (the end of stage 9).</summary>
    public IFrameStage? Presenter { get; set; }

    /// <summary>The stages joined into the frame's slots, and the overlays.</summary>
    public FrameStages Stages { get; }

    /// <summary>Runs frames without drawing them at the end of a frame that asks for it (a skipped sequence).</summary>
    public FastForward FastForward { get; }

    /// <summary>Screen size in pixels as the window (or a headless run) reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Where the game keeps its files between runs.</summary>
    public string PersistentDataPath { get; set; } = "";

    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>The scenes' module's part of the frame: the scene change of stage 1, and where objects live.</summary>
    internal ILoadedScenes Loaded { get; }

    /// <summary>The physics module's part of the frame (stage 4); none in a world made without one.</summary>
    internal IPhysicsSimulation? Physics { get; }

    /// <summary>The input module's part of the frame (stage 3); none in a world made without one.</summary>
    internal IFrameInput? FrameInput { get; }

    /// <summary>Makes this world the thread's current one (after switching between worlds in one thread).</summary>
    public void MakeCurrent() => _current = this;

    public void Quit() => QuitRequested = true;
}
