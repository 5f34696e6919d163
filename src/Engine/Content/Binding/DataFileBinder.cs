using Casebook.Engine.Content.Assets;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Binds a data file (strings, timelines and the like) to its record type with the binder that
/// reads scenes: the same type checks and errors at file:line:column in the request's errors.
/// </summary>
public static class DataFileBinder
{
    /// <param name="what">What the whole file is, for the binder's own messages.</param>
    /// <returns>The file's record, or null when any error was reported in binding it.</returns>
    public static T? Bind<T>(AssetRequest request, YamlNode root, string what, DataForm form) where T : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(form);
        // Requests come from the content library, which is also the binder's source (as request.Library has it).
        var context = new BindContext((IContentSource)request.Source, request.ContentPath, request.FileErrors, null) { Form = form };
        return ValueReader.Read(typeof(T), root, context, what)?.Create(BuildContext.ForData) as T;
    }
}
