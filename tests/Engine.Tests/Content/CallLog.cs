using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

/// <summary>Records the calls event bindings make, and the order of its own callbacks.</summary>
public sealed class CallLog : Component
{
    public string label = "";

    public List<string> Calls => World.Services.Get<CallRecord>().Lines;

    public void Ping() => Calls.Add($"{label}.Ping");

    public void Say(string text) => Calls.Add($"{label}.Say({text})");

    protected override void OnCreated() => Calls.Add($"{label}.created");

    protected override void OnEnabled() => Calls.Add($"{label}.enabled");
}
