namespace Casebook.App.Tests.Support;

/// <summary>A small content folder of a test's own, in a fresh temporary folder that also serves as the run's working and data folder.</summary>
internal sealed class TestContent : IDisposable
{
    public TestContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "casebook-app-tests", Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Path.Combine(Content, "scenes"));
        Directory.CreateDirectory(Path.Combine(Content, "sprites"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
    }

    public string Root { get; }

    public string Content { get; }

    public string Data => Path.Combine(Root, "data");

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>The root of a state dump the run wrote to this folder.</summary>
    public System.Text.Json.JsonElement Dump(string relative)
    {
        using var document = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(PathOf(relative)));
        return document.RootElement.Clone();
    }

    public void Scene(string name, string yaml) => System.IO.File.WriteAllText(Path.Combine(Content, "scenes", name + ".yaml"), yaml);

    public void File(string contentPath, string text) => System.IO.File.WriteAllText(Path.Combine(Content, contentPath), text);

    public void Png(string contentPath, int width, int height, Func<int, int, uint> rgbaAt) =>
        TestPng.Write(Path.Combine(Content, contentPath), width, height, rgbaAt);

    /// <summary>The App's arguments that point it at this folder.</summary>
    public string[] Arguments(params string[] more) => ["--content", Content, "--data-dir", Data, .. more];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
