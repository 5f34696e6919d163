namespace Casebook.Engine.Core;

/// <summary>
/// One part of a program (a subsystem of the game, a package, a part of the engine) as a world is
/// made with it: the services it gives the world, and the frame stages it joins. A world is made
/// from the program's list of modules (<see cref="World(IReadOnlyList{WorldModule}, int)"/>); a
/// module holds nothing of a world's own, so one list serves every world the program makes. A
/// module may also implement the content library's extension (its checks) and the state dump's part,
/// which are defined where those live.
/// </summary>
public abstract class WorldModule
{
    /// <summary>The services a new world gets from this module, each registered under its own type; created once, when the world is made.</summary>
    public virtual IEnumerable<object> CreateServices(World world) => [];

    /// <summary>Joins this module's stages into a new world's frame, once every module's services exist.</summary>
    public virtual void JoinStages(World world)
    {
    }
}
