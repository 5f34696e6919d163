using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Tests.Content;

/// <summary>Found in the test assembly by the library, as a package's own checks would be: one of each tier.</summary>
public sealed class LockChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        library.Checks.Add<Lock>(CheckTier.Structure, entry =>
        {
            if (entry.Value<string>("code") == "throw")
            {
                throw new InvalidOperationException("the check itself is broken");
            }
            if (!entry.IsSet("key"))
            {
                entry.Error("key", "is not set");
            }
        });
        library.Checks.Add<Lock>(CheckTier.Reference, entry =>
        {
            if (entry.Reference("key") is { } key && key.ComponentInChildren<CallLog>() is null)
            {
                entry.Error("key", $"'{key.Path}' has no CallLog on it or on a child that starts switched on");
            }
        });
    }
}
