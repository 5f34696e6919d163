using Casebook.Engine.Core;

namespace Casebook.Dialogue;

/// <summary>
/// The dialogue package's controller: the table of story variables (string values), the current
/// language code, and the running conversation. One per game, kept across scene loads; a later
/// copy removes its own object at creation.
/// </summary>
public sealed class DialogueController : Component
{
    /// <summary>What reading a variable the table does not hold gives.</summary>
    public const string Nil = "nil";

    private readonly Dictionary<string, string> _variables = new(StringComparer.Ordinal);

    /// <summary>The language code conversations and localised texts are shown in.</summary>
    public string language = "en";

    public IReadOnlyDictionary<string, string> Variables => _variables;

    /// <summary>The world's controller, or null when the scene has none (then there is no variable table).</summary>
    public static DialogueController? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var controllers = world.FindComponents<DialogueController>();
        return controllers.Count > 0 ? controllers[0] : null;
    }

    /// <summary>The variable's value, or "nil" when the table does not hold the name.</summary>
    public string GetVariable(string name) => _variables.TryGetValue(name, out var value) ? value : Nil;

    public void SetVariable(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _variables[name] = value ?? "";
    }

    public bool HasVariable(string name) => _variables.ContainsKey(name);

    protected override void OnCreated()
    {
        foreach (var other in World.FindComponents<DialogueController>(includeInactive: true))
        {
            if (other != this && !other.IsDestroyed)
            {
                SceneObject.Destroy();
                return;
            }
        }
        World.Scenes.KeepAcrossLoads(SceneObject);
    }
}
