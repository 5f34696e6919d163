namespace Casebook.Engine.Rendering;

/// <summary>The picture batch of the preparation running on this thread, told of each sprite it resolves.</summary>
internal static class PreparationPictures
{
    [ThreadStatic]
    private static IPictureBatch? _current;

    public static void Run(IPictureBatch? batch, Action work)
    {
        _current = batch;
        try
        {
            work();
        }
        finally
        {
            _current = null;
        }
    }

    public static void Report(object? asset)
    {
        if (asset is Sprite sprite && _current is { } batch)
        {
            batch.Add(sprite);
        }
    }
}
