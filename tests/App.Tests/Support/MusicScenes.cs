namespace Casebook.App.Tests.Support;

/// <summary>
/// Two scenes around the shipped street music (streamed: it is 32 s long): "Music" with the audio
/// player and buttons Play (fade in over 1.75 s) and Next (load "Music2"), and "Music2" with its
/// own copy of the player, which removes itself, and a button FadeOut (1 s).
/// </summary>
internal static class MusicScenes
{
    public const string Clip = "audio/music.ogg";

    private static readonly string[] Player =
    [
        "  - name: AudioManager",
        "    components:",
        "      - AudioManager: { audioSourceBackgroundMusic: AudioManager/Music, audioSourceSoundEffects: AudioManager/Effects }",
        "    children:",
        "      - name: Music",
        "        components:",
        $"          - AudioSource: {{ clip: {Clip}, loop: true }}",
        "      - name: Effects",
        "        components:",
        "          - AudioSource: {}",
    ];

    public static void Write(TestContent content)
    {
        Directory.CreateDirectory(Path.Combine(content.Content, "audio"));
        File.Copy(Path.Combine(AppProcess.Repository, "content", "audio", "music_street.ogg"), Path.Combine(content.Content, Clip));
        content.Scene("Music", Scene(
            Button("Play", "0", "0.5", "ActionFadeBackgroundMusic: { actionExecutionOrder: 0, startAndStop: true, fadingTime: 0.5 }"),
            Button("Next", "0.5", "1", "ActionLoadLevelSync: { actionExecutionOrder: 0, sceneToLoad: Music2 }")));
        content.Scene("Music2", Scene(
            Button("FadeOut", "0", "1", "ActionFadeBackgroundMusic: { actionExecutionOrder: 0, startAndStop: false, fadingTime: 1 }")));
    }

    private static string Scene(params string[][] buttons) => string.Join('\n',
        ["objects:", .. Player, "  - name: Canvas", "    components:", "      - Canvas: {}", "    children:", .. buttons.SelectMany(b => b)]);

    private static string[] Button(string name, string from, string to, string action) =>
    [
        $"      - name: {name}",
        "        components:",
        $"          - RectTransform: {{ anchorMin: [{from}, 0], anchorMax: [{to}, 1], sizeDelta: [0, 0] }}",
        "          - Image: {}",
        $"          - Button: {{ onClick: [ {{ target: Canvas/{name}, call: ButtonActionsOnClick.ExecuteActionsOnClick }} ] }}",
        "          - ActionUtils: {}",
        $"          - {action}",
        "          - ButtonActionsOnClick: {}",
    ];
}
