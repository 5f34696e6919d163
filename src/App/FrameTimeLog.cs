using System.Globalization;
using System.Text;

namespace Casebook.App;

/// <summary>
/// The time from each frame's start to the next one's, kept in memory while the game runs and
/// written at the end (one figure in milliseconds a line), with a summary for the log.
/// </summary>
public sealed class FrameTimeLog
{
    private readonly List<double> _milliseconds = new(capacity: 1 << 16);

    public void Add(double seconds) => _milliseconds.Add(seconds * 1000.0);

    /// <summary>Frames, mean, the 99th percentile and the share of frames over a 60 Hz frame.</summary>
    public string Summary()
    {
        if (_milliseconds.Count == 0)
        {
            return "Frame times: no frames.";
        }
        var sorted = _milliseconds.Order().ToArray();
        var mean = sorted.Average();
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var over = sorted.Count(ms => ms > 16.7) * 100.0 / sorted.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame times: {sorted.Length} frames, mean {mean:0.00} ms ({1000.0 / mean:0.0} a second), 99th percentile {p99:0.00} ms, longest {sorted[^1]:0.00} ms, {over:0.0} % over 16.7 ms.");
    }

    /// <returns>Null when written, else why not.</returns>
    public OutputFailure? Write(string path)
    {
        var text = new StringBuilder(_milliseconds.Count * 8);
        foreach (var ms in _milliseconds)
        {
            text.Append(ms.ToString("0.000", CultureInfo.InvariantCulture)).Append('\n');
        }
        return OutputFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
