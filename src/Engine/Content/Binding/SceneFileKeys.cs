using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>The keys a scene file's top level may have, and the message for any other; both readings of a scene give it.</summary>
internal static class SceneFileKeys
{
    private static readonly string[] Keys = ["objects"];

    public static string Unknown(string name) =>
        $"unknown key {Quoted.Of(name)} in a scene file; {NearestNames.LeadingHint(name, Keys)}a scene file has only 'objects'";
}
