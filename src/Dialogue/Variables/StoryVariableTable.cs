using System.Runtime.CompilerServices;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Variables;

/// <summary>
/// The story variables a content folder declares in dialogue/variables.yaml (the form is in
/// docs/content.md): every name and value an action, a conversation or the developer panel may use
/// is checked against it. A folder without the file declares nothing, and names are then taken from
/// what the conversations set or test, values unchecked. Read once per library.
/// </summary>
public sealed class StoryVariableTable
{
    public const string ContentPath = "dialogue/variables.yaml";

    /// <summary>What a conversation may test a variable against besides its values: what an unset variable reads.</summary>
    public const string Unset = DialogueController.Nil;

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly ConditionalWeakTable<ContentLibrary, Lazy<StoryVariableTable?>> Tables = new();

    private readonly Dictionary<string, StoryVariableDeclaration> _byName;

    internal StoryVariableTable(IReadOnlyList<StoryVariableDeclaration> declarations, IReadOnlyList<ContentError> errors, TextPlace listAt)
    {
        IsReadable = listAt != default;
        Declarations = declarations;
        Errors = errors;
        ListAt = listAt;
        _byName = [];
        foreach (var declaration in declarations)
        {
            _byName.TryAdd(declaration.Name, declaration);
        }
    }

    /// <summary>Every declaration, in file order (a name declared twice is kept once, its first).</summary>
    public IReadOnlyList<StoryVariableDeclaration> Declarations { get; }

    /// <summary>The file's own problems: its form, values, repeated names.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>Whether the file holds a list of variables at all; one that does not (a damaged file) declares nothing and checks nothing.</summary>
    public bool IsReadable { get; }

    /// <summary>Where the list of variables begins, for problems of the file as a whole.</summary>
    public TextPlace ListAt { get; }

    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>The table of a content folder; null when it has no declarations file.</summary>
    public static StoryVariableTable? Of(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return Tables.GetValue(library, l => new Lazy<StoryVariableTable?>(() => Read(l))).Value;
    }

    /// <summary>The table names and values are checked against: null without the file, or when the file is too damaged to list any variable (its own errors say why).</summary>
    public static StoryVariableTable? Declared(ContentLibrary library) => Of(library) is { IsReadable: true } table ? table : null;

    public StoryVariableDeclaration? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// "'Yes' is no value of 'SergioHome'; did you mean yes? its values are ...": the problem with a
    /// value written for a declared variable, or null when the value is declared (or the variable
    /// is not, which its name's own check reports).
    /// </summary>
    public string? ValueProblem(string variable, string value, bool tested)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Find(variable) is not { } declaration || declaration.Allows(value) || (tested && value == Unset))
        {
            return null;
        }
        var hint = NearestNames.LeadingHint(value, declaration.Values);
        return $"{Quoted.Of(value)} is no value of the story variable {Quoted.Of(variable)}; {hint}its values are {Wording.List([.. declaration.Values.Select(Quoted.Cut)])}"
            + $" (declared in {ContentPath}{(tested ? $"; an unset variable reads {Unset}" : "")})";
    }

    private static StoryVariableTable? Read(ContentLibrary library)
    {
        if (!library.TryResolve(ContentPath, out _, out var fullPath, out _) || !File.Exists(fullPath))
        {
            return null;
        }
        var errors = new ContentErrors();
        if (ContentFile.ReadAll(fullPath, AssetLimits.YamlFileBytes, out var problem) is not { } bytes)
        {
            errors.Add(new ContentError(ContentPath, 0, 0, $"the file {problem}"));
            return new StoryVariableTable([], errors.All, default);
        }
        try
        {
            return StoryVariableTableReader.Read(ContentPath, StrictUtf8.GetString(bytes), errors);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            var at = Math.Clamp(e.Index, 0, bytes.Length - 1);
            var lineStart = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(at - 1, 0)) + 1;
            var line = 1 + bytes.AsSpan(0, lineStart).Count((byte)'\n');
            errors.Add(new ContentError(ContentPath, line, at - lineStart + 1,
                $"the file is not UTF-8 text here (byte 0x{bytes[at]:X2}); content files are UTF-8: save the file in that encoding"));
            return new StoryVariableTable([], errors.All, default);
        }
    }
}
