namespace Casebook.App.Tests.Support;

/// <summary>A camera that keeps the 16:9 view: black bars around a view cleared to #3366CC.</summary>
internal static class LetterboxScene
{
    public const string Yaml = """
        objects:
          - name: Main Camera
            position: [0, 0, -10]
            components:
              - Camera: { orthographicSize: 5, backgroundColor: "#3366CC" }
              - CameraFollowPlayer: { player: Hero, leftBorder: Hero, rightBorder: Hero }
          - name: Hero
        """;
}
