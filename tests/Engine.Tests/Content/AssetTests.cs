/*
 * Checks what the content library reads out of pictures, sounds and a package's own asset kind
 * when a template refers to them. Most tests write an asset and pass a reference to Bind, which
 * loads it through a component field; the others load templates of their own to compare references
 * or reach another component.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

public sealed class AssetTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Writes a one-component template whose field holds the given YAML text, loads it in a new
    /// world and reads the field from the template's prototype. The log must be empty first, so a
    /// reference that fails to bind shows its message here and not as a null later. Each call
    /// overwrites the same template file, so a test may bind several times.
    /// </summary>
    private T Bind<T>(string field, string value, Func<AllKinds, T> read)
    {
        _content.Write("templates/Probe.yaml", $"components:\n  - AllKinds: {{ {field}: {value} }}\n");
        var world = new World(TestModules.All);
        var template = _content.Library().LoadTemplate(world, "templates/Probe.yaml");
        Assert.Empty(world.Log.Entries);
        return read(template!.Prototype.GetComponent<AllKinds>()!);
    }

    [Fact]
    public void A_sprite_takes_its_size_from_the_png_header_with_default_pixels_per_unit_and_centre_pivot()
    {
        _content.WritePng("sprites/door.png", 300, 150);
        var sprite = Bind("sprite", "sprites/door.png", p => p.sprite!);
        Assert.Equal((300, 150, 100f, new Vector2(0.5f, 0.5f)), (sprite.PixelWidth, sprite.PixelHeight, sprite.PixelsPerUnit, sprite.Pivot));
        // 300 and 150 pixels at 100 pixels per unit make 3 by 1.5 units.
        Assert.Equal(new Vector2(3, 1.5f), sprite.WorldSize);
    }

    [Fact]
    public void A_side_file_sets_pixels_per_unit_and_pivot_and_the_reference_overrides_it()
    {
        _content.WritePng("sprites/hero.png", 64, 128);
        _content.Write("sprites/hero.png.yaml", "pixelsPerUnit: 64\npivot: [0.5, 0]\n");
        var fromSide = Bind("sprite", "sprites/hero.png", p => p.sprite!);
        Assert.Equal((64f, new Vector2(0.5f, 0)), (fromSide.PixelsPerUnit, fromSide.Pivot));
        // The reference gives only pixelsPerUnit, so the pivot still comes from the side file:
        // values are overridden one by one, not as a block.
        var overridden = Bind("sprite", "{ path: sprites/hero.png, pixelsPerUnit: 32 }", p => p.sprite!);
        Assert.Equal((32f, new Vector2(0.5f, 0)), (overridden.PixelsPerUnit, overridden.Pivot));
    }

    [Fact]
    public void Two_references_to_one_file_share_the_asset()
    {
        _content.WritePng("sprites/a.png", 2, 2);
        _content.Write("templates/Pair.yaml", "components:\n  - AllKinds: { sprite: sprites/a.png }\n  - AllKinds: { sprite: sprites/a.png }\n  - AllKinds: { sprite: { path: sprites/a.png } }\n");
        var world = new World(TestModules.All);
        var users = _content.Library().LoadTemplate(world, "templates/Pair.yaml")!.Prototype.GetComponents<AllKinds>();
        Assert.Same(users[0].sprite, users[1].sprite);
        // The mapping form with nothing but a path changes no setting, so it must give the same
        // instance as the plain path.
        Assert.Same(users[0].sprite, users[2].sprite);
    }

    /// <summary>
    /// The duration is samples divided by rate: 22050 / 44100 = 0.5 s and 24000 / 8000 = 3 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 22050, 0.5)]
    [InlineData(8000, 24000, 3.0)]
    public void A_wav_clip_knows_its_duration_from_the_header(int rate, int samples, double seconds)
    {
        _content.WriteWav("audio/a.wav", rate, samples);
        Assert.Equal(seconds, Bind("clip", "audio/a.wav", p => p.clip!.DurationSeconds), 6);
    }

    [Fact]
    public void An_ogg_vorbis_clip_knows_its_duration_from_the_last_page()
    {
        // 48000 × 7 / 2 is 168000 samples, which at 48000 a second last 3.5 s.
        _content.WriteOggVorbis("audio/theme.ogg", 48000, 48000 * 7 / 2);
        Assert.Equal(3.5, Bind("clip", "audio/theme.ogg", p => p.clip!.DurationSeconds), 6);
    }

    [Fact]
    public void An_asset_kind_a_package_registers_loads_by_path_and_its_folder_is_validated()
    {
        _content.Write("clues/knife.yaml", "title: The bent knife\n");
        _content.Write("clues/empty.yaml", "colour: red\n");
        _content.Write("templates/Holder.yaml", "components:\n  - ClueHolder: { clue: clues/knife.yaml }\n");
        var world = new World(TestModules.All);
        var library = _content.Library();
        var holder = library.LoadTemplate(world, "templates/Holder.yaml")!.Prototype.GetComponent<ClueHolder>()!;
        Assert.Equal("The bent knife", holder.clue!.Title);
        // The list is compared whole, so the titled clue and the template must pass, and the clue
        // without a title gives one error at the start of its file, with none for its 'colour'
        // key.
        Assert.Equal(["clues/empty.yaml:1:1: a clue needs a title: a non-empty text"], library.ValidateAll().Select(e => e.ToString()));
    }
}
