using System.Numerics;

namespace Casebook.Engine.Tests.Content;

/// <summary>A plain data class that components hold lists of.</summary>
public sealed class Waypoint
{
    public Vector2 at;
    public float pause = 1f;
    public string label = "";
}
