/*
 * Builds damaged pictures, fonts and sounds byte by byte and checks the exact words they are
 * refused with. The table pairs a file name and its bytes with the expected problem, and
 * AssertRefused compares that text with what the library's validation and CheckedAssetFile.Read
 * report. Other tests cover size limits, scenes that name a bad file and files spoilt after
 * loading. A last group shows that whole files pass, so the table's refusals come from the damage
 * and not from the builders.
 */
using System.Buffers.Binary;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Scenes;
using Casebook.TestSupport;
using static Casebook.TestSupport.AssetBytes;
using static Casebook.TestSupport.FontBytes;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// Pictures, sounds and fonts whose headers or tables lie about their size, values or data: each is refused with
/// the file's name and what is wrong, by validate and by the check the backend calls before any
/// library sees the bytes.
/// </summary>
public sealed class BadAssetTests : IDisposable
{
    /// <summary>
    /// Four rows of one filter byte and 4 × 4 colour bytes make 17 × 4 = 68 bytes before
    /// compression, the figure several messages name. The messages that depend on the compressed
    /// size use this array's Length, so they stay right whatever the compressor makes of it.
    /// </summary>
    private static readonly byte[] FourByFourRows = Zlib(Rows(4, 4, 4));
    /// <summary>
    /// The folder must hold nothing but the case's own file, because validation covers the whole
    /// folder and its errors are compared as a complete list; xUnit's new instance for each case
    /// gives that.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each entry starts from a valid file and changes one thing, and its message carries offsets
    /// that follow from the layout. In a PNG, 8 signature bytes and a 25-byte IHDR chunk put the
    /// next chunk at byte 33; that chunk's own 12 bytes of framing give the 45 that is added to the
    /// data length. In the fonts, a 4-byte cmap header and one 8-byte record put the subtable at
    /// byte 12, and its 32 bytes end the table at 44. Changing a builder's layout therefore changes
    /// these texts.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        {
            "sprites/cut.png", Png(4, 4)[..45],
            $"is a damaged PNG file: chunk IDAT at byte 33 claims {FourByFourRows.Length} bytes but the file ends 4 bytes after its header (the file is cut short or lies)"
        },
        {
            "sprites/vast.png", [.. PngSignature, .. Ihdr(100_000, 100_000), .. Chunk("IDAT", FourByFourRows), .. Chunk("IEND", [])],
            "is a PNG file of 100000x100000 pixels; pictures may be at most 8192 pixels a side and 16777216 pixels in all"
        },
        {
            "sprites/broken-stream.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF]), .. Chunk("IEND", [])],
            "is a damaged PNG file: its image data is not a valid zlib stream (it breaks after 0 of 68 bytes)"
        },
        {
            "sprites/bad-crc.png", [.. PngSignature, .. Chunk("IHDR", Ihdr(4, 4)[8..21], crcOffBy: 1), .. Chunk("IDAT", FourByFourRows), .. Chunk("IEND", [])],
            "is a damaged PNG file: chunk IHDR at byte 8 fails its CRC check"
        },
        {
            "sprites/short-data.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", Zlib(Rows(4, 3, 4))), .. Chunk("IEND", [])],
            "is a damaged PNG file: its image data inflates to 51 bytes, but its 4x4 header implies 68 (the data is cut short)"
        },
        {
            "sprites/long-data.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", Zlib(Rows(4, 5, 4))), .. Chunk("IEND", [])],
            "is a damaged PNG file: its image data inflates to more than the 68 bytes its 4x4 header implies"
        },
        {
            "sprites/bad-filter.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", Zlib(Rows(4, 4, 4, filter: 7))), .. Chunk("IEND", [])],
            "is a damaged PNG file: a row of its image data at inflated byte 0 has the unknown filter 7 (filters are 0 to 4)"
        },
        {
            "sprites/no-end.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", FourByFourRows)],
            $"is a damaged PNG file: it ends at byte {45 + FourByFourRows.Length} before its IEND chunk (the file is cut short)"
        },
        {
            "sprites/bad-format.png", [.. PngSignature, .. Ihdr(4, 4, depth: 3, colour: 2), .. Chunk("IDAT", FourByFourRows), .. Chunk("IEND", [])],
            "is a damaged PNG file: colour type 2 with 3 bits is not a PNG pixel format"
        },
        {
            "sprites/critical.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("IDAT", FourByFourRows), .. Chunk("ABCD", []), .. Chunk("IEND", [])],
            $"is a PNG file with the unknown critical chunk ABCD at byte {45 + FourByFourRows.Length}; pictures are read from IHDR, PLTE, IDAT and IEND"
        },
        {
            "sprites/long-transparency.png", [.. PngSignature, .. Ihdr(3, 2, depth: 4, colour: 3), .. Chunk("PLTE", new byte[6]), .. Chunk("tRNS", [0, 0, 0]), .. Chunk("IDAT", Zlib(new byte[2 * 3])), .. Chunk("IEND", [])],
            "is a damaged PNG file: chunk tRNS at byte 51 gives 3 transparency entries for a palette of 2 colours; it may give at most one a colour"
        },
        {
            "sprites/transparency-first.png", [.. PngSignature, .. Ihdr(3, 2, depth: 4, colour: 3), .. Chunk("tRNS", [0]), .. Chunk("PLTE", new byte[6]), .. Chunk("IDAT", Zlib(new byte[2 * 3])), .. Chunk("IEND", [])],
            "is a damaged PNG file: chunk tRNS at byte 33 comes before the palette (PLTE); it must follow it"
        },
        {
            "sprites/alpha-transparency.png", [.. PngSignature, .. Ihdr(4, 4), .. Chunk("tRNS", [0, 0]), .. Chunk("IDAT", FourByFourRows), .. Chunk("IEND", [])],
            "is a damaged PNG file: chunk tRNS at byte 33 is in a picture of colour type 6, which has its own alpha and no tRNS"
        },
        {
            "sprites/grey-transparency.png", [.. PngSignature, .. Ihdr(4, 4, colour: 0), .. Chunk("tRNS", [0, 0, 0, 0, 0, 0]), .. Chunk("IDAT", Zlib(Rows(4, 4, 1))), .. Chunk("IEND", [])],
            "is a damaged PNG file: chunk tRNS at byte 33 is 6 bytes long; a grey picture's is 2"
        },
        {
            "sprites/empty.png", [],
            "is empty (or not a plain file)"
        },
        {
            "fonts/far-cmap.ttf", Font(t => t["cmap"] = Cmap(Format4((65, 65, -64, 0), (0xFFFF, 0xFFFF, 1, 0)), offset: 0x7FFFFFFF)),
            "is a damaged font file: its 'cmap' table has a subtable 0 at byte 2147483647, past its end at 44"
        },
        {
            "fonts/many-cmaps.ttf", Font(t => t["cmap"] = With16(t["cmap"], 2, 500)),
            "is a damaged font file: its 'cmap' table lists 500 subtables but holds only 44 bytes"
        },
        {
            "fonts/no-unicode.ttf", Font(t => t["cmap"] = Cmap(Format4((65, 65, -64, 0), (0xFFFF, 0xFFFF, 1, 0)), platform: 1, encoding: 0)),
            "is a damaged font file: its 'cmap' table has no Unicode subtable (platform 0, or 3 with encoding 1 or 10)"
        },
        {
            "fonts/format-2.ttf", Font(t => t["cmap"] = With16(t["cmap"], 12, 2)),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that is in format 2, which fonts are not read in (0, 4, 6, 12 or 13)"
        },
        {
            "fonts/bad-search.ttf", Font(t => t["cmap"] = With16(t["cmap"], 12 + 8, 64)),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that (format 4) gives a search range, selector and shift that do not follow from its 2 segments (4, 1, 0)"
        },
        {
            "fonts/far-range.ttf", Font(t => t["cmap"] = Cmap(Format4((65, 90, 0, 0x4000), (0xFFFF, 0xFFFF, 1, 0)))),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that (format 4) has a segment 0 whose glyph list runs past the subtable's 32 bytes"
        },
        {
            "fonts/past-glyphs.ttf", Font(t => t["cmap"] = Cmap(Format4((65, 90, -60, 0), (0xFFFF, 0xFFFF, 1, 0)))),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that maps a character to glyph 5 of a font of 2 glyphs"
        },
        {
            "fonts/past-glyphs-12.ttf", Font(t => t["cmap"] = Cmap(Format12((65, 0x10FFFF, 1)), encoding: 10)),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that maps a character to glyph 1114047 of a font of 2 glyphs"
        },
        {
            "fonts/many-groups.ttf", Font(t => t["cmap"] = With32(Cmap(Format12((65, 65, 1)), encoding: 10), 12 + 12, 0x7FFFFFFF)),
            "is a damaged font file: its 'cmap' table has a Unicode subtable at byte 12 that (format 12) claims 28 bytes and 2147483647 groups in the 28 left"
        },
        {
            "fonts/no-magic.ttf", Font(t => t["head"] = With32(t["head"], 12, 0)),
            "is a damaged font file: its 'head' table is shorter than 54 bytes or lacks its magic number"
        },
        {
            "fonts/loca-format.ttf", Font(t => t["head"] = With16(t["head"], 50, 7)),
            "is a damaged font file: its 'head' table gives the glyph index format 7 (0 or 1)"
        },
        {
            "fonts/no-glyphs.ttf", Font(t => t["maxp"] = With16(t["maxp"], 4, 0)),
            "is a damaged font file: its 'maxp' table is cut short or gives no glyphs"
        },
        {
            "fonts/many-metrics.ttf", Font(t => t["hhea"] = With16(t["hhea"], 34, 9)),
            "is a damaged font file: its 'hhea' table is cut short or gives 9 horizontal metrics for 2 glyphs (1 to the glyph count)"
        },
        {
            "fonts/short-metrics.ttf", Font(t => t["hmtx"] = t["hmtx"][..6]),
            "is a damaged font file: its 'hmtx' table holds 6 bytes where 2 metrics and 2 glyphs need 8"
        },
        {
            "fonts/no-loca.ttf", Font(t => t.Remove("loca")),
            "is a damaged font file: it has a 'glyf' table but no 'loca' table to find its glyphs"
        },
        {
            "fonts/no-cmap.ttf", Font(t => t.Remove("cmap")),
            "is a damaged font file: it has no 'cmap' table, which every font needs"
        },
        {
            "fonts/far-glyph.ttf", Font(t => t["loca"] = With16(t["loca"], 4, 0x7000)),
            "is a damaged font file: its 'loca' table puts glyph 1 at bytes 0 to 57344, out of order or past the 'glyf' table's 24"
        },
        {
            "fonts/backward-glyph.ttf", Font(t => t["loca"] = [0, 8, 0, 4, 0, 12]),
            "is a damaged font file: its 'loca' table puts glyph 0 at bytes 16 to 8, out of order or past the 'glyf' table's 24"
        },
        {
            "fonts/many-points.ttf", Font(t => t["glyf"] = With16(t["glyf"], 10, 900)),
            "is a damaged font file: its glyph 1 has its 901 points' flags run past its 24 bytes"
        },
        {
            "fonts/long-instructions.ttf", Font(t => t["glyf"] = With16(t["glyf"], 12, 40000)),
            "is a damaged font file: its glyph 1 has its 3 points' flags run past its 24 bytes"
        },
        {
            "fonts/self-made.ttf", Font(t => { t["glyf"] = Composite(1); t["loca"] = [0, 0, 0, 0, 0, 8]; }),
            "is a damaged font file: its glyph 1 is built, through its parts, from itself"
        },
        {
            "fonts/missing-part.ttf", Font(t => { t["glyf"] = Composite(300); t["loca"] = [0, 0, 0, 0, 0, 8]; }),
            "is a damaged font file: its glyph 1 is built of glyph 300 of a font of 2 glyphs"
        },
        {
            "fonts/point-matched.ttf", Font(t => { t["glyf"] = Composite(0, flags: 0x0000); t["loca"] = [0, 0, 0, 0, 0, 8]; }),
            "is a damaged font file: its glyph 1 places a part by matching points, which fonts may not do here; parts are placed by offsets"
        },
        {
            "fonts/far-charstrings.otf", Font(t => { t.Remove("glyf"); t.Remove("loca"); t["CFF "] = Cff(charStringsAt: 0x7FFF0000); }, signature: "OTTO"),
            "is a damaged font file: its 'CFF ' table has no charstrings within it"
        },
        {
            "fonts/few-charstrings.otf", Font(t => { t.Remove("glyf"); t.Remove("loca"); t["CFF "] = Cff(charStringsAt: null); }, signature: "OTTO"),
            "is a damaged font file: its 'CFF ' table has 1 charstrings for 2 glyphs"
        },
        {
            "fonts/collection.ttf", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. Font()],
            "is a font collection (.ttc); give one TrueType or OpenType font"
        },
        {
            "audio/liar.wav", Wav(8000, 8, claimedData: uint.MaxValue),
            "is a damaged WAV file: chunk 'data' at byte 48 claims 4294967295 bytes but only 16 follow (the file is cut short or lies)"
        },
        {
            "audio/riff-liar.wav", WithUInt32(Wav(8000, 8), 4, 100_000),
            "is a damaged WAV file: its RIFF chunk claims 100000 bytes but the file holds 64 after the header (the file is cut short or lies)"
        },
        {
            "audio/no-channels.wav", Wav(8000, 8, channels: 0),
            "is a WAV file with 0 channels; sounds have 1 to 8"
        },
        {
            "audio/crowd.wav", Wav(8000, 8, channels: 200),
            "is a WAV file with 200 channels; sounds have 1 to 8"
        },
        {
            "audio/slow.wav", Wav(1000, 8),
            "is a WAV file at 1000 samples a second; sounds take 8000 to 192000"
        },
        {
            "audio/odd-bits.wav", Wav(8000, 8, bits: 12),
            "is a WAV file of 12-bit samples; PCM takes 8, 16, 24 or 32 bits and floating point 32 or 64"
        },
        {
            "audio/misaligned.wav", Wav(8000, 8, blockAlign: 4),
            "is a damaged WAV file: its format chunk gives 4 bytes a frame and 32000 a second, where 1 channel(s) of 16 bits at 8000 Hz make 2 and 16000"
        },
        {
            "audio/adpcm.wav", WithUInt16(Wav(8000, 8), 20, 2),
            "is a WAV file in format 2; sounds are PCM (format 1) or floating point (format 3)"
        },
        {
            "audio/silent.wav", Wav(8000, 0),
            "is a WAV file without sound (its data chunk is empty)"
        },
        {
            "audio/half-frame.wav", Wav(8000, 8, claimedData: 15),
            "is a damaged WAV file: its data chunk of 15 bytes is not whole frames of 2 bytes"
        },
        {
            "audio/bad-crc.ogg", OggVorbis(48000, 48000, crcOffBy: 1),
            "is a damaged Ogg file: the page at byte 97 fails its CRC check"
        },
        {
            "audio/no-end.ogg", OggVorbis(48000, 48000, withEnd: false),
            "is a damaged Ogg file: it ends without its end-of-stream page (the file is cut short)"
        },
        {
            "audio/cut-page.ogg", OggVorbis(48000, 48000)[..130],
            "is a damaged Ogg file: the page at byte 97 claims 10 bytes but only 5 follow (the file is cut short)"
        },
        {
            "audio/cut-header.ogg", OggVorbis(48000, 48000)[..110],
            "is a damaged Ogg file: the page at byte 97 is cut short"
        },
        {
            "audio/no-channels.ogg", OggVorbis(48000, 48000, channels: 0),
            "is an Ogg file with 0 channels; sounds have 1 to 8"
        },
        {
            "audio/no-rate.ogg", OggVorbis(0, 48000),
            "is an Ogg file at 0 samples a second; sounds take 8000 to 192000"
        },
        {
            "audio/endless.ogg", OggVorbis(48000, 48000L * 3600),
            "is an Ogg file of 3600 seconds; sounds may be at most 600 seconds long"
        },
        {
            "audio/two-streams.ogg", [.. OggVorbis(48000, 48000)[..97], .. OggPage(2, 48000, 4, new byte[10], serial: 7)],
            "is an Ogg file holding more than one stream (the page at byte 97); a sound is one Vorbis or Opus stream"
        },
        {
            "audio/lost-page.ogg", [.. OggVorbis(48000, 48000)[..97], .. OggPage(5, 48000, 4, new byte[10])],
            "is a damaged Ogg file: the page at byte 97 is out of order (page 5 after page 1; a page is missing)"
        },
    };

    /// <summary>
    /// Take 'short-data': three rows of 17 bytes inflate to 51 where the 4x4 header implies 68, and
    /// both figures must appear in the refusal. In 'far-glyph' the short index format stores
    /// offsets halved, so 0x7000 is reported as byte 57344.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_lying_asset_is_refused_with_its_name_by_validate_and_before_the_backend_gets_its_bytes(string contentPath, byte[] bytes, string problem)
    {
        _content.WriteBytes(contentPath, bytes);
        AssertRefused(contentPath, problem);
    }

    /// <summary>
    /// Pictures, sounds and fonts have limits of their own, and each case is 1 MiB over its limit:
    /// 33 × 1024 × 1024 is 34603008 against 33554432.
    /// </summary>
    [Theory]
    [InlineData("sprites/giant.png", 33 * 1024 * 1024, "is 34603008 bytes, over the limit of 33554432 bytes (32 MiB) for such a file")]
    [InlineData("audio/giant.ogg", 65 * 1024 * 1024, "is 68157440 bytes, over the limit of 67108864 bytes (64 MiB) for such a file")]
    [InlineData("fonts/giant.ttf", 17 * 1024 * 1024, "is 17825792 bytes, over the limit of 16777216 bytes (16 MiB) for such a file")]
    public void An_asset_over_its_size_limit_is_refused_before_it_is_read(string contentPath, long length, string problem)
    {
        // A sparse file: only its size is ever looked at.
        using (var file = File.Create(_content.Write(contentPath, "")))
        {
            // The file holds only zeros, which is no valid picture, sound or font. That the
            // refusal speaks of size and not of format shows that the size is checked first.
            file.SetLength(length);
        }
        // Runs after the using block has closed the file, so that the checks can open it.
        AssertRefused(contentPath, problem);
    }

    [Fact]
    public void A_scene_naming_a_lying_sound_does_not_load_and_says_which_file_and_why()
    {
        // The data chunk claims uint.MaxValue, 4294967295 bytes, a length that would turn negative
        // if it were held in a signed 32-bit integer.
        _content.WriteBytes("audio/liar.wav", Wav(8000, 8, claimedData: uint.MaxValue));
        _content.Write("scenes/Street.yaml", "objects:\n  - name: Radio\n    components:\n      - AllKinds: { clip: audio/liar.wav }\n");
        var world = _content.World(out _);
        world.Scenes.LoadScene("Street");
        world.Step(0.02f);
        // The name stays empty because the scene was not entered, not even without its Radio.
        Assert.Equal("", world.Scenes.ActiveSceneName);
        Assert.Contains(world.Log.Entries, e => e.Message.Contains("scenes/Street.yaml:4:27: field 'clip' of AllKinds: 'audio/liar.wav' is a damaged WAV file: chunk 'data' at byte 48 claims 4294967295 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_spoilt_after_its_scene_loaded_never_reaches_the_backend()
    {
        _content.WritePng("sprites/door.png", 4, 4);
        _content.Write("scenes/Hall.yaml", "objects:\n  - name: Door\n    components:\n      - AllKinds: { sprite: sprites/door.png }\n");
        var world = _content.World(out _);
        world.Scenes.LoadScene("Hall");
        world.Step(0.02f);
        Assert.Equal("Hall", world.Scenes.ActiveSceneName);
        var sprite = world.FindActive("Door")!.GetComponent<AllKinds>()!.sprite!;
        // The first read passes and returns the file's bytes unchanged, which shows that the later
        // refusal comes from the spoiling alone.
        Assert.Equal(Png(4, 4), CheckedAssetFile.Read(sprite.FilePath, sprite.ContentPath, out _));
        var spoilt = Png(4, 4);
        // The last four bytes of a PNG are the CRC of its IEND chunk. Flipping the bits of one
        // byte is certain to change it and leaves the length and structure intact.
        spoilt[^1] ^= 0xFF;
        File.WriteAllBytes(sprite.FilePath, spoilt);
        // Read looks at the file as it is now: having passed when the scene loaded does not carry
        // over.
        Assert.Null(CheckedAssetFile.Read(sprite.FilePath, sprite.ContentPath, out var problem));
        // An IEND chunk has no data, so it is 12 bytes of length, type and CRC and begins 12 bytes
        // before the end.
        Assert.Equal($"'sprites/door.png' is a damaged PNG file: chunk IEND at byte {spoilt.Length - 12} fails its CRC check", problem);
    }

    [Fact]
    public void Sound_files_pass_whole_and_interlaced_or_paletted_pictures_pass_too()
    {
        // Byte 20 of the IHDR chunk, after 8 bytes of length and type, is the last of its 13 data
        // bytes: the interlace method, where 1 means interlaced. The image data is zeros, so each
        // row has the valid filter 0, and its length must be exactly what the seven passes need.
        _content.WriteBytes("sprites/interlaced.png", [.. PngSignature, .. WithByte(Ihdr(5, 3), 20, 1, 8), .. Chunk("IDAT", Zlib(new byte[InterlacedBytes(5, 3, 4)])), .. Chunk("IEND", [])]);
        // Three pixels of 4 bits take 12 bits, rounded up to 2 bytes, and the filter byte makes 3
        // a row, so two rows need 6. The palette's 6 bytes are two colours of 3 bytes, and the
        // zero pixels refer to the first.
        _content.WriteBytes("sprites/paletted.png", [.. PngSignature, .. Ihdr(3, 2, depth: 4, colour: 3), .. Chunk("PLTE", new byte[6]), .. Chunk("IDAT", Zlib(new byte[2 * 3])), .. Chunk("IEND", [])]);
        _content.WriteWav("audio/a.wav", 8000, 80);
        _content.WriteOggVorbis("audio/b.ogg", 44100, 44100);
        Assert.Empty(_content.Library().ValidateAll());
    }

    [Fact]
    public void A_palette_with_a_transparency_entry_for_each_colour_passes()
    {
        // Two entries for two colours is the most that is allowed; the table's 'long-transparency'
        // has the same picture with three.
        _content.WriteBytes("sprites/clear.png", [.. PngSignature, .. Ihdr(3, 2, depth: 4, colour: 3), .. Chunk("PLTE", new byte[6]), .. Chunk("tRNS", [0, 255]), .. Chunk("IDAT", Zlib(new byte[2 * 3])), .. Chunk("IEND", [])]);
        Assert.Empty(_content.Library().ValidateAll());
    }

    /// <summary>
    /// The control for the font entries: if a builder made a faulty font, the table's cases could
    /// be refused for that instead of for the change they make.
    /// </summary>
    [Theory]
    [InlineData("fonts/built.ttf")]
    [InlineData("fonts/built-cff.otf")]
    public void The_fonts_the_table_spoils_pass_whole_so_each_bad_one_fails_for_its_own_fault(string contentPath)
    {
        // An OpenType font with a CFF table keeps its outlines there, so glyf and loca are taken
        // out and the signature becomes OTTO. The font has two glyphs and so needs two
        // charstrings; the table's 'few-charstrings' leaves the count out and is refused for
        // having one.
        _content.WriteBytes(contentPath, contentPath.EndsWith(".otf", StringComparison.Ordinal)
            ? Font(t => { t.Remove("glyf"); t.Remove("loca"); t["CFF "] = Cff(charStringsAt: null, charStrings: 2); }, signature: "OTTO")
            : Font());
        Assert.Empty(_content.Library().ValidateAll());
        Assert.NotNull(CheckedAssetFile.Read(Path.Combine(_content.Root, contentPath), contentPath, out _));
    }

    /// <summary>
    /// Validation lists the refusal behind the path and a colon, while Read returns null and gives
    /// the refusal alone, so both are built from one expected text. The first comparison is with a
    /// list of one, so a file that raises a second error fails too.
    /// </summary>
    private void AssertRefused(string contentPath, string problem)
    {
        var expected = $"'{contentPath}' {problem}";
        Assert.Equal([$"{contentPath}: {expected}"], _content.Library().ValidateAll().Select(e => e.ToString()));
        Assert.Null(CheckedAssetFile.Read(Path.Combine(_content.Root, contentPath), contentPath, out var refused));
        Assert.Equal(expected, refused);
    }

    /// <summary>
    /// The length of a PNG's image data before compression when it is interlaced. Each of the seven
    /// passes is a small picture with its own rows, and each row begins with a filter byte, so the
    /// total exceeds that of the plain layout: a 5x3 picture of 4 bytes a pixel needs 5 + 5 + 0 + 5
    /// + 13 + 18 + 21 = 67 bytes, against 3 × 21 = 63.
    /// </summary>
    private static long InterlacedBytes(int width, int height, int bytesPerPixel)
    {
        (int X, int Y, int Dx, int Dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        long total = 0;
        foreach (var (x, y, dx, dy) in passes)
        {
            // Counts the pixels from x in steps of dx, rounded up: for width 5, x = 1 and dx = 2,
            // (5 - 1 + 1) / 2 gives the two columns 1 and 3.
            int w = (width - x + dx - 1) / dx, h = (height - y + dy - 1) / dy;
            // A pass without columns or rows adds nothing, not even filter bytes. In a 5x3 picture
            // the third pass starts at row 4, so its height comes to 6 / 8 = 0. The cast makes the
            // product a long before it can overflow.
            total += w > 0 && h > 0 ? h * (1 + (long)w * bytesPerPixel) : 0;
        }
        return total;
    }

    /// <summary>
    /// Writes into the array it is given and returns that same array, so callers pass one they have
    /// just built. WAV numbers are little-endian; the size of the RIFF chunk stands at byte 4 and
    /// counts what follows the first 8 bytes, 64 in a file of 72.
    /// </summary>
    private static byte[] WithUInt32(byte[] bytes, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    /// <summary>
    /// Changes the given array in place too. The format number stands at byte 20, after the 12-byte
    /// RIFF header and the 8 bytes of the format chunk's name and length.
    /// </summary>
    private static byte[] WithUInt16(byte[] bytes, int at, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    /// <summary>A chunk with one byte of its data changed and its CRC made right again.</summary>
    private static byte[] WithByte(byte[] chunk, int at, byte value, int dataStart)
    {
        // The range makes a new array, so the chunk passed in stays as it was. It leaves out the
        // last four bytes, the old CRC, which the change makes wrong.
        var data = chunk[dataStart..^4];
        // The position is counted from the start of the chunk, not of its data: byte 20 with data
        // from 8 is data byte 12.
        data[at - dataStart] = value;
        // The chunk is built anew from its four-letter type and the changed data, so the CRC check
        // passes and the reader gets as far as the changed value.
        return Chunk(System.Text.Encoding.ASCII.GetString(chunk, 4, 4), data);
    }
}
