using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content;

/// <summary>The library an asset request reads from, as <c>request.Library</c>, for loaders that read other content too.</summary>
public static class AssetRequestLibrary
{
    extension(AssetRequest request)
    {
        /// <summary>Every request is made by a library's asset kinds, so its source is that library.</summary>
        public ContentLibrary Library => (ContentLibrary)request.Source;
    }
}
