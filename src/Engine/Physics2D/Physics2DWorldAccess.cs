using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>A world's 2D physics, as <c>world.Physics2D</c>.</summary>
public static class Physics2DWorldAccess
{
    extension(World world)
    {
        public Physics2DWorld Physics2D => world.Services.Get<Physics2DSteps>().Physics;
    }
}
