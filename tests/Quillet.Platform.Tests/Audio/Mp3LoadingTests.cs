/*
 * Checks that MP3 files decode in the background while their requests complete on the main thread.
 * The good-file test loads through a task on a Loader and uses Runtime.Frame to resume it; the
 * bad-file test waits on the request directly and reads its error. A test instance has its own
 * runtime and temporary folder, both released in Dispose.
 */
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Audio;

public sealed class Mp3LoadingTests : IDisposable
{
    // Half a second of a 440 Hz tone, mono, 22050 Hz, 32 kbit/s.
    private static readonly string Tone = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone440.mp3");

    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-mp3-").FullName;
    private readonly Runtime _runtime;

    public Mp3LoadingTests()
    {
        _runtime = new Runtime(new SceneList().Add(0, "Load", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        _runtime.LoadScene(0);
    }

    private sealed class Loader : Behaviour
    {
        public AudioClipRequest? Request;
        public AudioClip? Loaded;
        public bool Resumed;

        /// <summary>
        /// StartTask runs this up to the yield, so Request is already set when the test reads it.
        /// </summary>
        public IEnumerator<Wait> Load(string path)
        {
            Request = AudioClipLoader.LoadMp3(path);
            yield return Wait.For(Request);
            Resumed = true;
            Loaded = Request.Clip;
        }
    }

    [Fact]
    public void An_mp3_decodes_off_the_main_thread_and_completes_on_it()
    {
        var loader = new SceneObject("Builder").Add<Loader>();
        loader.StartTask(loader.Load(Tone));
        var request = loader.Request!;

        // Decoding is over after this, yet the request must stay open until the main thread runs a
        // frame.
        request.WaitForDecode();
        Assert.False(IsDoneSeenFromAnotherThread(request));
        Assert.Null(request.Clip);
        Assert.False(loader.Resumed);

        _runtime.Frame(0.02f);

        Assert.True(loader.Resumed);
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        var clip = loader.Loaded!;
        Assert.Equal("tone440", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.45f, 0.6f); // the encoder pads a frame or so
        Assert.InRange(DominantHertz(clip), 420f, 460f);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut short")]
    public void A_file_that_is_not_an_mp3_completes_with_an_error(string kind)
    {
        // Nothing is written for "missing", so the path then points at no file.
        var path = Path.Combine(_folder, "ambience.mp3");
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, string.Concat(Enumerable.Repeat("not a sound at all\n", 200))); break;
            // 40 bytes are less than one MP3 frame of this tone: 72 * 32000 / 22050 is about 104
            // bytes.
            case "cut short": File.WriteAllBytes(path, File.ReadAllBytes(Tone)[..40]); break;
        }

        var request = AudioClipLoader.LoadMp3(path);
        request.WaitForDecode();

        Assert.True(request.IsDone);
        Assert.Null(request.Clip);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
    }

    /// <summary>
    /// Reading IsDone on the main thread can itself complete a request, which the bad-file test
    /// relies on, so the unfinished state has to be observed from another thread.
    /// </summary>
    private static bool IsDoneSeenFromAnotherThread(AudioClipRequest request)
    {
        // Starts as true so that a false result can only come from the thread; Join makes its
        // write visible here.
        var seen = true;
        var thread = new Thread(() => seen = request.IsDone);
        thread.Start();
        thread.Join();
        return seen;
    }

    // Zero crossings over the steady middle of the clip: two per period.
    private static float DominantHertz(AudioClip clip)
    {
        // The middle half leaves out padding at the ends. For 0.25 s of 440 Hz there are about 220
        // crossings: 220 / 2 / 0.25 = 440.
        var from = clip.Frames / 4;
        var to = clip.Frames * 3 / 4;
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((clip.GetSample(i - 1) < 0f) != (clip.GetSample(i) < 0f)) crossings++;
        }
        return crossings / 2f / ((to - from) / (float)clip.SampleRate);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
