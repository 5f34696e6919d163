namespace Casebook.App;

/// <summary>The process's exit codes, one for each kind of ending.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>The run could not start: no content folder, no display, a first scene that does not load.</summary>
    public const int CannotStart = 1;

    /// <summary>A script's expect step found another value: the run did not do what its script says it must.</summary>
    public const int ExpectationFailed = 1;

    /// <summary>A bad option or script line, refused before it is used, an output path among them.</summary>
    public const int BadValue = 2;

    /// <summary>An output the run was asked for could not be written (a full disk, a failing device).</summary>
    public const int NotWritten = 3;
}
