/*
 * Follows pictures from a preparation on a worker thread to their use on the test's own thread.
 * Begin opens a preparation, Add decodes a sprite into the decoder's store, and Take hands the
 * result over by file path, after which the taker frees it. Release ends a preparation's claim,
 * and FreeUntaken, called once per frame, drops what no open preparation claims. HeldCount shows
 * how many decoded pictures wait at each step.
 */
using Casebook.App.Tests.Support;
using Casebook.Backend;
using Casebook.Engine.Rendering;
using Raylib_cs;

namespace Casebook.App.Tests.Backend;

/// <summary>The pictures of a scene being prepared, decoded on its worker and handed to the texture cache on the main thread (raylib's image functions need no window).</summary>
public sealed class PictureDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so folders and decoders are not shared between
    /// them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pictures").FullName;
    private readonly PictureDecoder _decoder = new();

    public void Dispose()
    {
        _decoder.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public unsafe void A_picture_decoded_on_a_worker_is_what_decoding_at_first_use_gives_and_is_handed_over_once()
    {
        // Wide enough to be cut into pieces: transparent on the left, opaque on the right.
        var sprite = Picture("wide.png", 640, 128, (x, _) => x < 320 ? 0x00000000u : 0x336699FFu);
        OnWorker(() => _decoder.Begin().Add(sprite));

        // The worker has been joined by now, so the picture is already waiting. Take passes
        // ownership to the caller, hence the Free below.
        var ahead = _decoder.Take(sprite.FilePath);
        var atFirstUse = PictureDecoder.Decode(sprite);
        try
        {
            Assert.NotNull(ahead);
            Assert.Null(ahead.Problem);
            Assert.Equal(atFirstUse.Pieces, ahead.Pieces);
            Assert.Equal((640, 128), (ahead.Image.Width, ahead.Image.Height));
            Assert.Equal(Colors(atFirstUse.Image), Colors(ahead.Image));
            // The cache keeps the texture it made; a second asking finds nothing waiting.
            Assert.Null(_decoder.Take(sprite.FilePath));
            Assert.Equal(0, _decoder.HeldCount);
        }
        finally
        {
            PictureDecoder.Free(ahead!);
            PictureDecoder.Free(atFirstUse);
        }
    }

    [Fact]
    public void A_picture_that_fails_on_the_worker_is_handed_over_once_with_the_problem_decoding_at_first_use_finds()
    {
        var path = Path.Combine(_folder, "spoilt.png");
        TestPng.Write(path, 8, 8, (_, _) => 0xFF0000FFu);
        var bytes = File.ReadAllBytes(path);
        // A PNG ends with the IEND chunk, whose last four bytes are its checksum, so the fifth
        // byte from the end is the last letter of the chunk's type. Flipping it spoils the file
        // while the header and its 8 by 8 size stay readable.
        bytes[^5] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        var sprite = new Sprite("sprites/spoilt.png", 8, 8) { FilePath = path };
        OnWorker(() => _decoder.Begin().Add(sprite));

        var ahead = _decoder.Take(sprite.FilePath);

        Assert.NotNull(ahead);
        Assert.Equal(PictureDecoder.Decode(sprite).Problem, ahead.Problem);
        Assert.Contains("is a damaged PNG file", ahead.Problem, StringComparison.Ordinal);
        // A failure is used up by Take just as a picture is.
        Assert.Null(_decoder.Take(sprite.FilePath));
    }

    [Fact]
    public void What_a_finished_preparation_decoded_and_no_frame_took_is_freed_after_the_next_frame()
    {
        var taken = Picture("taken.png", 16, 16, (_, _) => 0xFFFFFFFFu);
        var untaken = Picture("untaken.png", 16, 16, (_, _) => 0xFFFFFFFFu);
        var shared = Picture("shared.png", 16, 16, (_, _) => 0xFFFFFFFFu);
        var finished = _decoder.Begin();
        var stillPreparing = _decoder.Begin();
        OnWorker(() =>
        {
            finished.Add(taken);
            finished.Add(untaken);
            finished.Add(shared);
            stillPreparing.Add(shared);
        });
        // Four Adds leave three pictures, because the one shared by both preparations is held
        // once.
        Assert.Equal(3, _decoder.HeldCount);

        // Frames before the preparation ends keep everything.
        _decoder.FreeUntaken();
        Assert.Equal(3, _decoder.HeldCount);

        finished.Release();
        // Release alone does not discard a picture: this one can still be taken after it. That
        // leaves two, and FreeUntaken then drops only the one whose sole preparation has ended.
        PictureDecoder.Free(_decoder.Take(taken.FilePath)!);
        _decoder.FreeUntaken();

        // The preparation still going keeps the picture it shares.
        Assert.Equal(1, _decoder.HeldCount);
        Assert.Null(_decoder.Take(untaken.FilePath));
        stillPreparing.Release();
        _decoder.FreeUntaken();
        Assert.Equal(0, _decoder.HeldCount);

        // A preparation dropped before it met a picture decodes nothing more.
        finished.Add(untaken);
        Assert.Equal(0, _decoder.HeldCount);
    }

    [Fact]
    public void A_picture_already_drawn_is_not_decoded_again_by_a_later_preparation()
    {
        var sprite = Picture("drawn.png", 16, 16, (_, _) => 0xFFFFFFFFu);
        // Nothing is waiting, so Take gives null, but the decoder remembers that the path was
        // asked for. That memory makes the later Add skip the picture.
        Assert.Null(_decoder.Take(sprite.FilePath));

        OnWorker(() => _decoder.Begin().Add(sprite));

        Assert.Equal(0, _decoder.HeldCount);
    }

    private Sprite Picture(string name, int width, int height, Func<int, int, uint> rgbaAt)
    {
        var path = Path.Combine(_folder, name);
        TestPng.Write(path, width, height, rgbaAt);
        return new Sprite("sprites/" + name, width, height) { FilePath = path };
    }

    private static void OnWorker(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        // Join has a limit so that a stuck decode fails the test instead of hanging it. Its return
        // also guarantees that this thread sees what the worker wrote.
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)));
    }

    private static unsafe byte[] Colors(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            // LoadImageColors gives four bytes per pixel whatever the image's own format, so 640
            // by 128 makes 327680 bytes. They are copied to a managed array before the native
            // block is unloaded.
            return new ReadOnlySpan<byte>(colors, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
