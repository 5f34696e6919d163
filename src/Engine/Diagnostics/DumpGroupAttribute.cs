namespace Casebook.Engine.Diagnostics;

/// <summary>
/// Puts a service in the state dump's "services" under a group's name and a name of its own
/// (services.GROUP.NAME) rather than under its type's name: the place scripts and tools already read it from.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DumpGroupAttribute(string group, string name) : Attribute
{
    public string Group { get; } = group;

    public string Name { get; } = name;
}
