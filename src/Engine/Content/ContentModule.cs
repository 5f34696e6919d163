using Casebook.Engine.Content.Binding;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Content;

/// <summary>The engine's content: every world keeps the library it loads from, the templates built and the content warnings, which the dump's <c>contentWarnings</c> shows.</summary>
public sealed class ContentModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("contentWarnings", ContentWarningsDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new ContentState(), new WarningsState()];
}
