using BenchmarkDotNet.Attributes;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Audio;

namespace Casebook.Bench.Audio;

/// <summary>
/// One frame's step of each music fade, taken straight from its routine: the volume change and
/// the loop test. The fades are so long that they never end while measured. Goal: under 1 µs and
/// nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class AudioFadeBenchmarks
{
    private World _world = null!;
    private IEnumerator<Wait> _fadeOut = null!;
    private IEnumerator<Wait> _fadeIn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        var holder = _world.CreateObject("AudioManager");
        var music = _world.CreateObject("Music", holder).AddComponent<AudioSource>();
        music.volume = 0.7f;
        var player = holder.AddComponent<AudioManager>();
        player.audioSourceBackgroundMusic = music;
        _world.Step(1f / 60f);
        _fadeOut = player.FadeOut(1e9f).GetEnumerator();
        _fadeIn = player.FadeIn(1e9f).GetEnumerator();
        _fadeOut.MoveNext();
        _fadeIn.MoveNext();
    }

    [Benchmark]
    public bool FadeOutStep() => _fadeOut.MoveNext();

    [Benchmark]
    public bool FadeInStep() => _fadeIn.MoveNext();
}
