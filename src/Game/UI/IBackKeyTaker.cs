using Casebook.Engine.Core;

namespace Casebook.Game.UI;

/// <summary>
/// A module whose subsystem may take the back key (Escape, a phone's back key, a controller's B)
/// before the screen does: by holding it for something of its own, or by backing out of what it has
/// open. The back key and the pause menu ask every module of the world.
/// </summary>
public interface IBackKeyTaker
{
    /// <summary>Whether the back key is this subsystem's now and no way out (a held Escape skips a staged sequence).</summary>
    bool HoldsBackKey(World world) => false;

    /// <summary>Backs out of what this subsystem has open on the screen; false when nothing was.</summary>
    bool BackOut(World world) => false;
}
