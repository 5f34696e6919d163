/*
 * Acts as the target that the content tests fill from small YAML files and then read back. The
 * files name the class and its fields as keys, and some expected errors give the column of a
 * value, so a longer or shorter name here changes both the YAML and those columns.
 */
using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.Content;

/// <summary>A component with a field of every value kind a content file can set.</summary>
public sealed class AllKinds : Component
{
    /// <summary>
    /// Starts away from the type's default, so a file that sets 0 can be told from one that sets
    /// nothing.
    /// </summary>
    public int count = -1;
    public long big;
    public byte small;
    public float speed = 1.5f;
    public double precise;
    public bool flag;
    public string label = "initial";
    /// <summary>
    /// Starts non-null so that a null set by a file shows.
    /// </summary>
    public string? nothing = "set";
    public Mood mood;
    public Vector2 flat;
    public Vector3 point;
    public Vector4 quad;
    public Quaternion turn = Quaternion.Identity;
    public Color hexColor;
    public Color listColor;
    public int[] numbers = [];
    public List<string> words = [];
    public List<Vector2> corners = [];
    public SceneObject? other;
    public Transform? otherTransform;
    public BoxCollider2D? otherCollider;
    public List<SceneObject> several = [];
    public Sprite? sprite;
    public AudioClip? clip;
    public Font? font;
    public ObjectTemplate? template;
    public AuthoredEvent onUse = new();
    public List<Waypoint> route = [];
    public ViewportRect area = ViewportRect.Full;

    // Scene files set it through reflection, so it cannot be read-only.
#pragma warning disable IDE0044
    [Authored]
    private float _hidden = 2f;
#pragma warning restore IDE0044

    [NotAuthored]
    public float notAuthored = 7f;

    /// <summary>
    /// Lets a test read the private field back, as nothing else exposes it.
    /// </summary>
    public float Hidden => _hidden;
}
