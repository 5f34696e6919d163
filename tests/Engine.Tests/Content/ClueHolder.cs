/*
 * Lets a template refer to a clue by content path.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

public sealed class ClueHolder : Component
{
    public Clue? clue;

    public Gate? gate;
}
